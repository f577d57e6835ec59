/*
 * Builds the template for a hit's points: the outlined text on a child object is made first,
 * because the PointsVFX on the root takes a reference to it.
 */
namespace Zorbly;

/// <summary>The floating points of a hit.</summary>
internal static class PointsText
{
    public static PointsVFX Create()
    {
        var template = SceneObject.CreateTemplate("Points");
        var text = template.AddChild("Text").Add(new WorldText { Style = Lettering.Outlined with { Size = 40, LineSpacing = 1 } });
        // Gradient positions run from 0 to 1, in rising order.
        return template.Add(new PointsVFX
        {
            _text = text,
            _duration = 0.8f,
            _offset = 0.8f,
            _startFadeRatio = 0.55f,
            _comboColor = new Gradient((0, Palette.Cream), (0.4f, Palette.LemonLight), (0.7f, Palette.Orange), (1, Palette.Cherry)),
            _maxScale = 1.8f,
        });
    }
}
