/*
 * Loads parsed records straight into the Settings and checks which names they may change, how
 * typed reads convert the values and what the listing shows. The SDK is not started here, so a
 * setting has its default until a test changes it.
 */
using VYSDK.Core;

namespace VYSDK.Tests;

public sealed class SettingsTests : SdkTest
{
    [Fact]
    public void ALoadedRecordChangesOnlyKnownNamesAndTheKnownPartsOfGame()
    {
        // "Game" is not among the settings yet, so it is ignored just like "Foo".
        Settings.LoadSettings(Parse("""{"Foo":1,"SessionTimeoutSeconds":1800,"Game":{"a":1}}"""));
        Assert.Equal(1800, Settings.SessionTimeoutSeconds);
        Assert.False(Settings.AsDictionary().ContainsKey("Foo") || Settings.AsDictionary().ContainsKey("Game"));

        Settings.Set("Game", Parse("""{"speed":1,"inner":{"x":1}}"""));
        // With "Game" present the record is merged into it at every depth: speed and x take the
        // new values, while y and "new" are dropped because they had no counterpart. The null
        // leaves the default of 60 in place.
        Settings.LoadSettings(Parse("""{"Game":{"speed":2,"inner":{"x":5,"y":6},"new":3},"SessionBeaconSendSeconds":null}"""));
        Assert.Equal("""{"speed":2,"inner":{"x":5}}""", Json.Serialize(Settings.AsDictionary()["Game"]));
        Assert.Equal(60, Settings.SessionBeaconSendSeconds);
        Assert.Contains("Settings: The property provided SessionBeaconSendSeconds is null. Maybe you should check the base json.", Sink.Messages("error"));
    }

    [Fact]
    public void TypedReadsConvertPulledValuesAndGiveZeroForOnesThatDoNot()
    {
        // The whole number 3 is read as a float, while "many" does not convert and reads as 0 with
        // one error line.
        Settings.LoadSettings(Parse("""{"HttpRequestRetryDelaySeconds":3,"HttpRequestMaxRetries":"many","SessionOverrideStartup":false}"""));

        Assert.Equal((3f, 0, false), (Settings.HttpRequestRetryDelaySeconds, Settings.HttpRequestMaxRetries, Settings.SessionOverrideStartup));
        Assert.Single(Sink.Messages("error"), line => line.StartsWith("Error when tring to get property HttpRequestMaxRetries. Ex: ", StringComparison.Ordinal));
    }

    [Fact]
    public void TheSettingsAreListedOnlyInDebugMode()
    {
        Assert.Equal("As a matter of performance and because we are not in debug, the settings will not be shown", Settings.LogSettings());
        Settings.DebugMode = true;
        // Only the beginning is compared: one line for each setting, as name, dash and value.
        Assert.StartsWith("BackgroundEventUpload - True\nBackgroundEventUploadStartDelaySeconds - 0\n", Settings.LogSettings());
    }

    [Fact]
    public void TheDefaultAddressesComeFromTheHost() =>
        Assert.Equal((Backend.Url, Backend.Url), (Settings.SettingsServerURL, Settings.APIServerURL));

    private static Dictionary<string, object?> Parse(string json) => (Dictionary<string, object?>)Json.Parse(json)!;
}
