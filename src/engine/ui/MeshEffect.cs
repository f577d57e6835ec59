namespace Kiln;

/// <summary>Writes data for a shader into the vertices of the graphic on its object.</summary>
public abstract class MeshEffect : UIBehaviour
{
    /// <summary>Called whenever the graphic's mesh is rebuilt, also while the effect is disabled.</summary>
    protected internal abstract void ModifyMesh(Span<UIVertex> mesh);

    protected internal override void OnEnable() => Get<Graphic>()?.SetVerticesDirty();

    protected internal override void OnDisable() => Get<Graphic>()?.SetVerticesDirty();
}

/// <summary>A corner of a graphic, with channels that are free for a shader's use.</summary>
public record struct UIVertex(Vector2 Position, Vector2 Uv1, Vector3 Normal, Vector4 Tangent);
