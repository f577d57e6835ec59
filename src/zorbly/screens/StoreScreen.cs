/*
 * Lays out the store's fixed parts and leaves the tiles to MenuStore. Build puts the header, the
 * ribbon and a scrolling view on a menu frame, then adds a MenuStore that holds the view's empty
 * content and one tile template made by Tile. No ball is read and no tile is placed here. The
 * template carries the price and its alternatives side by side, with a reference to each in
 * StoreBallButton.
 */
namespace Zorbly;

/// <summary>The ball store: a scrolling grid of tiles, one for each ball of the catalogue.</summary>
internal static class StoreScreen
{
    private static readonly Vector2 TileSize = new(320, 380);

    /// <summary>A ball is shown this much larger than its native size on its tile.</summary>
    private const float BallScale = 1.4f;

    /// <summary>Of the price or the best score under the ball.</summary>
    private const float TextSize = 52;

    public static MenuStore Build(SceneObject canvas)
    {
        var root = ScreenFrames.Menu(canvas, "Store");
        Header.Build(root, hasHome: true, hasStore: false);

        var title = Widgets.Picture(root, "Ribbon", UIRect.At(0, 660, 1000, 170), Skin.Ribbon).SceneObject;
        Widgets.Caption(title, "Title", UIRect.At(0, 14, 780, 110), Lettering.Outlined with { Size = 76 }, "txt_store_title");

        var view = root.AddChild("Shelves", UIRect.At(0, -150, 1040, 1400));
        // Anchored across the top edge with its pivot there, so added height grows downwards and
        // the first row stays at the top. A width of 0 means exactly the view's width.
        var content = view.AddChild("Content", new UIRect
        {
            AnchorMin = new Vector2(0, 1),
            AnchorMax = Vector2.One,
            Pivot = new Vector2(0.5f, 1),
            Size = new Vector2(0, 0),
        });
        // Three tiles of 320 and two gaps of 20 take 1000 of the view's 1040; a wider tile or gap
        // soon overflows it. The height starts at 0 and has to hug the rows, or there would be
        // nothing to scroll.
        content.Add(new GridLayout { Columns = 3, CellSize = TileSize, Spacing = new Vector2(20), Padding = new Vector2(0, 20), HugsHeight = true });
        content.Add<TextSizeGroup>();
        view.Add(new ScrollView { Content = (UIRect)content.Transform });

        var menu = root.Add(new MenuStore { _ballButtonsParent = content.Transform, _ballButtonTemplate = Tile() });
        return menu;
    }

    /// <summary>One ball's tile: its picture, and a price, a best score or the sign of how it is unlocked.</summary>
    private static StoreBallButton Tile()
    {
        var tile = SceneObject.CreateTemplate("Ball", new UIRect { Size = TileSize });
        tile.Add(new Image { Sprite = Skin.Tile, TakesInput = true });
        tile.Add(new Button());
        tile.Add(new UISFXMonitor { _buttonClickSFX = Sounds.Button });
        // Unscaled time lets the jump play even while game time is slowed or stopped.
        tile.Add(new Animator { Machine = TileMotion.Unlock, UsesUnscaledTime = true });

        var selected = Widgets.Picture(tile, "Chosen", UIRect.At(0, 50, 250, 250), Skin.Chosen).SceneObject;
        // The name must stay "Picture", because TileMotion's scale track looks the object up by
        // it.
        var holder = tile.AddChild("Picture", UIRect.At(0, 50, 0, 0));
        holder.Transform.LocalScale = new Vector3(BallScale, BallScale, 1);
        var image = Widgets.Picture(holder, "Ball", UIRect.At(0, 0, 120, 120), Skin.Mystery);
        // The price, the free caption, the best score and the three icons all centre on y = -120,
        // so they overlap unless just one is shown.
        var price = Widgets.Amount(tile, "Price", UIRect.At(0, -120, 200, 70), TextSize);
        var free = Widgets.Caption(tile, "Free", UIRect.At(0, -120, 270, 70), Lettering.Outlined with { Size = TextSize }, "txt_free");
        // Caption returns the LocalizedText; its Label sits on the same object.
        free.Require<Label>().Color = Palette.LimeLight;

        var best = tile.AddChild("Best", UIRect.At(0, -120, 260, 70));
        // The trophy spans -127 to -63 and the number -55 to 125, which leaves a gap of 8 inside
        // the 260.
        Widgets.Picture(best, "Trophy", UIRect.At(-95, 0, 64, 64), Skin.Icon("trophy"));
        var bestText = Widgets.Text(best, "Number", UIRect.At(35, 0, 180, 70), Lettering.Outlined with { Size = TextSize, Align = TextAlign.Left }, "0");

        var like = Widgets.Picture(tile, "Like", UIRect.At(0, -120, 100, 100), Skin.Icon("thumb")).SceneObject;
        var chat = Widgets.Picture(tile, "Chat", UIRect.At(0, -120, 100, 100), Skin.Icon("bubble")).SceneObject;
        var secret = Widgets.Picture(tile, "Secret", UIRect.At(0, -120, 100, 100), Skin.Icon("secret")).SceneObject;

        return tile.Add(new StoreBallButton
        {
            _image = image,
            _selected = selected,
            _price = price,
            _free = free.SceneObject,
            _highscoreGO = best,
            _highscore = bestText,
            _fb = like,
            _twitter = chat,
            _easterEgg = secret,
            _purchaseSFX = Sounds.Purchase,
        });
    }
}
