namespace Zorbly;

/// <summary>The logo that shows while the game starts.</summary>
internal static class BootScreen
{
    public static void Build() =>
        Canvas.Create("Boot screen").Add(new Label { Text = App.Info.ProductName, Style = Lettering.Outlined with { Size = 180 } });
}
