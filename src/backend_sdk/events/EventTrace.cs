using System.Globalization;
using VYSDK.Core;

namespace VYSDK.Event;

/// <summary>Who processed a batch and when; every record of one upload carries the same trace.</summary>
public sealed class EventTrace
{
    public string Service { get; } = Settings.SDK_NAME;

    public string Version { get; } = Settings.SDK_VERSION;

    public string ProcessedAt { get; } = Utils.Now.ToString(Settings.TIMESTAMP_FORMAT, CultureInfo.InvariantCulture);

    public List<object?> AsArrayList() =>
    [
        new Dictionary<string, object?> { ["service"] = Service, ["version"] = Version, ["processed_at"] = ProcessedAt },
    ];

    public override string ToString() => "[EventTrace]:" + Json.Serialize(AsArrayList());
}
