using Pelvane.Localization.Culture;
using Pelvane.Localization.Utils;

namespace Pelvane.Localization;

/// <summary>Shows the text of one key in the <see cref="Label"/> on its object, and follows the current culture.</summary>
public sealed class LocalizedText : Behaviour
{
    [Authored] internal string? _localizationKey = "";
    [Authored] internal bool _allCaps;
    [Authored] internal bool _keepTextIfKeyNotFound;
    [Authored] internal bool _autoRefreshOnLocalizationEntryChange = true;

    private Label _textComponent = null!;
    private string _baseText = "";
    private object?[]? _appliedParams;
    private bool _init;

    // The earlier names of the authored fields, which scenes may still use.
    public string? LocalizationKey { get => _localizationKey; init => _localizationKey = value; }

    public bool AllCaps { get => _allCaps; init => _allCaps = value; }

    public bool KeepTextIfKeyNotFound { get => _keepTextIfKeyNotFound; init => _keepTextIfKeyNotFound = value; }

    /// <summary>Shows the text of a key. Without arguments, the earlier ones are kept for later refreshes.</summary>
    public void SetTextKey(string? key, params object?[]? vars)
    {
        if (!_init)
            Init(autoSetTextKey: false);

        _localizationKey = key;
        string text = Localization.GetString(key);
        if (text != _baseText)
        {
            bool keepsShownText = text == key && _keepTextIfKeyNotFound && !string.IsNullOrEmpty(_textComponent.Text);
            _baseText = keepsShownText ? _textComponent.Text : text;
            Show(_baseText);
        }

        if (vars is [_, ..])
            FormatText(vars);
    }

    /// <summary>Fills the text's placeholders. A text that does not fit the arguments shows unformatted, with a warning.</summary>
    public void FormatText(params object?[] vars)
    {
        if (!_init)
            Init(autoSetTextKey: true);

        Show(TextUtils.Format(_baseText, vars));
        _appliedParams = vars;
    }

    protected override void OnCreate()
    {
        Localization.EntriesChanged += OnEntriesChanged;
        Localization.LocaleChanged += OnLocaleChanged;
    }

    protected override void OnFirstFrame()
    {
        if (!_init)
            Init(autoSetTextKey: true);
    }

    protected override void OnDestroy()
    {
        Localization.EntriesChanged -= OnEntriesChanged;
        Localization.LocaleChanged -= OnLocaleChanged;
    }

    private void Init(bool autoSetTextKey)
    {
        _textComponent = Require<Label>();
        _init = true;
        if (autoSetTextKey && _localizationKey != "")
            SetTextKey(_localizationKey);
    }

    private void Show(string text) => _textComponent.Text = _allCaps ? TextUtils.ToUpper(text, Localization.Culture) : text;

    private void OnLocaleChanged(CultureDefinition? newLocale)
    {
        if (_autoRefreshOnLocalizationEntryChange)
            SetTextKey(_localizationKey, _appliedParams);
    }

    private void OnEntriesChanged(IReadOnlyCollection<string> entries)
    {
        if (_autoRefreshOnLocalizationEntryChange && entries.Contains(_localizationKey))
            SetTextKey(_localizationKey, _appliedParams);
    }
}
