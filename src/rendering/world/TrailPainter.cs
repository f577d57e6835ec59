/*
 * Builds a mesh with a row of four vertices at each trail point and triangles joining neighbouring
 * rows, then draws it in world units under the view matrix. Meshes are kept by point count: their
 * indices are computed once, while positions and colours are overwritten by each draw.
 */
using SkiaSharp;

namespace Kiln.Rendering;

/// <summary>Draws trails as ribbons with soft edges.</summary>
internal sealed class TrailPainter(Painter painter)
{
    private const int MaxPoints = 64;

    /// <summary>The vertices across a ribbon: their offsets as shares of its width, and their opacities.</summary>
    private static readonly (float Offset, float Opacity)[] Rails = [(-0.5f, 0), (-0.3f, 1), (0.3f, 1), (0.5f, 0)];

    // Skia takes whole arrays, so there is a mesh for each number of points.
    private readonly Mesh?[] _meshes = new Mesh?[MaxPoints + 1];

    public void Draw(TrailRenderer trail, Matrix3x2 worldToScreen, float opacity)
    {
        // A longer trail keeps only its last points, which also bounds the index into the meshes.
        var points = trail.Points[Math.Max(0, trail.Points.Length - MaxPoints)..];
        // A single point has no heading and would make the division below 0 / 0.
        if (points.Length < 2)
            return;

        var mesh = _meshes[points.Length] ??= new Mesh(points.Length);
        for (int i = 0; i < points.Length; i++)
        {
            // The heading runs from the previous point to the next, which smooths corners. At
            // either end the missing neighbour is replaced by the point itself.
            var heading = (points[Math.Min(i + 1, points.Length - 1)].Position - points[Math.Max(i - 1, 0)].Position).Normalized();
            // Falls from 1 at the first point to 0 at the last, so StartWidth applies at the last
            // point and EndWidth at the first. Five points give 1, 0.75, 0.5, 0.25 and 0.
            float along = 1 - i / (points.Length - 1f);
            var across = new Vector2(-heading.Y, heading.X) * float.Lerp(trail.StartWidth, trail.EndWidth, along);
            var color = trail.Colors.Evaluate(along).Faded(opacity);
            for (int rail = 0; rail < Rails.Length; rail++)
            {
                mesh.Positions[i * Rails.Length + rail] = (points[i].Position + across * Rails[rail].Offset).ToSkia();
                mesh.Colors[i * Rails.Length + rail] = color.Faded(Rails[rail].Opacity).ToSkia();
            }
        }

        using var vertices = SKVertices.CreateCopy(SKVertexMode.Triangles, mesh.Positions, null, mesh.Colors, mesh.Indices);
        painter.Canvas.SetMatrix(worldToScreen.ToSkia());
        painter.Canvas.DrawVertices(vertices, SKBlendMode.Modulate, painter.Tinted(Color.White, trail.IsAdditive));
    }

    private sealed class Mesh(int pointCount)
    {
        public SKPoint[] Positions { get; } = new SKPoint[pointCount * Rails.Length];

        public SKColor[] Colors { get; } = new SKColor[pointCount * Rails.Length];

        /// <summary>
        /// Two triangles fill each cell between neighbouring rails and points. The first cell has
        /// corners 0, 1, 4 and 1, 5, 4; each gap between points has three cells, or 18 indices.
        /// </summary>
        public ushort[] Indices { get; } =
        [
            .. from point in Enumerable.Range(0, pointCount - 1)
               from rail in Enumerable.Range(0, Rails.Length - 1)
               from corner in new[] { 0, 1, Rails.Length, 1, Rails.Length + 1, Rails.Length }
               select (ushort)(point * Rails.Length + rail + corner),
        ];
    }
}
