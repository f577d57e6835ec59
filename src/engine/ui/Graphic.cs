namespace Kiln;

/// <summary>A piece of UI that is drawn in its rectangle.</summary>
public abstract class Graphic : UIBehaviour
{
    private UIVertex[]? _mesh;
    private Rect? _meshRect;

    /// <summary>Multiplies whatever the graphic draws.</summary>
    [Authored]
    public Color Color { get; set; } = Color.White;

    /// <summary>How the graphic is shaded; null is the plain default.</summary>
    [Authored]
    public Material? Material { get; set; }

    /// <summary>Stops touches, which go to the nearest object from here upwards that handles them.</summary>
    [Authored]
    public bool TakesInput { get; set; }

    /// <summary>The corners of the rectangle, as the object's mesh effects have left them.</summary>
    public ReadOnlySpan<UIVertex> Mesh
    {
        get
        {
            if (_meshRect != UIRect.Rect)
                RebuildMesh(UIRect.Rect);
            return _mesh;
        }
    }

    /// <summary>Has the mesh effects run again before the graphic is next drawn.</summary>
    public void SetVerticesDirty() => _meshRect = null;

    private void RebuildMesh(Rect rect)
    {
        Vector2[] corners = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)];
        _mesh = Array.ConvertAll(corners, corner => new UIVertex { Position = rect.PointAt(corner) });
        _meshRect = rect;
        foreach (var effect in SceneObject.GetAll<MeshEffect>())
            effect.ModifyMesh(_mesh);
    }
}
