using Pelvane.Core.Extensions;
using Pelvane.Localization;
using static PromptButton;

/// <summary>The one popup that serves every dialog: a title, an optional message and picture, and some buttons.</summary>
public sealed class PopupPrompt : Popup
{
    [Authored] internal LocalizedText _title = null!;
    [Authored] internal LocalizedText _msg = null!;
    [Authored] internal Image _image = null!;
    [Authored] internal Transform _buttonsParent = null!;
    [Authored] internal PromptButton _buttonTemplate = null!;

    /// <summary>Fills the dialog, which the caller then shows.</summary>
    public void Setup(string titleKey, string? msgKey, Sprite? sprite, params PromptButtonData?[] buttons)
    {
        _title.SetTextKey(titleKey);
        _msg.SetTextKey(msgKey);
        _msg.SceneObject.SetActive(!string.IsNullOrEmpty(msgKey));
        _image.Sprite = sprite;
        _image.SceneObject.SetActive(sprite is not null);

        _buttonsParent.DestroyAllChildren();
        foreach (var data in buttons.OfType<PromptButtonData>())
        {
            // Copied at the root, where it wakes at once even though the popup is still hidden.
            var button = _buttonTemplate.SceneObject.Copy();
            button.Transform.SetParent(_buttonsParent, keepWorldPlacement: false);
            button.Require<PromptButton>().Setup(data);
        }
    }

    public void Setup(string titleKey, string? msgKey, params PromptButtonData?[] buttons) => Setup(titleKey, msgKey, sprite: null, buttons);
}
