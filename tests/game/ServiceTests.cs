/*
 * Tests the game's services one by one on a headless host: scene loading, time scale, language,
 * sound, camera, scores, permissions, file cache, XML and the glare effect. A test calls a service
 * or raises an event, runs frames or seconds where the work needs them, and then reads the
 * resulting state. Where a service keeps state between calls, the order of the calls is part of
 * what is checked.
 */
using System.Xml.Serialization;
using SmoothUI;

namespace Zorbly.GameTests;

public sealed class ServiceTests : GameHost
{
    [Fact]
    public void LoadsAskedForTogetherRunOneAfterTheOther()
    {
        var order = new List<string>();
        foreach (string scene in new[] { "a", "b" })
        {
            // The builder runs when the scene is built and the callback after it, so the list
            // shows whether the second load waited for the first.
            Scenes.Register(scene, () => order.Add("build " + scene));
            SceneLoader.Instance.Load(scene, add: false, () => order.Add("loaded " + scene));
        }

        RunFrames(5);

        Assert.Equal(["build a", "loaded a", "build b", "loaded b"], order);
    }

    [Fact]
    public void APauseDuringSlowMotionReturnsToSlowMotionAndHoldsWhenTheSlowMotionEnds()
    {
        var time = TimeManager.Instance;
        time.SetTimeScale(0.25f);
        time.Pause();
        time.UnPause();
        // The fixed step shrinks with the time scale: 0.25 of 0.01 is 0.0025.
        Assert.Equal((0.25f, 0.0025f), (Clock.TimeScale, Clock.FixedStep));

        time.Pause();
        // A scale set during a pause is held back: the clock stays at 0 and takes the 1 on
        // UnPause.
        time.SetTimeScale(1);
        Assert.Equal(0, Clock.TimeScale);
        time.UnPause();
        Assert.Equal((1f, 0.01f), (Clock.TimeScale, Clock.FixedStep));
    }

    /// <summary>
    /// The stored name is matched without regard to case; an unknown or empty one yields the
    /// device's Korean.
    /// </summary>
    [Theory]
    [InlineData("english", SystemLanguage.English)]
    [InlineData("Klingon", SystemLanguage.Korean)]
    [InlineData("", SystemLanguage.Korean)]
    public void AStoredLanguageThatIsNoneGivesWayToTheDevices(string stored, SystemLanguage language)
    {
        Device.Language = SystemLanguage.Korean;
        Preferences.SetString("locale", stored);

        Assert.Equal(language, LocalSettings.Language);
    }

    [Fact]
    public void OnlyOneVoicePlaysAtATime()
    {
        var clip = new AudioClip("Second", new float[AudioMixer.SampleRate]);
        var voice = new SFXData { _clips = [clip], _voice = true };
        var sources = SFXPlayer.Instance.SceneObject.GetAll<AudioSource>();

        voice.Play();
        voice.Play();
        // Two voice calls leave one source playing, and this ordinary sound adds the second.
        new SFXData { _clips = [clip] }.Play();
        Assert.Equal(2, sources.Count(source => source.IsPlaying));
        RunFor(1.1);
        voice.Play();

        Assert.Equal(1, sources.Count(source => source.IsPlaying));
    }

    [Fact]
    public void AZoomStopsAtTheEdgeOfTheRestingViewAndAnExplosionDoesNotShakeIt()
    {
        var camera = new SceneObject("Camera").Add<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);
        var zoomer = camera.SceneObject.Add(new GameCamera { _shakeAmount = Vector3.One, _shakeSpeed = 50, _shakeDuration = 5, _shakeDevice = true });

        zoomer.ZoomIn(new Vector3(4, -1, 0), zoom: 2, timeToReach: 0.5f);
        GameEvents.TriggerOnExplosion();
        // The shake would last 5 seconds, so after one second an offset would still show in the
        // position. x stops at 2.25, short of the wanted 4, while y reaches its -1.
        RunFor(1);

        Assert.Equal((new Vector3(2.25f, -1, -10), 4, 1), (camera.Transform.Position, camera.OrthographicSize, Device.Vibrations));
    }

    [Fact]
    public void OnlyTheBindingThatIsNotInUseSendsAndFetchesScores()
    {
        List<ScoreData>? rows = null;
        var ios = new IOSSocialImp();

        SocialManager.Instance.SubmitScore("board", "board", 999, 0);
        ios.SubmitScore("board", 10, 0);
        ios.SubmitScore("board", 30, 0);
        ios.FetchTopScoresData("board", false, ScoreData.TimeScope.allTime, fetched => rows = fetched, null);
        // The callback fills rows while the frames run. The 999 sent through the manager must not
        // appear, and the higher of the two direct scores ranks first.
        RunFrames(2);

        Assert.Equal([(1, 30L), (2, 10L)], rows!.Select(row => (row.Rank, row.Value)));
    }

    [Fact]
    public void PermissionsAreSortedIntoTheirListsOnce()
    {
        // publish_to_groups lands in the write list although it is passed as a read permission,
        // and a repeated email is not added twice.
        var manager = FacebookManager.Instance.SetReadPermission(Permissions.publish_to_groups).SetReadPermission(Permissions.email);

        manager.SetPermissions([Permissions.email, Permissions.publish_to_groups, Permissions.user_likes]);

        Assert.Equal(["email", "user_likes", "publish_to_groups"], manager.readPermissions!.Concat(manager.writePermissions!));
    }

    [Fact]
    public void TheCacheKeepsAFileUntilItIsTooOld()
    {
        // The clock is set by hand so that it can be moved on by 31 days, after which a read finds
        // nothing and the file is gone.
        Time.UtcNow = DateTime.UtcNow;
        Assert.True(CacheUtils.PutInCache("file", [1], overwrite: false));
        Assert.False(CacheUtils.PutInCache("file", [2], overwrite: false));
        Assert.Equal([1], CacheUtils.GetFromCache("file"));

        Time.UtcNow += TimeSpan.FromDays(31);

        Assert.Null(CacheUtils.GetFromCache("file"));
        Assert.False(File.Exists(CacheUtils.GetFileCachePath("file")));
    }

    [Fact]
    public void AnXmlFileIsReadBackAndAForeignOneIsRefused()
    {
        var serializer = new XmlSerializer(typeof(BallData));
        string path = Path.Combine(Folders.Data, "ball.xml");

        serializer.Serialize(path, new BallData { HighScore = 7 });
        Assert.Equal(7, serializer.Deserialize<BallData>(path)!.HighScore);
        File.WriteAllText(path, "<other/>");

        Assert.False(serializer.TryDeserialize(path, out BallData? _));
    }

    [Fact]
    public void TheGlareWritesItsDataIntoTheVerticesOnlyWhileEnabled()
    {
        var material = new Material("Glare", Shader.Glare);
        var image = Canvas.Create("Canvas").AddChild("Button", UIRect.At(5, 5, 200, 100)).Add(new Image { Material = material });
        RunFrame(3);
        var glare = image.SceneObject.Add(new SmoothUIGlare { _timeOffset = 1, _selfMaskAmount = 0.5f });

        Assert.Equal((Vector2.One, new Vector4(1, 4, 0.5f, 0)), (image.Mesh[2].Uv1, image.Mesh[2].Tangent));
        // Switching the glare off also clears the image's material and the tangents, which held
        // the 0.5 mask amount.
        glare.Enabled = false;
        Assert.Equal((null, Vector4.Zero), (image.Material, image.Mesh[2].Tangent));
    }
}
