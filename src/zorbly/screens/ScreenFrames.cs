namespace Zorbly;

/// <summary>The frames that screens are built in: a full-screen menu, or a popup's dimmed ground with a panel.</summary>
internal static class ScreenFrames
{
    /// <summary>The popups' panels are this wide, in canvas units.</summary>
    public const float PanelWidth = 940;

    /// <summary>The object of a menu, with its animator; the caller adds the menu itself.</summary>
    public static SceneObject Menu(SceneObject canvas, string name)
    {
        var root = canvas.AddChild(name, UIRect.Fill());
        root.Add(ScreenMotion.Animator(ScreenMotion.Slide));
        return root;
    }

    /// <summary>The object of a popup and its "Panel", a board of the given height with a title ribbon when a key is given.</summary>
    public static (SceneObject Root, SceneObject Panel) Popup(SceneObject canvas, string name, float height, string? titleKey = null, float y = 0)
    {
        var root = canvas.AddChild(name, UIRect.Fill());

        // The dimmed ground takes every touch, so that nothing under the popup can be pressed.
        root.Add(new Image { Color = Palette.Ink.WithAlpha(0.72f), TakesInput = true });
        root.Add(ScreenMotion.Animator(ScreenMotion.Pop));

        var panel = root.AddChild("Panel", UIRect.At(0, y, PanelWidth, height));
        panel.Add(new Image { Sprite = Skin.Panel, TakesInput = true });
        if (titleKey is not null)
            Title(panel, titleKey);
        return (root, panel);
    }

    /// <summary>A title on a ribbon across the top of a panel.</summary>
    public static Pelvane.Localization.LocalizedText Title(SceneObject panel, string key)
    {
        var top = ((UIRect)panel.Transform).Size.Y / 2;
        var ribbon = Widgets.Picture(panel, "Ribbon", UIRect.At(0, top - 10, PanelWidth + 60, 190), Skin.Ribbon).SceneObject;
        return Widgets.Caption(ribbon, "Title", UIRect.At(0, 16, PanelWidth - 170, 128), Lettering.Outlined with { Size = 76, LineSpacing = 1.05f }, key);
    }

    /// <summary>A round close button at the panel's top right corner.</summary>
    public static Button CloseButton(SceneObject panel, Action onClick)
    {
        var size = ((UIRect)panel.Transform).Size;
        return Widgets.IconButton(panel, "Close", UIRect.At(size.X / 2 - 40, size.Y / 2 - 150, 120, 120), Candy.Cherry, Skin.Icon("close"), onClick);
    }
}
