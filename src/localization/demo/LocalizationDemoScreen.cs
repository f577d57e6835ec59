/*
 * Builds the scene objects of the demo in code and hands back the view that fills them. Each
 * AddRow call creates a caption and an empty value label, and the view receives the value labels
 * as it is constructed. The button comes last because its click handler is a method of that view.
 */
namespace Pelvane.Localization.Test;

/// <summary>Lays the demo view out: a captioned row for each of its values, and the button that loads the test file.</summary>
public static class LocalizationDemoScreen
{
    public static LocalizationDemoView Create()
    {
        var root = Canvas.Create("Localization demo");
        root.Add(new Image { Color = Color.FromRgb(0x20242C) });
        var view = root.Add(new LocalizationDemoView
        {
            NativeLanguageString = AddRow(root, 0, "Native language"),
            NativeCountryString = AddRow(root, 1, "Native country"),
            DeviceLocaleLanguageCode = AddRow(root, 2, "Language code"),
            DeviceLocaleCountryCode = AddRow(root, 3, "Country code"),
            DeviceCultureName = AddRow(root, 4, "Device culture"),
            ResolvedCultureName = AddRow(root, 5, "Resolved culture"),
        });

        var button = root.AddChild("Load test file", UIRect.At(0, -450, 560, 130));
        button.Add(new Image { Color = Color.FromRgb(0x3A6FD8), TakesInput = true });
        // The caption repeats the name given to the button's object, so the two stay alike.
        button.AddChild("Caption", UIRect.Fill()).Add(new Label { Text = button.Name });
        button.Add<Button>().Clicked += view.TestLoadFile;
        return view;
    }

    private static Label AddRow(SceneObject root, int index, string caption)
    {
        // Rows step down by 130 and are 110 high, which leaves gaps of 20: index 0 stands at 450,
        // index 5 at -200.
        var row = root.AddChild(caption, UIRect.At(0, 450 - 130 * index, 800, 110));
        row.Add(new Label { Text = caption, Style = new TextStyle { Align = TextAlign.Left } });
        var style = new TextStyle { Align = TextAlign.Right, IsBold = true };
        // Caption and value share the row, aligned to opposite sides.
        return row.AddChild("Value", UIRect.Fill()).Add(new Label { Style = style });
    }
}
