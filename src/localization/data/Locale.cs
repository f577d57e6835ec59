using Pelvane.Localization.Culture;

namespace Pelvane.Localization.Data;

/// <summary>One locale of a file: its row of the table, and its texts while they are loaded.</summary>
public sealed class Locale : IDisposable
{
    private CultureDefinition _culture = CultureDefinition.UnknownCulture;
    private LocaleDefinition _definition;
    private LocaleData? _data;

    public CultureDefinition Culture => _culture;

    public LocaleDefinition Definition
    {
        get => _definition;
        set
        {
            if (value.Code != _definition.Code)
                _culture = new CultureDefinition(value.Code);
            _definition = value;
        }
    }

    /// <summary>Null while the block is not loaded. Replacing the data disposes the old.</summary>
    public LocaleData? Data
    {
        get => _data;
        set
        {
            if (value != _data)
                _data?.Dispose();
            _data = value;
        }
    }

    public void UnloadData() => Data = null;

    public void Dispose() => UnloadData();
}
