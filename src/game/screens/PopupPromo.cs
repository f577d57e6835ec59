/// <summary>A promotion's picture with an optional link. A host fills it, then shows it like any popup.</summary>
public sealed class PopupPromo : Popup
{
    [Authored] internal RawImage _image = null!;
    [Authored] internal Button _linkBtn = null!;
    [Authored] internal Button _closeBtn = null!;

    public void Setup(Texture texture, string? linkUrl)
    {
        Bind(_closeBtn, () => UI.HidePopup());
        Bind(_linkBtn, string.IsNullOrEmpty(linkUrl) ? null : () => App.OpenUrl(linkUrl));
        _image.Texture = texture;
    }

    /// <summary>A button without an action is hidden.</summary>
    private static void Bind(Button button, Action? action)
    {
        button.RemoveAllListeners();
        button.SceneObject.SetActive(action is not null);
        button.Clicked += action;
    }
}
