namespace Zorbly;

/// <summary>The screens' pictures, by what they are for.</summary>
internal static class Skin
{
    public static Sprite Coin => Art.Get("icons/coin");

    public static Sprite Logo => Art.Get("logo/logo");

    public static Sprite WindowIcon => Art.Get("logo/window-icon");

    /// <summary>A candy-coloured button that stretches to any width; its round ends keep their size.</summary>
    public static Sprite Button(Candy candy) => Art.Get("ui/button", candy, border: new Vector2(64, 60));

    public static Sprite RoundButton(Candy candy) => Art.Get("ui/round-button", candy);

    /// <summary>The board on which a popup stands.</summary>
    public static Sprite Panel => Art.Get("ui/panel", border: new Vector2(90));

    /// <summary>A sunken plate on a panel, for a group of things.</summary>
    public static Sprite Plate => Art.Get("ui/plate", border: new Vector2(50));

    public static Sprite HeaderBar => Art.Get("ui/header", border: new Vector2(80, 0));

    /// <summary>The backdrop of the menus.</summary>
    public static Sprite Backdrop => Art.Get("ui/backdrop");

    public static Sprite Badge => Art.Get("ui/badge");

    public static Sprite Ribbon => Art.Get("ui/ribbon", border: new Vector2(110, 0));

    /// <summary>The tile of a ball in the store.</summary>
    public static Sprite Tile => Art.Get("ui/tile", border: new Vector2(56));

    /// <summary>The ring around the chosen ball.</summary>
    public static Sprite Chosen => Art.Get("ui/chosen");

    /// <summary>A ball not yet owned.</summary>
    public static Sprite Mystery => Art.Get("ui/mystery");

    public static Sprite Pedestal => Art.Get("ui/pedestal");

    public static Sprite Icon(string name) => Art.Get($"icons/{name}");
}
