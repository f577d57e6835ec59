using System.Globalization;

namespace VYSDK;

/// <summary>Named values in the order in which they were added, so that JSON written from them lists them so.</summary>
public class Params
{
    public const string TIMESTAMP_FORMAT = "yyyy-MM-ddTHH:mm:ssZ";

    private readonly Dictionary<string, object?> _params;

    public Params() => _params = [];

    /// <summary>A record over the dictionary itself, not a copy.</summary>
    public Params(Dictionary<string, object?> dictionary) => _params = dictionary;

    /// <summary>Stores or replaces a value; a null value is not stored. A nested record is stored as its dictionary.</summary>
    public Params AddParam(string name, object? value)
    {
        switch (value)
        {
            case null:
                break;
            case Params record:
                _params[name] = record.AsDictionary();
                break;
            case DateTime time:
                _params[name] = time.ToString(TIMESTAMP_FORMAT, CultureInfo.InvariantCulture);
                break;
            default:
                _params[name] = value;
                break;
        }

        return this;
    }

    public object? GetParam(string name) => _params.GetValueOrDefault(name);

    public Dictionary<string, object?> AsDictionary() => _params;
}
