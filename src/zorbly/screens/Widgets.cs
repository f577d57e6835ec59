using Pelvane.Localization;

namespace Zorbly;

/// <summary>The pieces that every screen is built from: pictures, texts, buttons and the switches between them.</summary>
internal static class Widgets
{
    public static SceneObject Group(SceneObject parent, string name, UIRect place) => parent.AddChild(name, place);

    /// <summary>A group of texts that stand together, such as the captions of a row of buttons, which are set at one size.</summary>
    public static SceneObject Row(SceneObject parent, string name, UIRect place)
    {
        var row = parent.AddChild(name, place);
        row.Add<TextSizeGroup>();
        return row;
    }

    public static Image Picture(SceneObject parent, string name, UIRect place, Sprite? sprite, Color? tint = null) =>
        parent.AddChild(name, place).Add(new Image { Sprite = sprite, Color = tint ?? Color.White });

    /// <summary>A text that the code fills, such as a number.</summary>
    public static Label Text(SceneObject parent, string name, UIRect place, TextStyle style, string text = "") =>
        parent.AddChild(name, place).Add(new Label { Text = text, Style = style });

    /// <summary>A text of the current language, which follows it when the player picks another.</summary>
    public static LocalizedText Caption(SceneObject parent, string name, UIRect place, TextStyle style, string key = "")
    {
        var label = Text(parent, name, place, style);
        return label.SceneObject.Add(new LocalizedText { LocalizationKey = key });
    }

    /// <summary>A button with a face; what it shows on top is up to the caller.</summary>
    public static Button Button(SceneObject parent, string name, UIRect place, Sprite face, Action? onClick = null)
    {
        var root = parent.AddChild(name, place);
        root.Add(new Image { Sprite = face, TakesInput = true });
        var button = root.Add(new Button());
        root.Add(new UISFXMonitor { _buttonClickSFX = Sounds.Button });
        if (onClick is not null)
            button.Clicked += onClick;
        return button;
    }

    /// <summary>A button with a caption, and an icon to the left of it when one is given.</summary>
    public static Button CaptionButton(
        SceneObject parent, string name, UIRect place, Candy candy, string key, Action? onClick = null, Sprite? icon = null, float textSize = 64)
    {
        var button = Button(parent, name, place, Skin.Button(candy), onClick);
        var size = place.Size;
        float iconRoom = icon is null ? 0 : size.Y * 0.8f;
        if (icon is not null)
            Picture(button.SceneObject, "Icon", UIRect.At(-size.X / 2 + size.Y * 0.55f, 6, size.Y * 0.62f, size.Y * 0.62f), icon);
        Caption(
            button.SceneObject, "Caption", UIRect.At(iconRoom / 2, 8, size.X - iconRoom - 70, size.Y - 50),
            Lettering.Outlined with { Size = textSize }, key);
        return button;
    }

    /// <summary>A round button that shows only an icon.</summary>
    public static Button IconButton(SceneObject parent, string name, UIRect place, Candy candy, Sprite icon, Action? onClick = null)
    {
        var button = Button(parent, name, place, Skin.RoundButton(candy), onClick);
        var size = place.Size;
        Picture(button.SceneObject, "Icon", UIRect.At(0, size.Y * 0.03f, size.X * 0.6f, size.Y * 0.6f), icon);
        return button;
    }

    /// <summary>A coin and an amount beside it.</summary>
    public static CurrencyAmountUI Amount(SceneObject parent, string name, UIRect place, float textSize)
    {
        var root = parent.AddChild(name, place);
        float height = place.Size.Y;
        var coin = Picture(root, "Coin", new UIRect
        {
            AnchorMin = new Vector2(0, 0.5f),
            AnchorMax = new Vector2(0, 0.5f),
            Pivot = new Vector2(0, 0.5f),
            Size = new Vector2(height),
        }, Skin.Coin);
        var amount = Text(root, "Amount", new UIRect
        {
            AnchorMin = Vector2.Zero,
            AnchorMax = Vector2.One,
            Size = new Vector2(-height - 12, 0),
            LocalPosition = new Vector3((height + 12) / 2, 0, 0),
        }, Lettering.Outlined with { Size = textSize, Align = TextAlign.Left }, "0");
        return root.Add(new CurrencyAmountUI { _amount = amount, _currency = coin, _soft = Skin.Coin });
    }

    /// <summary>A toggle: a button whose icon is one of two, as the caller switches them.</summary>
    public static (SceneObject On, SceneObject Off) Toggle(
        SceneObject parent, string name, UIRect place, string key, Sprite on, Sprite off, Action onClick)
    {
        var button = Button(parent, name, place, Skin.Button(Candy.Sky), onClick).SceneObject;
        var size = place.Size;
        float iconX = -size.X / 2 + size.Y * 0.6f, iconSize = size.Y * 0.66f;
        var onIcon = Picture(button, "On", UIRect.At(iconX, 6, iconSize, iconSize), on).SceneObject;
        var offIcon = Picture(button, "Off", UIRect.At(iconX, 6, iconSize, iconSize), off).SceneObject;
        // From just right of the icon to the round end.
        Caption(button, "Caption", UIRect.At(size.Y * 0.465f - 7, 8, size.X - size.Y * 0.93f - 45, size.Y - 50), Lettering.Outlined with { Size = 60 }, key);
        return (onIcon, offIcon);
    }
}
