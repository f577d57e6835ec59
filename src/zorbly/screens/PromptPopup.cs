namespace Zorbly;

/// <summary>The one dialog: a title, an optional picture and message, and a column of buttons made for each use.</summary>
internal static class PromptPopup
{
    private static readonly Vector2 ButtonSize = new(660, 150);

    public static PopupPrompt Build(SceneObject canvas)
    {
        var (root, panel) = ScreenFrames.Popup(canvas, "Prompt", 1180, y: -60);
        var title = ScreenFrames.Title(panel, "");

        // What the dialog leaves out takes no room: the column closes up around what is shown.
        var body = panel.AddChild("Body", UIRect.At(0, -40, 800, 900));
        body.Add(new StackLayout { IsVertical = true, Spacing = new Vector2(0, 40) });
        var image = Widgets.Picture(body, "Picture", UIRect.At(0, 0, 220, 220), null);
        var message = Widgets.Caption(body, "Message", UIRect.At(0, 0, 780, 230), Lettering.Plain with { Size = 50 });
        message.Require<Label>().Color = Palette.Cream;

        var buttons = body.AddChild("Buttons", UIRect.At(0, 0, ButtonSize.X, 0));
        buttons.Add(new StackLayout { IsVertical = true, Spacing = new Vector2(0, 24), HugsHeight = true });
        buttons.Add<TextSizeGroup>();

        return root.Add(new PopupPrompt { _title = title, _msg = message, _image = image, _buttonsParent = buttons.Transform, _buttonTemplate = Button() });
    }

    /// <summary>A dialog's button: a caption, an icon beside it, and a price, each shown only when it is given.</summary>
    private static PromptButton Button()
    {
        var template = SceneObject.CreateTemplate("Button", new UIRect { Size = ButtonSize });
        template.Add(new Image { Sprite = Skin.Button(Candy.Sky), TakesInput = true });
        template.Add(new Button());
        template.Add(new UISFXMonitor { _buttonClickSFX = Sounds.Button });

        var caption = Widgets.Caption(template, "Caption", UIRect.At(0, 8, ButtonSize.X - 90, ButtonSize.Y - 50), Lettering.Outlined with { Size = 60 });
        var icon = Widgets.Picture(template, "Icon", UIRect.At(-ButtonSize.X / 2 + 80, 6, 90, 90), null);
        var price = Widgets.Amount(template, "Price", UIRect.At(0, 6, 220, 90), 60);
        return template.Add(new PromptButton { _caption = caption, _image = icon, _price = price });
    }
}
