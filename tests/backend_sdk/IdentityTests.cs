/*
 * Covers who and where a player is: session ids and their expiry, the time zone text, and the
 * device and user identifiers on Android. The session tests create SessionManager directly and
 * move the test clock or edit stored values between reads. The Android test runs the whole SDK
 * start against the bridge at the end, which stands in for the phone.
 */
using VYSDK.Event;
using VYSDK.Session;

namespace VYSDK.Tests;

public sealed class IdentityTests() : SdkTest(new HeadlessOptions { Services = standIns => standIns with { Bridge = new AndroidBridge() } })
{
    // A timeout of 0 keeps the session even a day later. With 1800 seconds, the id survives 1799
    // and is replaced after 1801.
    [Theory]
    [InlineData(0, 86_400, false)]
    [InlineData(1800, 1799, false)]
    [InlineData(1800, 1801, true)]
    public void TheSessionSlidesForwardWhileItIsRead(int timeout, int secondsLater, bool renewed)
    {
        Settings.SessionTimeoutSeconds = timeout;
        var session = new SessionManager();
        string first = session.SessionID;
        Time.UtcNow = Time.UtcNow.AddSeconds(secondsLater);
        Assert.Equal(renewed, session.SessionID != first);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void AStartKeepsTheStoredSessionOnlyWhenAskedAndAnExpiryThatIsNoNumberHasPassed(bool overrideStartup, bool same)
    {
        Settings.SessionOverrideStartup = overrideStartup;
        Settings.SessionTimeoutSeconds = 1800;
        string first = new SessionManager().SessionID;
        // The second manager finds the id stored by the first, and drops it when the startup
        // override is on.
        Assert.Equal(same, new SessionManager().SessionID == first);

        // Text that does not parse counts as expired. Only the case without the override proves
        // this, as the other renews the id anyway.
        PlayerData.SetString(SessionManager.PF_SESSION_TIMEOUT_KEY, "soon");
        Assert.NotEqual(first, new SessionManager().SessionID);
    }

    [Fact]
    public void ATimeZoneIsWholeHoursCutTowardZero()
    {
        // Only a negative offset carries a sign, and 5.5 hours lose their half: UTC0500.
        Assert.Equal("UTC-0200", EventSessionStarted.TimeZoneText(TimeSpan.FromHours(-2)));
        Assert.Equal("UTC0500", EventSessionStarted.TimeZoneText(TimeSpan.FromHours(5.5)));
    }

    [Fact]
    public void OnAndroidTheIdentifiersComeInTheirOrderAndSocialLoginAddsACredential()
    {
        // Platform and social tracking have to be set before the start, which collects the
        // identifiers.
        Device.Platform = DevicePlatform.Android;
        Settings.SocialTrackingEnabled = true;
        StartSdk();
        // The advertising identifier arrives a frame after it is requested, so the entities are
        // read only once the session has started.
        Await(() => Sdk.SessionStarted);

        var device = Sdk.DeviceManager!.DeviceEntity;
        Assert.Equal(["vy_guid", "google_aid", "android_id"], ((Dictionary<string, object?>)device.GetParam("device_identifiers")!).Keys);
        Assert.Equal("Maker", ((Dictionary<string, object?>)device.GetParam("device_details")!)["manufacturer"]);
        var credentials = (Dictionary<string, object?>)Sdk.UserManager!.UserEntity.GetParam("user_credentials")!;
        Assert.Equal(["vy_guid", "googleplay_id"], credentials.Keys);
        Assert.Equal("local", credentials["googleplay_id"]);
        Assert.Contains("\"device\": \"Test Model\"", Sdk.GetDeviceInformation());
    }

    /// <summary>A phone that gives an advertising identifier on the next frame.</summary>
    private sealed class AndroidBridge : IPhoneBridge
    {
        public string? ExternalStoragePath => null;

        public string? AndroidId => "android-7";

        public string Manufacturer => "Maker";

        public string InstallerName => "store";

        public T CallPlugin<T>(string className, string method) => throw new MissingMethodException(className, method);

        public bool RequestAdvertisingId(AdvertisingIdHandler answer)
        {
            // The bridge is no scene component, so a new object runs the routine. Waiting a frame
            // lets the caller receive true before its handler is called.
            new SceneObject("Answer").Add<Probe>().StartRoutine(Later(() => answer("aid-1", true, null)));
            return true;
        }

        private static IEnumerator Later(Action action)
        {
            yield return null;
            action();
        }
    }
}
