/*
 * Adapts texts keyed by culture name to the inherited transcoder, converting the keys once, at
 * construction.
 */
using Pelvane.Localization.Data;

namespace Pelvane.Localization.Transcoder;

/// <summary>Takes its texts by culture name.</summary>
[Obsolete("KeyValuePairsByLocaleTranscoder is deprecated. Use KeyValuePairsByCultureTranscoder instead")]
public class KeyValuePairsByLocaleTranscoder : KeyValuePairsByCultureTranscoder
{
    /// <summary>
    /// Texts assigned to KeyValuePairsByCulture later replace these, as the property is read on
    /// each fetch.
    /// </summary>
    public KeyValuePairsByLocaleTranscoder(Dictionary<string, Dictionary<string, string>>? keyValuePairsByLocales) =>
        KeyValuePairsByCulture = PelvLocFileUtils.ChangeKeyToCultureDefinition(keyValuePairsByLocales);
}
