using Pelvane.Localization;

/// <summary>One button of a dialog: a caption, an icon and a price, each of which may be left out.</summary>
public sealed class PromptButton : Behaviour
{
    [Authored] internal LocalizedText _caption = null!;
    [Authored] internal Image _image = null!;
    [Authored] internal CurrencyAmountUI _price = null!;

    private Button _button = null!;

    public void Setup(PromptButtonData data)
    {
        _caption.SceneObject.SetActive(!string.IsNullOrEmpty(data.Caption));
        _caption.SetTextKey(data.Caption);

        _image.SceneObject.SetActive(data.Sprite is not null);
        _image.Sprite = data.Sprite;
        _image.SetNativeSize();

        _price.SceneObject.SetActive(data.Price.Amount > 0);
        _price.Setup(data.Price);

        _button.Interactable = data.Interactable;
        _button.Clicked += data.OnClick;
    }

    protected override void OnCreate()
    {
        _button = Require<Button>();
        _button.RemoveAllListeners();
    }

    /// <summary>What a dialog's button shows and does.</summary>
    /// <param name="Caption">A localization key.</param>
    public sealed record PromptButtonData(string? Caption, Action OnClick)
    {
        public Sprite? Sprite { get; init; }

        /// <summary>Shown when its amount is above 0.</summary>
        public CurrencyAmount Price { get; init; }

        public bool Interactable { get; init; } = true;
    }
}
