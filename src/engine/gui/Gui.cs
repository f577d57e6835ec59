namespace Kiln;

/// <summary>
/// The immediate-mode GUI, which behaviours draw in <see cref="Behaviour.OnGui"/>: each frame runs it once per input event,
/// each time after a layout pass, and once more to paint. Rectangles are window pixels from the top left corner of the
/// window or scroll view being drawn.
/// </summary>
public static class Gui
{
    /// <summary>Window pixels that a notch of the wheel scrolls.</summary>
    private const float WheelStep = 40;

    /// <summary>Seconds of real time for which the caret shows, and then hides.</summary>
    private const double CaretBlink = 0.5;

    public static GuiSkin Skin
    {
        get => State.Skin;
        set => State.Skin = value ?? GuiSkin.Default;
    }

    /// <summary>Tints everything drawn from here on.</summary>
    public static Color Color
    {
        get => State.Color;
        set => State.Color = value;
    }

    /// <summary>Tints the texts drawn from here on.</summary>
    public static Color ContentColor
    {
        get => State.ContentColor;
        set => State.ContentColor = value;
    }

    /// <summary>The name of the control that has the keyboard; empty for none or an unnamed one.</summary>
    public static string FocusedControlName => State.FocusedControlName;

    /// <summary>Whether a text field has the keyboard, which the game then does not get.</summary>
    public static bool IsTyping => State.IsTextFieldFocused;

    /// <summary>The text field that has the keyboard.</summary>
    public static TextEditState Editor => State.Editor;

    /// <summary>The pointer in window pixels from the top left corner of the window.</summary>
    public static Vector2 PointerPosition => State.PointerPosition;

    /// <summary>The rectangles of the windows drawn in the last frame, back to front.</summary>
    public static IReadOnlyList<(int Id, Rect Rect)> Windows => State.Windows;

    /// <summary>What the last repaint pass drew, in drawing order.</summary>
    public static GuiDrawList LastRepaint => State.DrawList;

    internal static GuiSystem State => Runtime.Current.Gui;

    private static GuiEvent Event => State.Event;

    private static bool IsRepaint => Event.Type == GuiEventType.Repaint;

    /// <summary>Names the next control, so that <see cref="FocusControl"/> can give it the keyboard.</summary>
    public static void SetNextControlName(string name) => State.SetNextControlName(name);

    /// <summary>Gives the keyboard to the control of a name, now or when it is next drawn; null or empty takes it away.</summary>
    public static void FocusControl(string? name) => State.FocusControl(name);

    public static void Label(Rect rect, string text, GuiStyle? style = null)
    {
        if (IsRepaint)
            DrawStyled(rect, text, style ?? Skin.Label, hover: false, active: false, focused: false, on: false);
    }

    public static void Box(Rect rect, string text = "", GuiStyle? style = null)
    {
        if (IsRepaint)
            DrawStyled(rect, text, style ?? Skin.Box, hover: false, active: false, focused: false, on: false);
    }

    /// <summary>True when a press that began on the button ends on it.</summary>
    public static bool Button(Rect rect, string text, GuiStyle? style = null)
    {
        int id = State.NextControlId();
        style ??= Skin.Button;
        bool clicked = Press(id, rect);
        if (IsRepaint)
        {
            bool hover = State.IsPointerOver(rect) && (State.HotControl == 0 || State.HotControl == id);
            DrawStyled(rect, text, style, hover, active: State.HotControl == id && hover, focused: false, on: false);
        }

        return clicked;
    }

    /// <summary>A switch that a click flips; gives its new state.</summary>
    public static bool Toggle(Rect rect, bool value, string text = "", GuiStyle? style = null)
    {
        int id = State.NextControlId();
        style ??= Skin.Toggle;
        if (Press(id, rect))
            value = !value;
        if (IsRepaint)
        {
            bool hover = State.IsPointerOver(rect);
            DrawStyled(rect, value ? "\u2713" : "", style, hover, active: State.HotControl == id, focused: false, on: value);
            if (text.Length > 0)
                DrawText(new Rect(rect.Max.X + 4, rect.Min.Y, Typography.Measure(text, Skin.Label.TextStyle) * Skin.Label.FontSize + 8, rect.Height), text, Skin.Label);
        }

        return value;
    }

