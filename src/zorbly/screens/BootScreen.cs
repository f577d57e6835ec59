namespace Zorbly;

/// <summary>The logo that shows while the game starts.</summary>
internal static class BootScreen
{
    public static void Build()
    {
        var canvas = Canvas.Create("Boot screen");
        Widgets.Picture(canvas, "Logo", UIRect.At(0, 120, 960, 510), Skin.Logo);
    }
}
