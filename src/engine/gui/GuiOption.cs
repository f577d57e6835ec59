namespace Kiln;

/// <summary>What a <see cref="GuiOption"/> sets.</summary>
public enum GuiOptionKind
{
    Width,
    Height,
    MinWidth,
    MaxWidth,
    ExpandWidth,
}

/// <summary>A wish about the size of a control that the GUI lays out, in window pixels.</summary>
public readonly record struct GuiOption(GuiOptionKind Kind, float Value);