    /// <summary>A line of text that a click or <see cref="FocusControl"/> lets the user edit; gives the text as it now is.</summary>
    public static string TextField(Rect rect, string text, GuiStyle? style = null)
    {
        int id = State.NextControlId();
        style ??= Skin.TextField;
        var gui = State;
        if (gui.KeyboardControl == id)
            gui.Editor.Track(id, text);

        switch (Event.Type)
        {
            case GuiEventType.MouseDown when Event.Button == 0 && gui.IsPointerOver(rect):
                gui.KeyboardControl = id;
                gui.Editor.Track(id, text);
                gui.Editor.Place(CaretAt(gui.Editor.Text, style, Event.MousePosition.X - (rect.Min.X + gui.Offset.X + style.Padding.Left)));
                Event.Use();
                break;
            case GuiEventType.KeyDown when gui.KeyboardControl == id:
                if (gui.Editor.HandleKey(Event, () => App.Device.Clipboard))
                    Event.Use();
                break;
            case GuiEventType.Repaint:
                gui.MarkKeyboardSeen(id);
                DrawTextField(rect, gui.KeyboardControl == id ? gui.Editor.Text : text, style, gui.KeyboardControl == id);
                break;
        }

        return gui.KeyboardControl == id ? gui.Editor.Text : text;
    }

    /// <summary>Draws a texture stretched over a rectangle, tinted by <see cref="Color"/>.</summary>
    public static void DrawTexture(Rect rect, Texture texture)
    {
        if (IsRepaint)
            State.DrawList.Add(new GuiDrawCommand(GuiDrawKind.Texture, ToWindow(rect), State.Clip, Color) { Texture = texture });
    }

    /// <summary>A window that draws its contents with <paramref name="contents"/>, laid out inside its padding; gives its rectangle.</summary>
    /// <remarks>Its contents use the window's coordinates. A click that no control in it takes goes no further.</remarks>
    public static Rect Window(int id, Rect rect, Action<int> contents, string title, GuiStyle? style = null)
    {
        style ??= Skin.Window;
        var gui = State;
        if (IsRepaint)
        {
            Fill(rect, style.Normal, style.CornerRadius);
            DrawText(new Rect(rect.Min.X + style.Padding.Left, rect.Min.Y + 4, rect.Width - style.Padding.Horizontal, style.Padding.Top - 4), title, style, style.Normal.Text);
        }

        gui.BeginWindow(id, rect);
        gui.BeginLayout(id, style.Padding.Shrink(new Rect(Vector2.Zero, rect.Size)));
        try
        {
            contents(id);
        }
        finally
        {
            gui.EndLayout();
            if (Event.Type == GuiEventType.MouseDown && gui.IsPointerOver(new Rect(Vector2.Zero, rect.Size)))
                Event.Use();
            gui.EndWindow();
        }

        return rect;
    }

    /// <summary>Starts drawing a scrolled view: from here to <see cref="EndScrollView"/>, coordinates are the content's.</summary>
    /// <returns>The scroll, held within the content, and moved by the wheel over the view.</returns>
    internal static Vector2 BeginScrollView(Rect view, Vector2 content, Vector2 scroll, GuiStyle style)
    {
        var gui = State;
        var max = Vector2.Max(Vector2.Zero, content - view.Size);
        if (Event.Type == GuiEventType.ScrollWheel && gui.IsPointerOver(view))
        {
            scroll.Y = Math.Clamp(scroll.Y, 0, max.Y) + Event.Delta.Y * WheelStep;
            Event.Use();
        }

        if (Event.Type != GuiEventType.Layout)
            scroll = Vector2.Clamp(scroll, Vector2.Zero, max);
        if (IsRepaint)
            Fill(view, style.Normal, style.CornerRadius);

        var screenView = ToWindow(view);
        gui.PushFrame(screenView.Min - scroll, screenView);
        if (IsRepaint && max.Y > 0)
        {
            // A thin bar shows where the view is, since it scrolls by dragging and by the wheel.
            float length = MathF.Max(20, view.Height * view.Height / content.Y);
            var bar = new Rect(screenView.Max.X - 4, screenView.Min.Y + (view.Height - length) * (scroll.Y / max.Y), 3, length);
            gui.DrawList.Add(new GuiDrawCommand(GuiDrawKind.Fill, bar, screenView, Color.Faded(0.35f)) { CornerRadius = 1.5f });
        }

        return scroll;
    }

    internal static void EndScrollView() => State.PopFrame();

    internal static Rect ToWindow(Rect local) => new(local.Min + State.Offset, local.Size);

    /// <summary>The press-and-release of a button: true when the release comes on the control that was pressed.</summary>
    private static bool Press(int id, Rect rect)
    {
        var gui = State;
        switch (Event.Type)
        {
            case GuiEventType.MouseDown when Event.Button == 0 && gui.IsPointerOver(rect) && State.Enabled:
                gui.HotControl = id;
                Event.Use();
                return false;
            case GuiEventType.MouseUp when gui.HotControl == id:
                gui.HotControl = 0;
                Event.Use();
                return gui.IsPointerOver(rect);
            default:
                return false;
        }
    }

