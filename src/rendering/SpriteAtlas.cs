using SkiaSharp;

namespace Kiln.Rendering;

/// <summary>
/// Many sprites' pixels on a few large images, so that a run of sprites costs one draw however many images it would otherwise
/// take. Sprites loaded later go on pages of their own, which a grown atlas shares with the one that it replaces, and so do the
/// smaller copies of a sprite that is drawn far smaller than its size: each level halves the one before.
/// </summary>
internal sealed class SpriteAtlas
{
    /// <summary>The most pixels on a side of a page, within what every graphics card takes.</summary>
    public const int PageSize = 1024;

    /// <summary>Clear pixels around each sprite, which a linear filter at its edge blends in instead of its neighbour's.</summary>
    private const int Padding = 2;

    /// <summary>The smallest copy, at a 32nd of the size: a sprite drawn smaller still is a speck, whose pixels nobody tells apart.</summary>
    private const int MaxLevel = 5;

    private readonly Dictionary<Piece, Place> _places;

    private SpriteAtlas(float pixelsPerUnit, float scale, Dictionary<Piece, Place> places, Page[] pages)
    {
        (PixelsPerUnit, Scale, _places, Pages) = (pixelsPerUnit, scale, places, pages);
    }

    /// <summary>The window's scale that the atlas was made for, before any oversampling.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>The pixels of a canvas unit on the pages.</summary>
    public float Scale { get; }

    public IReadOnlyList<Page> Pages { get; }

    /// <summary>Whether the sprite is on a page at its full size.</summary>
    public bool Contains(Sprite sprite) => Contains(new Piece(sprite, 0));

    public bool Contains(Piece piece) => _places.ContainsKey(piece);

    /// <summary>Whether a sprite at a scale is small enough to share a page.</summary>
    public static bool Fits(Sprite sprite, float scale) =>
        SpriteCache.PixelSize(sprite, scale) is var size && size.Width <= PageSize - 2 * Padding && size.Height <= PageSize - 2 * Padding;

    /// <summary>The smaller copies on the pages.</summary>
    public IEnumerable<Piece> Copies => _places.Keys.Where(piece => piece.Level > 0);

    /// <summary>The atlas without its smaller copies, sharing its pages of full-size sprites.</summary>
    public SpriteAtlas WithoutCopies()
    {
        var kept = _places.Where(place => place.Key.Level == 0).Select(place => place.Value.Page).Distinct().Order().ToList();
        var newIndex = kept.Select((page, index) => (page, index)).ToDictionary();
        var places = _places.Where(place => place.Key.Level == 0)
            .ToDictionary(place => place.Key, place => place.Value with { Page = newIndex[place.Value.Page] });
        return new SpriteAtlas(PixelsPerUnit, Scale, places, [.. kept.Select(page => Pages[page])]);
    }

    /// <summary>
    /// The copy that a linear filter can shrink to the size drawn without skipping pixels: the largest that needs shrinking by no
    /// more than <paramref name="maxShrink"/>, or the smallest there is.
    /// </summary>
    /// <param name="shrink">The sprite's full-size pixels to a pixel drawn.</param>
    public static int LevelFor(float shrink, float maxShrink) =>
        shrink <= maxShrink ? 0 : Math.Min(MaxLevel, (int)MathF.Ceiling(MathF.Log2(shrink / maxShrink)));

    /// <summary>
    /// Rasterises the pieces that are not on <paramref name="grown"/>'s pages already, if it is for the same scale, onto new
    /// ones, tallest first in rows; <paramref name="grown"/> itself where it has them all, and null once <paramref name="isStale"/>
    /// says so.
    /// </summary>
    /// <param name="pixelsPerUnit">The window's scale, which the atlas answers to.</param>
    /// <param name="scale">The pixels of a canvas unit on the pages, at full size.</param>
    public static SpriteAtlas? Pack(IEnumerable<Piece> pieces, float pixelsPerUnit, float scale, SpriteAtlas? grown, Func<bool> isStale)
    {
        if (grown?.PixelsPerUnit != pixelsPerUnit || grown.Scale != scale)
            grown = null;

        var places = new Dictionary<Piece, Place>(grown?._places ?? []);
        List<Page> pages = [.. grown?.Pages ?? []];
        int first = pages.Count;
        List<SKSizeI> sizes = [];
        int x = Padding, y = Padding, rowHeight = 0;
        var sized = pieces.Where(piece => Fits(piece.Sprite, scale) && !places.ContainsKey(piece))
            .Select(piece => (Piece: piece, Size: SpriteCache.PixelSize(piece.Sprite, scale / (1 << piece.Level))));
        foreach (var (piece, size) in sized.OrderByDescending(item => item.Size.Height).ThenByDescending(item => item.Size.Width))
        {
            if (x + size.Width + Padding > PageSize)
                (x, y, rowHeight) = (Padding, y + rowHeight + Padding, 0);
            if (sizes.Count == 0 || y + size.Height + Padding > PageSize)
            {
                sizes.Add(default);
                (x, y, rowHeight) = (Padding, Padding, 0);
            }

            places[piece] = new Place(first + sizes.Count - 1, SKRectI.Create(x, y, size.Width, size.Height));
            (x, rowHeight) = (x + size.Width + Padding, Math.Max(rowHeight, size.Height));

            // A page is only as large as what is on it: a later one may hold a few small copies.
            sizes[^1] = new SKSizeI(Math.Max(sizes[^1].Width, x), y + rowHeight + Padding);
        }

        if (grown is not null && sizes.Count == 0)
            return grown;

        for (int page = 0; page < sizes.Count; page++)
        {
            if (isStale())
            {
                pages[first..].ForEach(made => made.Dispose());
                return null;
            }

            pages.Add(new Page(Rasterise(places.Where(place => place.Value.Page == first + page), sizes[page])));
        }

        return new SpriteAtlas(pixelsPerUnit, scale, places, [.. pages]);
    }

    /// <summary>Where a piece's pixels are; its page moves to the graphics card, where one is given, on first use.</summary>
    public bool TryFind(Piece piece, GRContext? gpu, out SKImage page, out SKRect source)
    {
        if (!_places.TryGetValue(piece, out var place))
        {
            (page, source) = (null!, default);
            return false;
        }

        (page, source) = (Pages[place.Page].ImageFor(gpu), place.Pixels);
        return true;
    }

    private static SKImage Rasterise(IEnumerable<KeyValuePair<Piece, Place>> places, SKSizeI size)
    {
        using var surface = SKSurface.Create(new SKImageInfo(size.Width, size.Height, SKColorType.Rgba8888));
        foreach (var (piece, place) in places)
        {
            using var saved = new SavedCanvas(surface.Canvas);
            surface.Canvas.ClipRect(place.Pixels);
            SpriteCache.DrawInto(surface.Canvas, piece.Sprite, place.Pixels);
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

    /// <summary>A sprite at a level: its full size at 0, and half as large at each level after that.</summary>
    internal readonly record struct Piece(Sprite Sprite, int Level);

    private readonly record struct Place(int Page, SKRectI Pixels);
}
