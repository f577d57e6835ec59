namespace SmoothUI;

/// <summary>Gives each vertex of a graphic its place within the mesh's bounds, from 0 to 1, as a second texture coordinate.</summary>
public class SmoothUIEffect : MeshEffect
{
    protected override void ModifyMesh(Span<UIVertex> mesh)
    {
        if (!IsActiveAndEnabled || mesh.IsEmpty)
            return;

        Vector2 min = mesh[0].Position, max = min;
        foreach (var vertex in mesh)
            (min, max) = (Vector2.Min(min, vertex.Position), Vector2.Max(max, vertex.Position));
        foreach (ref var vertex in mesh)
            ModifyVertex(ref vertex, min, max, max - min);
    }

    protected virtual void ModifyVertex(ref UIVertex vertex, Vector2 min, Vector2 max, Vector2 size) =>
        vertex.Uv1 = (vertex.Position - min) / size;
}