    private static void DrawStyled(Rect rect, string text, GuiStyle style, bool hover, bool active, bool focused, bool on)
    {
        var state = style.StateFor(hover, active, focused, on);
        Fill(rect, state, style.CornerRadius);
        if (text.Length > 0)
            DrawText(style.Padding.Shrink(rect), text, style, state.Text);
    }

    private static void Fill(Rect rect, GuiStyleState state, float radius)
    {
        if (state.Background.A <= 0 && state.Border.A <= 0)
            return;

        var gui = State;
        gui.DrawList.Add(new GuiDrawCommand(GuiDrawKind.Fill, ToWindow(rect), gui.Clip, state.Background * gui.Color)
        {
            CornerRadius = radius,
            Border = state.Border * gui.Color,
        });
    }

    private static void DrawText(Rect box, string text, GuiStyle style, Color? colour = null)
    {
        var gui = State;
        var tint = (colour ?? style.Normal.Text) * gui.ContentColor * gui.Color;
        var local = ToWindow(box);
        var visible = GuiDrawList.Intersect(local, gui.Clip);
        if (visible.Width <= 0 || visible.Height <= 0)
            return;

        float height = gui.Measure(text, style, box.Width).Y;
        float top = style.Alignment switch
        {
            TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight => local.Min.Y,
            TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => local.Max.Y - height,
            _ => local.Center.Y - height / 2,
        };
        var lines = new Rect(local.Min.X, top, local.Width, height);

        if (style.WordWrap || !GuiMarkup.HasTags(text))
        {
            gui.DrawList.Add(new GuiDrawCommand(GuiDrawKind.Text, lines, gui.Clip, tint) { Text = GuiMarkup.Strip(text), TextStyle = style.TextStyle });
            return;
        }

        DrawRuns(lines, text, style, tint);
    }

    /// <summary>Draws a line of colour markup run by run.</summary>
    private static void DrawRuns(Rect line, string text, GuiStyle style, Color tint)
    {
        var gui = State;
        var runs = GuiMarkup.Runs(text);
        var runStyle = style.TextStyle with { Align = TextAlign.Left };
        float[] widths = [.. runs.Select(run => gui.Measure(run.Text, style, float.PositiveInfinity).X)];
        float x = style.TextStyle.Align switch
        {
            TextAlign.Left => line.Min.X,
            TextAlign.Center => line.Center.X - widths.Sum() / 2,
            _ => line.Max.X - widths.Sum(),
        };

        for (int i = 0; i < runs.Count; i++)
        {
            var rect = new Rect(x, line.Min.Y, widths[i] + 1, line.Height);
            gui.DrawList.Add(new GuiDrawCommand(GuiDrawKind.Text, rect, gui.Clip, tint * runs[i].Color) { Text = runs[i].Text, TextStyle = runStyle });
            x += widths[i];
        }
    }

    private static void DrawTextField(Rect rect, string text, GuiStyle style, bool focused)
    {
        var gui = State;
        var state = style.StateFor(hover: false, active: false, focused, on: false);
        Fill(rect, state, style.CornerRadius);
        var inner = style.Padding.Shrink(rect);
        float caretX = focused ? gui.Measure(text[..gui.Editor.Caret], style, float.PositiveInfinity).X : 0;

        // The text slides left when the caret would leave the field.
        float shift = MathF.Max(0, caretX - inner.Width + 2);
        var window = ToWindow(inner);
        gui.PushFrame(gui.Offset, window);
        var textBox = new Rect(inner.Min.X - shift, inner.Min.Y, MathF.Max(inner.Width + shift, gui.Measure(text, style, float.PositiveInfinity).X + 2), inner.Height);
        DrawText(textBox, text, style, state.Text);
        if (focused && (long)(Clock.RealTime / CaretBlink) % 2 == 0)
        {
            var caret = ToWindow(new Rect(inner.Min.X - shift + caretX, inner.Center.Y - style.LineHeight / 2, 2, style.LineHeight));
            gui.DrawList.Add(new GuiDrawCommand(GuiDrawKind.Fill, caret, gui.Clip, state.Text * gui.Color));
        }

        gui.PopFrame();
    }

    /// <summary>The caret place nearest to a distance from the text's left edge.</summary>
    private static int CaretAt(string text, GuiStyle style, float x)
    {
        for (int i = 1; i <= text.Length; i++)
        {
            if (State.Measure(text[..i], style, float.PositiveInfinity).X > x + 3)
                return i - 1;
        }

        return text.Length;
    }
}
