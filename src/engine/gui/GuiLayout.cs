/*
 * Places controls in two kinds of pass over a shared layout tree. Each call takes the next entry
 * from the tree; while the tree is recording, the call stores the size it wants there, and in
 * other passes it uses the rectangle found in the entry. Drawing and input are left to Gui, which
 * gets that rectangle. Groups push their entry so that later calls land inside it, so each Begin
 * call needs its matching End, in nested order.
 */
namespace Kiln;

/// <summary>The GUI's controls placed one after another in rows and columns, instead of in given rectangles.</summary>
public static class GuiLayout
{
    public static GuiOption Width(float width) => new(GuiOptionKind.Width, width);

    public static GuiOption Height(float height) => new(GuiOptionKind.Height, height);

    public static GuiOption MinWidth(float width) => new(GuiOptionKind.MinWidth, width);

    public static GuiOption MaxWidth(float width) => new(GuiOptionKind.MaxWidth, width);

    /// <summary>
    /// An option carries one float, so the flag travels as 1 or 0.
    /// </summary>
    public static GuiOption ExpandWidth(bool expand) => new(GuiOptionKind.ExpandWidth, expand ? 1 : 0);

    private static LayoutTree Tree => Gui.State.Layout;

    public static void Label(string text, GuiStyle? style = null, params ReadOnlySpan<GuiOption> options) =>
        Gui.Label(ControlRect(text, style ?? Gui.Skin.Label, options), text, style ?? Gui.Skin.Label);

    public static void Box(string text, GuiStyle? style = null, params ReadOnlySpan<GuiOption> options) =>
        Gui.Box(ControlRect(text, style ?? Gui.Skin.Box, options), text, style ?? Gui.Skin.Box);

    public static bool Button(string text, GuiStyle? style = null, params ReadOnlySpan<GuiOption> options) =>
        Gui.Button(ControlRect(text, style ?? Gui.Skin.Button, options), text, style ?? Gui.Skin.Button);

    /// <summary>
    /// The text is not passed to ControlRect, so its length has no say in the entry's size; the
    /// style and the options decide it.
    /// </summary>
    public static bool Toggle(bool value, string text = "", GuiStyle? style = null, params ReadOnlySpan<GuiOption> options)
    {
        style ??= Gui.Skin.Toggle;
        var rect = ControlRect("", style, options);
        return Gui.Toggle(rect, value, text, style);
    }

    public static string TextField(string text, GuiStyle? style = null, params ReadOnlySpan<GuiOption> options)
    {
        style ??= Gui.Skin.TextField;
        var entry = Tree.Next(LayoutKind.Control, style);
        if (Tree.IsRecording)
        {
            // Only the height comes from the text, so the field does not widen as the user types.
            // The width starts at 40 or the padding, whichever is larger: padding of 8 and 8 gives
            // 40. Options are applied last, so that they can replace these values.
            entry.MinHeight = style.CalcSize(text).Y;
            (entry.MinWidth, entry.ExpandWidth) = (MathF.Max(40, style.Padding.Horizontal), true);
            entry.Apply(options);
        }

        return Gui.TextField(entry.Rect, text, style);
    }

    /// <summary>A fixed gap along the row or column.</summary>
    public static void Space(float pixels)
    {
        // The direction comes from the group that is open: 10 pixels become a size of (10, 0) in a
        // row and (0, 10) in a column.
        bool across = Tree.Open.IsHorizontal;
        var entry = Tree.Next(LayoutKind.Space, GuiStyle.None);
        if (Tree.IsRecording)
            entry.FixSize(across ? pixels : 0, across ? 0 : pixels);
    }

    /// <summary>A gap that takes the room left in the row or column.</summary>
    public static void FlexibleSpace()
    {
        bool across = Tree.Open.IsHorizontal;
        var entry = Tree.Next(LayoutKind.FlexibleSpace, GuiStyle.None);
        if (Tree.IsRecording)
            (entry.ExpandWidth, entry.ExpandHeight) = (across, !across);
    }

    public static void BeginHorizontal(GuiStyle? style = null, params ReadOnlySpan<GuiOption> options) => BeginGroup(LayoutKind.Horizontal, style, options);

    /// <summary>
    /// Pop is not told which kind of group should close, so the caller has to keep Begin and End
    /// calls paired.
    /// </summary>
    public static void EndHorizontal() => Tree.Pop();

    public static void BeginVertical(GuiStyle? style = null, params ReadOnlySpan<GuiOption> options) => BeginGroup(LayoutKind.Vertical, style, options);

    public static void EndVertical() => Tree.Pop();

    /// <summary>Starts a column that shows a part of what it holds, moved by <paramref name="scroll"/>; gives the scroll held within bounds.</summary>
    public static Vector2 BeginScrollView(Vector2 scroll, GuiStyle? style = null, params ReadOnlySpan<GuiOption> options)
    {
        style ??= Gui.Skin.ScrollView;
        var view = Tree.Next(LayoutKind.Scroll, style);
        if (Tree.IsRecording)
            view.Apply(options);

        // The view's own rectangle and content size go to Gui before the entry is pushed; controls
        // after the push belong to the view. EndScrollView undoes the two steps in reverse order.
        var result = Gui.BeginScrollView(view.Rect, view.ContentSize, scroll, style);
        Tree.Push(view);
        return result;
    }

    public static void EndScrollView()
    {
        Tree.Pop();
        Gui.EndScrollView();
    }

    /// <summary>The rectangle of the last control or group, in the current coordinates; empty in the layout pass.</summary>
    public static Rect GetLastRect() => Tree.Last?.Rect ?? default;

    private static Rect ControlRect(string text, GuiStyle style, ReadOnlySpan<GuiOption> options)
    {
        var entry = Tree.Next(LayoutKind.Control, style);
        if (Tree.IsRecording)
        {
            entry.FitText(text);
            entry.Apply(options);
        }

        return entry.Rect;
    }

    private static void BeginGroup(LayoutKind kind, GuiStyle? style, ReadOnlySpan<GuiOption> options)
    {
        var group = Tree.Next(kind, style ?? GuiStyle.None);
        // The background is drawn only on repaint and only for a given style, before any child, so
        // that the children appear on top of it. The push below happens in every pass, which keeps
        // the nesting the same.
        if (Tree.IsRecording)
            group.Apply(options);
        else if (style is not null && Gui.State.Event.Type == GuiEventType.Repaint)
            Gui.Box(group.Rect, "", style);
        Tree.Push(group);
    }
}
