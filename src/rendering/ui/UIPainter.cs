/*
 * Walks a canvas's object tree depth first, so a parent's graphic lies beneath its children and
 * later siblings cover earlier ones. Opacity multiplies on the way down and reaches the painter as
 * the alpha of each graphic's colour. The matrix is stored before the walk begins, because both
 * clipping and drawing multiply by it.
 */
namespace Kiln.Rendering;

/// <summary>Draws a canvas: each object, then its children in order.</summary>
internal sealed class UIPainter(Painter painter) : IDisposable
{
    private readonly GlarePainter _glare = new(painter);
    private Matrix3x2 _canvasToScreen;

    public void Draw(Canvas canvas)
    {
        _canvasToScreen = Canvas.ToScreenMatrix;
        Draw(canvas.SceneObject, 1);
    }

    public void Dispose() => _glare.Dispose();

    private void Draw(SceneObject sceneObject, float opacity)
    {
        opacity *= Scalar.Clamp01(sceneObject.Opacity);
        // Returning here drops the whole subtree, so a hidden parent hides its descendants
        // whatever their own opacity.
        if (!sceneObject.IsActive || opacity == 0)
            return;

        // A disabled graphic hides only itself; the walk still goes on to the children.
        if (sceneObject.Get<Graphic>() is { IsActiveAndEnabled: true } graphic)
            Draw(graphic, graphic.Color.Faded(opacity));

        if (sceneObject.Get<ScrollView>() is { } view)
        {
            // The view's matrix goes first because the clip rectangle is in the view's own units.
            // The clip lasts until the end of this block, so it covers the children but not the
            // view's own graphic, drawn above.
            painter.Enter(view.Transform.LocalToWorld * _canvasToScreen);
            using var clip = painter.ClipTo(view.UIRect.Rect);
            DrawChildren(sceneObject, opacity);
        }
        else
        {
            DrawChildren(sceneObject, opacity);
        }
    }

    private void DrawChildren(SceneObject parent, float opacity)
    {
        foreach (var child in parent.Transform.Children)
            Draw(child.SceneObject, opacity);
    }

    private void Draw(Graphic graphic, Color color)
    {
        // This comes before the glare is considered, so a fully transparent image shows no band of
        // light either.
        if (color.A == 0)
            return;

        var rect = graphic.UIRect.Rect;
        painter.Enter(graphic.Transform.LocalToWorld * _canvasToScreen);
        switch (graphic)
        {
            case Image image when GlarePainter.SweepOf(image) is { } sweep:
                // Disposing the layer paints the band over what was drawn inside it, so the image
                // has to be drawn within this scope.
                using (_glare.Over(image, sweep))
                    DrawImage(image, rect, color);
                break;
            case Image image:
                DrawImage(image, rect, color);
                break;
            case Label label:
                painter.DrawText(label.Text, label.Style, rect, color);
                break;
            case RawImage { Texture: { } texture }:
                var size = new Vector2(texture.Width, texture.Height);
                // Keeps the texture's proportions and centres it: 200 by 100 in a 100 by 100
                // rectangle scales by min(0.5, 1) and covers 100 by 50.
                painter.DrawTexture(texture, Rect.Around(rect.Center, size * MathF.Min(rect.Width / size.X, rect.Height / size.Y)), color);
                break;
        }
    }

    private void DrawImage(Image image, Rect rect, Color color)
    {
        if (image.ShownSprite is not { } sprite)
            painter.DrawRect(rect, color);
        else if (sprite.Border == Vector2.Zero)
            painter.DrawSprite(sprite, rect, color);
        else
            painter.DrawSliced(sprite, rect, color);
    }
}
