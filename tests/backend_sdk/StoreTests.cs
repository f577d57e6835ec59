/*
 * Checks the file store behind PlayerData and how it takes over keys from the engine's
 * Preferences. Tests write through PlayerData, save, and then open a second FileLocalPrefs on the
 * same path, so what they read comes from the disk and not from memory.
 */
namespace VYSDK.Tests;

public sealed class StoreTests : SdkTest
{
    private static string FilePath => Path.Combine(App.Folders.Data, PlayerData.FILE_NAME);

    [Fact]
    public void AKeyOfTheEnginePreferencesMovesIntoTheStoreAtItsFirstRead()
    {
        Preferences.SetString("VYSDK_GLOBAL_ID", "from-engine");
        // An integer read as a string does not convert, so the read below gives its fallback and
        // the key still leaves the preferences.
        Preferences.SetInt("VYSDK_SESSION_ID", 7);
        Assert.True(PlayerData.HasKey("VYSDK_GLOBAL_ID"));

        Assert.Equal("from-engine", PlayerData.GetString("VYSDK_GLOBAL_ID", ""));
        Assert.Equal("fallback", PlayerData.GetString("VYSDK_SESSION_ID", "fallback"));
        Assert.False(Preferences.HasKey("VYSDK_GLOBAL_ID") || Preferences.HasKey("VYSDK_SESSION_ID"));
        // The fallback of the first read was stored: another fallback no longer has an effect.
        Assert.Equal("fallback", PlayerData.GetString("VYSDK_SESSION_ID", "other"));
    }

    [Fact]
    public void TheStoreComesBackFromItsFileAndAnEmptyStoreLeavesTheFileAlone()
    {
        for (int i = 0; i < 10; i++)
            PlayerData.SetString("key" + i, "value" + i);
        // Replaces the text "value0" with a number, type included, so reading it as a string
        // throws further down.
        PlayerData.SetInt("key0", 5);
        PlayerData.Save();

        Assert.Equal((5, "value9"), (Reopened().GetInt("key0", 0), Reopened().GetString("key9", null)));
        Assert.Throws<InvalidCastException>(() => Reopened().GetString("key0", null));

        // Nothing was set in this store, so a save that is not forced creates no file.
        new LocalPrefs.FileLocalPrefs(FilePath + ".other").Save(force: false);
        Assert.False(File.Exists(FilePath + ".other"));
    }

    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 1, 2, 3 })]
    [InlineData(new byte[] { (byte)'K', (byte)'R', (byte)'F', (byte)'1', 0, 0, 0, 0, 9 })]
    public void ADamagedFileIsAnEmptyStoreWithOneErrorLine(byte[] content)
    {
        File.WriteAllBytes(FilePath, content);
        Assert.False(Reopened().HasKey("anything"));
        Assert.Single(Sink.Messages("error"), line => line.StartsWith("FileLocalPrefs fail trying to Load stored data with: ", StringComparison.Ordinal));
    }

    [Fact]
    public void DeletingAllEmptiesBothStoresAndTheFile()
    {
        PlayerData.SetString("VYSDK_GLOBAL_ID", "id");
        Preferences.SetString("acceptedTerms", "yes");
        PlayerData.Save();

        // No save follows, so the reopened store shows that the deletion reaches the file by
        // itself.
        PlayerData.DeleteAll();

        Assert.False(Reopened().HasKey("VYSDK_GLOBAL_ID") || Preferences.HasKey("acceptedTerms"));
        // The file left behind must not count as damaged; a file of zero bytes, for one, would log
        // an error when reopened.
        Assert.Empty(Sink.Messages("error"));
    }

    [Fact]
    public void TheGlobalIdentifierStaysUntilThePreferencesAreDeleted()
    {
        string first = Sdk.GetVyrrelGlobalGuid();
        Assert.Equal(first, Sdk.GetVyrrelGlobalGuid());
        Sdk.DeleteAllPrefs();
        // The deletion takes the stored identifier along, and the next read makes a new one.
        Assert.NotEqual(first, Sdk.GetVyrrelGlobalGuid());
        Assert.True(Guid.TryParse(first, out _));
    }

    private static LocalPrefs.FileLocalPrefs Reopened() => new(FilePath);
}
