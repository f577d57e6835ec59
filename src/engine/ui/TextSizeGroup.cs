using System.Runtime.CompilerServices;

namespace Kiln;

/// <summary>Sets every text beneath its object at one size: the largest at which each of them fits its box.</summary>
/// <remarks>
/// For buttons that stand together: a caption that had shrunk alone, being longer in the current language, would make its
/// button look as if it belonged to another set. Each text's own style is its size before shrinking.
/// </remarks>
public sealed class TextSizeGroup : UIBehaviour
{
    private readonly List<Label> _labels = [];

    /// <summary>The style that each label was given by its author, and the one that the group gave it in turn.</summary>
    private readonly Dictionary<Label, (TextStyle Own, TextStyle Given)> _styles = [];

    private int _signature;

    protected internal override void OnEffects()
    {
        _labels.Clear();
        Collect(Transform);
        var hash = new HashCode();
        hash.Add(Typography.Language);
        foreach (var label in _labels)
        {
            hash.Add(RuntimeHelpers.GetHashCode(label));
            hash.Add(label.Text);
            hash.Add(label.UIRect.Rect.Size);
            hash.Add(RuntimeHelpers.GetHashCode(OwnStyle(label)));
        }

        int signature = hash.ToHashCode();
        if (signature != _signature)
        {
            _signature = signature;
            Resize();
        }
    }

    private void Collect(Transform parent)
    {
        foreach (var child in parent.Children)
        {
            if (!child.SceneObject.IsActive)
                continue;
            if (child.SceneObject.Get<Label>() is { IsActiveAndEnabled: true, Text.Length: > 0 } label)
                _labels.Add(label);
            Collect(child);
        }
    }

    /// <summary>A style that someone else has set since the group last resized counts as the label's own.</summary>
    private TextStyle OwnStyle(Label label)
    {
        if (!_styles.TryGetValue(label, out var styles) || !ReferenceEquals(label.Style, styles.Given))
            _styles[label] = styles = (label.Style, label.Style);
        return styles.Own;
    }

    private void Resize()
    {
        var graphics = Runtime.Current.Platform.Graphics;
        float size = float.PositiveInfinity;
        foreach (var label in _labels)
            size = MathF.Min(size, graphics.FitTextSize(label.Text, OwnStyle(label), label.UIRect.Rect.Size));

        foreach (var label in _labels)
        {
            var own = _styles[label].Own;
            var given = own.Size == size ? own : own with { Size = size };
            label.Style = given;
            _styles[label] = (own, given);
        }

        // A label that is only hidden keeps its entry, so that it comes back with its own size to start from.
        foreach (var label in _styles.Keys)
        {
            if (label.IsDestroyed)
                _styles.Remove(label);
        }
    }
}
