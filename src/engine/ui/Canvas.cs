namespace Kiln;

/// <summary>The root of a tree of UI that fills the picture, over the world. Later objects are drawn over earlier ones.</summary>
public sealed class Canvas : UIBehaviour, IInputShield
{
    /// <summary>The picture's size in canvas units, whatever the window's. The origin is its centre.</summary>
    public static readonly Vector2 Size = new(1080, 1920);

    /// <summary>The enabled canvases, from back to front.</summary>
    public static IReadOnlyList<Canvas> All => Runtime.Current.UI.Canvases;

    public static Matrix3x2 ToScreenMatrix => Screen.Frame(Vector2.Zero, Size.Y);

    /// <summary>A canvas with a greater order is in front.</summary>
    [Authored]
    public int Order { get; init; }

    /// <summary>A modal canvas keeps all touches and keys from what lies behind it.</summary>
    [Authored]
    public bool IsModal { get; init; }

    /// <summary>For a modal canvas, true in the frame in which the back key was let go.</summary>
    public bool BackReleased => Runtime.Current.Input.WasReleased(Key.Escape, this);

    bool IInputShield.HoldsKeyboard => IsModal;

    /// <summary>Makes a root object with a canvas.</summary>
    public static SceneObject Create(string name, int order = 0, bool isModal = false) =>
        new SceneObject(name, new UIRect { Size = Size }).Add(new Canvas { Order = order, IsModal = isModal }).SceneObject;

    public static Vector2 ToScreen(Vector2 point) => Vector2.Transform(point, ToScreenMatrix);

    public static Vector2 FromScreen(Vector2 point)
    {
        Matrix3x2.Invert(ToScreenMatrix, out var fromScreen);
        return Vector2.Transform(point, fromScreen);
    }

    bool IInputShield.Covers(Vector2 point) => IsModal;

    protected internal override void OnEnable()
    {
        var canvases = Runtime.Current.UI.Canvases;
        canvases.Insert(canvases.FindLastIndex(other => other.Order <= Order) + 1, this);
        Runtime.Current.Input.AddShield(this);
    }

    protected internal override void OnDisable()
    {
        Runtime.Current.UI.Canvases.Remove(this);
        Runtime.Current.Input.RemoveShield(this);
    }
}
