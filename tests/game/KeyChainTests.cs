/*
 * Checks the stored device identifier from the cipher up to the fallback: the fixed encrypted
 * text, the key and data pair, and the identifier read from the store or newly made. The cached
 * identifier and the fallback switch are static, so the constructor resets them before a test
 * runs. Two tests damage or block the file at SavePath to reach the failure paths.
 */
using Pelvane.DeviceIdentifier;

namespace Zorbly.GameTests;

public sealed class KeyChainTests : GameHost
{
    public KeyChainTests() => (UniqueDeviceIdentifier.CachedIdentifier, UniqueDeviceIdentifier.EnablePreferenceFallback) = (null, false);

    // The expected text comes from openssl's des-cbc with the key "01234567" and the vector "vutsrqpo".
    [Fact]
    public void TheFileFormatIsFixed() => Assert.Equal("k9sQFWaACjHl2fREl2p7EH3JZ77Iennc", KeyChainCrypto.Crypt("key|data", "0123456789abcdefghijklmnopqrstuv"));

    [Fact]
    public void DataThatHoldsTheSeparatorComesBackWhole()
    {
        KeyChainBinding.SetKeyChainData("key", "a|b|c");

        Assert.Equal((true, "key", "a|b|c"), (KeyChainBinding.GetKeyChainData(out string key, out string data), key, data));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("not Base64!")]
    [InlineData("AAAAAAAAAAA=")]
    public void AMissingOrDamagedStoreGetsANewIdentifierThatThenLasts(string? content)
    {
        if (content is not null)
            File.WriteAllText(KeyChainBinding.SavePath, content);

        string? identifier = DeviceIdentifierUtils.GetUniqueDeviceIdentifier();
        // Without this the second call could answer from the cache and would not show that the
        // identifier was stored.
        UniqueDeviceIdentifier.CachedIdentifier = null;

        Assert.True(Guid.TryParseExact(identifier, "D", out _));
        Assert.Equal(identifier, DeviceIdentifierUtils.GetUniqueDeviceIdentifier());
    }

    [Fact]
    public void AnIdentifierThatCannotBeStoredExistsOnlyWithTheFallback()
    {
        // A directory at the save path makes writing the file fail.
        Directory.CreateDirectory(KeyChainBinding.SavePath);
        Assert.Null(UniqueDeviceIdentifier.GetOrCreateDeviceIdentifier());

        UniqueDeviceIdentifier.EnablePreferenceFallback = true;

        Assert.Equal(UniqueDeviceIdentifier.GetOrCreateDeviceIdentifier(), Preferences.GetString(UniqueDeviceIdentifier.DeviceIdentifierKey));
    }
}
