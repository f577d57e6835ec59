using System.Globalization;
using System.Text;

namespace Kiln.Desktop;

/// <summary>Writes each event as a line of the engine log, such as "analytics: waveStart wave=3 ballCount=7".</summary>
internal sealed class LoggedAnalytics : IAnalytics
{
    public void Send(string eventName, params ReadOnlySpan<(string Key, object Value)> data)
    {
        var line = new StringBuilder("analytics: ").Append(eventName);
        foreach (var (key, value) in data)
            line.Append(CultureInfo.InvariantCulture, $" {key}={value}");
        Log.Info(line.ToString());
    }
}
