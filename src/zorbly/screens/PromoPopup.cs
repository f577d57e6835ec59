namespace Zorbly;

/// <summary>A promotion: its picture, a button to its page when it has one, and a close button.</summary>
internal static class PromoPopup
{
    public static PopupPromo Build(SceneObject canvas)
    {
        var (root, panel) = ScreenFrames.Popup(canvas, "Promotion", 1300);
        var image = panel.AddChild("Picture", UIRect.At(0, 90, 820, 900)).Add(new RawImage());
        var link = Widgets.CaptionButton(panel, "Link", UIRect.At(0, -500, 620, 170), Candy.Lime, "txt_promo_open", icon: Skin.Icon("globe"), textSize: 64);
        var close = ScreenFrames.CloseButton(panel, () => { });
        close.RemoveAllListeners();
        return root.Add(new PopupPromo { _image = image, _linkBtn = link, _closeBtn = close });
    }
}
