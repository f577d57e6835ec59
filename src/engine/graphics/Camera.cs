namespace Kiln;

/// <summary>An orthographic view of the world that fills the picture, looking towards greater depth.</summary>
public sealed class Camera : Behaviour
{
    /// <summary>The camera whose view is drawn, or null.</summary>
    public static Camera? Main => Runtime.Current.Scenes.Cameras is [var first, ..] ? first : null;

    /// <summary>Half the height of the view, in world units.</summary>
    [Authored]
    public float OrthographicSize { get; set; } = 8;

    /// <summary>The colour behind everything, and of the window beside the picture.</summary>
    [Authored]
    public Color Background { get; set; } = Color.Black;

    public float Aspect => Screen.Aspect;

    public Vector3 Forward => Vector3.UnitZ;

    public Matrix3x2 WorldToScreenMatrix => Screen.Frame(Transform.Position.XY(), 2 * OrthographicSize);

    public Vector2 WorldToScreen(Vector2 world) => Vector2.Transform(world, WorldToScreenMatrix);

    public Vector2 ScreenToWorld(Vector2 screen)
    {
        Matrix3x2.Invert(WorldToScreenMatrix, out var screenToWorld);
        return Vector2.Transform(screen, screenToWorld);
    }

    /// <summary>A world point's place in the view, from (0, 0) at the bottom left to (1, 1) at the top right.</summary>
    public Vector2 WorldToViewport(Vector3 world) =>
        (world - Transform.Position).XY() / (2 * OrthographicSize * new Vector2(Aspect, 1)) + new Vector2(0.5f);

    protected internal override void OnEnable() => Runtime.Current.Scenes.Cameras.Add(this);

    protected internal override void OnDisable() => Runtime.Current.Scenes.Cameras.Remove(this);
}
