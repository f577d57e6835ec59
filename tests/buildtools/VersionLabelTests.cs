/*
 * Follows the version label from its creation to its removal, together with its console command
 * and panel button. In a debug build the tests start the overlay, run a frame and then check the
 * command output, the drawn pixels and the scene. The last class packages Release and Profile
 * configurations and checks that no overlay or command remains there.
 */
using Kiln.Desktop;
using Pelvane.Kiln.Debugger;

namespace Pelvane.Kiln.BuildTools.Tests;

public sealed class VersionLabelTests() : ConfiguredHost(new HeadlessOptions
{
    App = new DesktopApp(new AppInfo("Test", "1.0.0") { IsDebugRun = true }, new EmbeddedResources()) { Start = () => { } },
})
{
    // Initializes twice on purpose: the single overlay found afterwards shows that a second call
    // adds nothing. The configuration has to be packaged first, because it decides whether the
    // overlay is kept.
    private UIVersion Start()
    {
        Package(Sample());
        UIVersion.InitializeUIVersion();
        UIVersion.InitializeUIVersion();
        RunFrame();
        return Assert.Single(Scenes.FindAll<UIVersion>(includeInactive: true));
    }

    /// <summary>Whether anything light is drawn where the label goes.</summary>
    private bool LabelIsDrawn()
    {
        using var picture = Draw();
        // Scans the bottom 22 rows from x 5 to 79 and stops at the first pixel with all three
        // channels above 200.
        for (int y = picture.Height - 22; y < picture.Height; y++)
        {
            for (int x = 5; x < 80; x++)
            {
                if (picture.GetPixel(x, y) is { Red: > 200, Green: > 200, Blue: > 200 })
                    return true;
            }
        }

        return false;
    }

    [Fact]
    public void TheCommandShowsAndHidesTheLabel()
    {
        var overlay = Start();
        Assert.True(LabelIsDrawn());

        // "on" is repeatable, giving enabled twice. Without an argument the command toggles, first
        // to disabled and then back to enabled; "off" disables, and "off=1" ends up enabled.
        CLI.Execute("app.gui.version on;app.gui.version on;app.gui.version;app.gui.version;app.gui.version off;app.gui.version off=1");

        Assert.Equal(
            ["enabled", "enabled", "disabled", "enabled", "disabled", "enabled"],
            Lines.Where(line => line.StartsWith("[CMD-OUT] UIVersion", StringComparison.Ordinal)).Select(line => line.Split(' ')[^1]));
        CLI.Execute("app.gui.version off");
        Assert.False(overlay.Enabled);
        Assert.False(LabelIsDrawn());
        Assert.Equal("app.gui.version", CommandPanel.GetRoot().GetChild("App")!.GetChild("GUI")!.GetChild("Version")!.commands["Toggle GUI"]);
    }

    [Fact]
    public void TheCommandAndTheButtonGoWithTheOverlay()
    {
        var overlay = Start();

        // Destroying the object has to take the command and the panel group with it, so the next
        // call finds nothing registered.
        overlay.SceneObject.DestroyImmediately();
        CLI.Execute("app.gui.version");

        Assert.Equal("The command 'app.gui.version' has not been registered", Logged(LogType.Warning).Last());
        Assert.Null(CommandPanel.GetRoot().GetChild("App")?.GetChild("GUI")?.GetChild("Version"));
        // An overlay can be made again once the earlier one is gone, so initializing is not
        // limited to one time per run.
        UIVersion.InitializeUIVersion();
        Assert.Single(Scenes.FindAll<UIVersion>());
        Scenes.Find<UIVersion>()!.SceneObject.DestroyImmediately();
    }
}

public sealed class ReleaseLabelTests : ConfiguredHost
{
    /// <summary>
    /// Release creates no object at all. Profile leaves a root object named "UIVersion", but
    /// without the component and without the command.
    /// </summary>
    [Theory]
    [InlineData("Release", 0)]
    [InlineData("Profile", 1)]
    public void OnlyADebugBuildKeepsAnOverlay(string configuration, int objects)
    {
        var sample = Sample();
        sample["client.kiln.app.BuildConfiguration"] = configuration;
        Package(sample);

        UIVersion.InitializeUIVersion();
        RunFrame();

        Assert.Equal(objects, Scenes.Roots.Count(root => root.Name == "UIVersion"));
        Assert.Empty(Scenes.FindAll<UIVersion>());
        Assert.DoesNotContain("app.gui.version", CLI.Commands);
    }
}
