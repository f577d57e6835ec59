/*
 * Checks the tree of command buttons and the conversion of colours to and from hexadecimal. A
 * button's path names its groups, its last part is the label, and the group stores the command
 * text under that label. Root and Walk read the tree that the static panel shares between tests,
 * so tests remove what they registered.
 */
namespace Pelvane.Kiln.Debugger.Tests;

public sealed class CommandPanelTests : HeadlessHost
{
    private static CommandPanel.Group Root => CommandPanel.GetRoot();

    /// <summary>
    /// Steps down from the root one name at a time, and throws with the whole path if a group is
    /// missing, so a failure shows which path was wanted.
    /// </summary>
    private static CommandPanel.Group Walk(string path) =>
        path.Split('/').Aggregate(Root, (group, name) => group.GetChild(name) ?? throw new KeyNotFoundException(path));

    [Fact]
    public void ButtonsFileIntoGroupsByTheirPaths()
    {
        CommandPanel.RegisterButton("Panel/Game Info/Scene Load Id", "app.game.info.scene.load.Id");
        CommandPanel.RegisterButton("Panel/Game Info/Build Id", "first");
        // Replaces the command text but keeps the button's place, so it still comes before Build
        // Id below.
        CommandPanel.RegisterButton("Panel/Game Info/Scene Load Id", "replaced");

        var info = Walk("Panel/Game Info");
        Assert.Equal(("/root/Panel/Game Info", Root), (info.path, info.parent!.parent));
        Assert.Equal([new("Scene Load Id", "replaced"), new KeyValuePair<string, string>("Build Id", "first")], info.commands);
        Assert.Equal(["There is already a alias 'Scene Load Id' registered. Updating it."], Logged(LogType.Warning));
        CommandPanel.UnregisterButton("Panel/Game Info/Scene Load Id");
        CommandPanel.UnregisterButton("Panel/Game Info/Build Id");
    }

    [Fact]
    public void AGroupLeftWithoutButtonsGoesWithItsSubGroupsButItsParentStays()
    {
        CommandPanel.RegisterButton("Outer/Inner/label", "a");
        CommandPanel.RegisterButton("Outer/Inner/Deeper/label", "b");
        CommandPanel.RegisterButton("Outer/Other/label", "c");

        // Inner now has no button of its own, so it goes and takes Deeper with it, although Deeper
        // still has one.
        CommandPanel.UnregisterButton("Outer/Inner/label");
        Assert.Equal(["Other"], Walk("Outer").children.Select(group => group.name));
        CommandPanel.UnregisterButton("Outer/Other/label");
        Assert.Empty(Walk("Outer").children);

        // An unknown group and an unknown label in a known group both end in a warning, not an
        // exception.
        CommandPanel.UnregisterButton("Outer/Missing/label");
        CommandPanel.UnregisterButton("Outer/label");
        Assert.Equal(
            ["There was no alias 'Outer/Missing/label' registered, could not unregister.",
             "There was no alias 'Outer/label' registered, could not unregister."],
            Logged(LogType.Warning));
        // Outer stays in the tree even when empty, so it is taken out by hand.
        Root.children.Remove(Walk("Outer"));
    }

    [Fact]
    public void DeclaredButtonsAreCollectedFromStaticMembers()
    {
        // Collects the declared buttons, passing over the instance member. Unlock carries no rate,
        // which the frame rate command reads as 0.
        CommandPanel.Init();

        Assert.Equal(
            [new("Set to 30", "Application.targetframerate 30"), new("Set to 60", "Application.targetframerate 60"),
             new KeyValuePair<string, string>("Unlock", "Application.targetframerate")],
            Walk("Application/Framerate").commands);
        Assert.Equal("from a value", Walk("Declared").commands["Value"]);
        Assert.False(Walk("Declared").commands.ContainsKey("Instance"));
    }

    /// <summary>
    /// Six digits mean full opacity, and each pair is divided by 255, so 89 becomes 137 / 255.
    /// Either case is read.
    /// </summary>
    [Theory]
    [InlineData("89AFFF", 0x89, 0xAF, 0xFF, 0xFF)]
    [InlineData("89afff80", 0x89, 0xAF, 0xFF, 0x80)]
    [InlineData("00000000", 0, 0, 0, 0)]
    public void ColoursGoToAndFromHexadecimalText(string hex, int r, int g, int b, int a)
    {
        var colour = ColorConverter.HexToRGB(hex);

        Assert.Equal(new Color(r / 255f, g / 255f, b / 255f, a / 255f), colour);
        // Text is written back as eight upper-case digits, so a six-digit input gains FF.
        Assert.Equal((hex.Length == 6 ? hex + "FF" : hex).ToUpperInvariant(), ColorConverter.RGBToHex(colour));
        Assert.Equal((-1, 10, 15), (ColorConverter.HexToInt('g'), ColorConverter.HexToInt('a'), ColorConverter.HexToInt('F')));
    }
}
