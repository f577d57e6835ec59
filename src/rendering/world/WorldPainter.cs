/*
 * Gathers the enabled renderers of all root objects with their accumulated opacity, sorts them by
 * depth, and draws each according to its type. The view matrix is stored first, since every
 * drawing step reads it. Lines and particles share one stamp batch, which works because each
 * finishes its batch before the next begins; trails and quads go to painters of their own.
 */
namespace Kiln.Rendering;

/// <summary>Draws what a camera sees, from back to front.</summary>
internal sealed class WorldPainter(Painter painter) : IDisposable
{
    /// <summary>
    /// Text is drawn in canvas units, so this scale is applied before the object's own matrix.
    /// </summary>
    private static readonly Matrix3x2 CanvasUnitsToWorld = Matrix3x2.CreateScale(1 / Sprite.PixelsPerUnit);

    private readonly List<Item> _items = [];
    private readonly StampBatch _stamps = new(painter);
    private readonly TrailPainter _trails = new(painter);
    private readonly GradientPainter _gradients = new(painter);
    private Matrix3x2 _view;

    public void Draw(Camera camera)
    {
        _view = camera.WorldToScreenMatrix;
        for (int i = 0; i < Scenes.Roots.Count; i++)
            Collect(Scenes.Roots[i], 1);

        _items.Sort();
        foreach (var item in _items)
            Draw(item.Renderer, item.Opacity);
        // Lets go of the renderers and leaves the list empty for the next camera.
        _items.Clear();
    }

    public void Dispose() => _gradients.Dispose();

    private void Collect(SceneObject sceneObject, float opacity)
    {
        opacity *= Scalar.Clamp01(sceneObject.Opacity);
        // Returning skips the children too, so everything below a UIRect is left out of the world.
        if (!sceneObject.IsActive || opacity == 0 || sceneObject.Transform is UIRect)
            return;

        for (int i = 0; i < sceneObject.Components.Count; i++)
        {
            // The count at the time of adding records the order of the walk: parents before
            // children, earlier siblings before later ones.
            if (sceneObject.Components[i] is Renderer { IsActiveAndEnabled: true } renderer)
                _items.Add(new Item(renderer, opacity, sceneObject.Transform.Position.Z, _items.Count));
        }

        foreach (var child in sceneObject.Transform.Children)
            Collect(child.SceneObject, opacity);
    }

    private void Draw(Renderer renderer, float opacity)
    {
        // The leftmost matrix applies first: local to world, then world to screen.
        var localToScreen = renderer.Transform.LocalToWorld * _view;
        switch (renderer)
        {
            case SpriteRenderer { Sprite: { } sprite } picture:
                painter.Enter(localToScreen);
                painter.DrawSprite(sprite, Rect.Around(default, sprite.WorldSize), picture.Color.Faded(opacity), picture.IsAdditive);
                break;
            case WorldText text:
                painter.Enter(CanvasUnitsToWorld * localToScreen);
                // A null box leaves the text unbounded, so it is neither wrapped nor shrunk. Text
                // without a material keeps its own colour, as white multiplies to no change.
                painter.DrawText(text.Text, text.Style, null, (text.Color * (text.Material?.Color ?? Color.White)).Faded(opacity));
                break;
            case QuadRenderer quad:
                // The painter fills a square of side 1, so the quad's size has to come in through
                // the matrix, ahead of the object's own transform.
                painter.Enter(Matrix3x2.CreateScale(quad.Size) * localToScreen);
                _gradients.DrawUnitSquare(quad.Material, opacity);
                break;
            case LineRenderer line:
                DrawLine(line, opacity);
                break;
            case TrailRenderer trail:
                // Trail points are already in world space, so the view is passed alone; adding the
                // object's matrix would move them twice. Lines and particles are handled likewise.
                _trails.Draw(trail, _view, opacity);
                break;
            case ParticleEffect effect:
                DrawParticles(effect, opacity);
                break;
        }
    }

    private void DrawLine(LineRenderer line, float opacity)
    {
        var points = line.Positions;
        _stamps.Begin(line.Dot, points.Length, _view);
        for (int i = 0; i < points.Length; i++)
        {
            // Stamping the same place twice would make a translucent line denser there. The share
            // along the line still comes from the index, so skipping a point does not shift the
            // widths and colours of the rest.
            if (i > 0 && points[i] == points[i - 1])
                continue;

            float along = Scalar.InverseLerp(0, points.Length - 1, i);
            _stamps.Add(points[i].XY(), float.Lerp(line.StartWidth, line.EndWidth, along), 0, line.Colors.Evaluate(along).Faded(opacity));
        }

        _stamps.Draw(line.IsAdditive);
    }

    private void DrawParticles(ParticleEffect effect, float opacity)
    {
        if (effect.Particles.IsEmpty)
            return;

        // Read once, so that the whole effect is sampled at a single moment.
        double now = Clock.Time;
        _stamps.Begin(effect.Recipe.Sprite, effect.Particles.Length, _view);
        foreach (ref readonly var particle in effect.Particles)
        {
            var (position, size, rotation, color) = effect.Recipe.Sample(particle, now);
            _stamps.Add(position, size, rotation, color.Faded(opacity));
        }

        _stamps.Draw(effect.IsAdditive);
    }

    private readonly record struct Item(Renderer Renderer, float Opacity, float Depth, int Index) : IComparable<Item>
    {
        /// <summary>
        /// Reversed on purpose: a Z of 5 sorts before a Z of 2, so the farther item is drawn first.
        /// Equal depths fall back to the walk's order, which List.Sort alone would not preserve.
        /// </summary>
        public int CompareTo(Item other) => Depth != other.Depth ? other.Depth.CompareTo(Depth) : Index.CompareTo(other.Index);
    }
}
