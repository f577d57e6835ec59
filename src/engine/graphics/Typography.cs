namespace Kiln;

/// <summary>What all texts of the running engine have in common.</summary>
public static class Typography
{
    /// <summary>The tag of the language that texts are in, such as "ja" or "zh-TW"; it steers the choice of fallback fonts.</summary>
    public static string Language
    {
        get => Runtime.Current.UI.Language;
        set => Runtime.Current.UI.Language = value;
    }

    /// <summary>The width of the widest line of a text, unwrapped, in the units of its size.</summary>
    public static float Measure(string text, TextStyle style) => Runtime.Current.Platform.Graphics.MeasureText(text, style);
}
