namespace Zorbly;

/// <summary>The bar across the top of the menus: the coins, and buttons home, to the store and to the two social pages.</summary>
internal static class Header
{
    /// <summary>The header's centre, from the picture's centre.</summary>
    public const float Y = 860;

    public static HeaderUI Build(SceneObject menu, bool hasHome, bool hasStore)
    {
        var bar = menu.AddChild("Header", UIRect.At(0, Y, 1080, 200));
        Widgets.Picture(bar, "Bar", UIRect.At(0, 10, 1080, 180), Skin.HeaderBar);
        float coinsX = hasHome || hasStore ? -170 : -380;
        var header = bar.Add(new HeaderUI { _soft = Widgets.Amount(bar, "Coins", UIRect.At(coinsX, 18, 300, 84), 64) });

        float x = -430;
        if (hasHome)
            Widgets.IconButton(bar, "Home", UIRect.At(x, 18, 128, 128), Candy.Orange, Skin.Icon("home"), header.GoToMain);
        if (hasStore)
            Widgets.IconButton(bar, "Store", UIRect.At(hasHome ? 160 : x, 18, 128, 128), Candy.Grape, Skin.Icon("store"), header.GoToStore);
        Widgets.IconButton(bar, "Like", UIRect.At(300, 18, 128, 128), Candy.Sky, Skin.Icon("thumb"), header.OpenFBUrl);
        Widgets.IconButton(bar, "Chat", UIRect.At(440, 18, 128, 128), Candy.Mint, Skin.Icon("bubble"), header.OpenTwitterUrl);
        return header;
    }
}
