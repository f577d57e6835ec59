using SkiaSharp;

namespace Kiln.Rendering;

/// <summary>
/// Many sprites' pixels on a few large images, so that a run of sprites costs one draw however many images it would otherwise
/// take. Sprites loaded later go on pages of their own, which a grown atlas shares with the one that it replaces.
/// </summary>
internal sealed class SpriteAtlas
{
    /// <summary>Pixels on a side of a page, within what every graphics card takes.</summary>
    public const int PageSize = 1024;

    /// <summary>Clear pixels around each sprite, which a linear filter at its edge blends in instead of its neighbour's.</summary>
    private const int Padding = 2;

    private readonly Dictionary<Sprite, Place> _places;

    private SpriteAtlas(float pixelsPerUnit, float scale, Dictionary<Sprite, Place> places, Page[] pages)
    {
        (PixelsPerUnit, Scale, _places, Pages) = (pixelsPerUnit, scale, places, pages);
    }

    /// <summary>The window's scale that the atlas was made for, before any oversampling.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>The pixels of a canvas unit on the pages.</summary>
    public float Scale { get; }

    public IReadOnlyList<Page> Pages { get; }

    public bool Contains(Sprite sprite) => _places.ContainsKey(sprite);

    /// <summary>Whether a sprite at a scale is small enough to share a page.</summary>
    public static bool Fits(Sprite sprite, float scale) =>
        SpriteCache.PixelSize(sprite, scale) is var size && size.Width <= PageSize - 2 * Padding && size.Height <= PageSize - 2 * Padding;

    /// <summary>
    /// Rasterises the sprites that are not on <paramref name="grown"/>'s pages already, if it is for the same scale, onto new ones,
    /// tallest first in rows; null once <paramref name="isStale"/> says so.
    /// </summary>
    /// <param name="pixelsPerUnit">The window's scale, which the atlas answers to.</param>
    /// <param name="scale">The pixels of a canvas unit on the pages.</param>
    public static SpriteAtlas? Pack(IEnumerable<Sprite> sprites, float pixelsPerUnit, float scale, SpriteAtlas? grown, Func<bool> isStale)
    {
        if (grown?.PixelsPerUnit != pixelsPerUnit || grown.Scale != scale)
            grown = null;

        var places = new Dictionary<Sprite, Place>(grown?._places ?? [], ReferenceEqualityComparer.Instance);
        List<Page> pages = [.. grown?.Pages ?? []];
        int first = pages.Count;
        List<int> heights = [];
        int x = Padding, y = Padding, rowHeight = 0;
        var sized = sprites.Where(sprite => Fits(sprite, scale) && !places.ContainsKey(sprite))
            .Select(sprite => (Sprite: sprite, Size: SpriteCache.PixelSize(sprite, scale)));
        foreach (var (sprite, size) in sized.OrderByDescending(item => item.Size.Height).ThenByDescending(item => item.Size.Width))
        {
            if (x + size.Width + Padding > PageSize)
                (x, y, rowHeight) = (Padding, y + rowHeight + Padding, 0);
            if (heights.Count == 0 || y + size.Height + Padding > PageSize)
            {
                heights.Add(0);
                (x, y, rowHeight) = (Padding, Padding, 0);
            }

            places[sprite] = new Place(first + heights.Count - 1, SKRectI.Create(x, y, size.Width, size.Height));
            (x, rowHeight) = (x + size.Width + Padding, Math.Max(rowHeight, size.Height));
            heights[^1] = y + rowHeight + Padding;
        }

        for (int page = 0; page < heights.Count; page++)
        {
            if (isStale())
            {
                pages[first..].ForEach(made => made.Dispose());
                return null;
            }

            pages.Add(new Page(Rasterise(places.Where(place => place.Value.Page == first + page), heights[page])));
        }

        return new SpriteAtlas(pixelsPerUnit, scale, places, [.. pages]);
    }

    /// <summary>Where a sprite's pixels are; its page moves to the graphics card, where one is given, on first use.</summary>
    public bool TryFind(Sprite sprite, GRContext? gpu, out SKImage page, out SKRect source)
    {
        if (!_places.TryGetValue(sprite, out var place))
        {
            (page, source) = (null!, default);
            return false;
        }

        (page, source) = (Pages[place.Page].ImageFor(gpu), place.Pixels);
        return true;
    }

    private static SKImage Rasterise(IEnumerable<KeyValuePair<Sprite, Place>> places, int height)
    {
        using var surface = SKSurface.Create(new SKImageInfo(PageSize, height, SKColorType.Rgba8888));
        foreach (var (sprite, place) in places)
        {
            using var saved = new SavedCanvas(surface.Canvas);
            surface.Canvas.ClipRect(place.Pixels);
            SpriteCache.DrawInto(surface.Canvas, sprite, place.Pixels);
        }

        return surface.Snapshot();
    }

    /// <summary>One image of the atlas; freed by whoever drops the last atlas that holds it.</summary>
    internal sealed class Page(SKImage image) : IDisposable
    {
        private bool _onGpu;

        public SKImage ImageFor(GRContext? gpu)
        {
            if (gpu is not null && !_onGpu)
                (image, _onGpu) = (image.MoveTo(gpu), true);
            return image;
        }

        public void Dispose() => image.Dispose();
    }

    private readonly record struct Place(int Page, SKRectI Pixels);
}
