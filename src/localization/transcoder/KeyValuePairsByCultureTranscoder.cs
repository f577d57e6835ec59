using Pelvane.Localization.Culture;
using Pelvane.Localization.Data;

namespace Pelvane.Localization.Transcoder;

/// <summary>Makes a localization file of texts that are handed over in memory.</summary>
public class KeyValuePairsByCultureTranscoder : ExternalSourceTranscoder
{
    public Dictionary<CultureDefinition, Dictionary<string, string>>? KeyValuePairsByCulture { get; set; }

    public override PelvLocFile? FetchAndParsePelvLocFile() =>
        PelvLocFileUtils.FromKeyValueByCultureDictionary(KeyValuePairsByCulture);
}
