using System.Globalization;
using Pelvane.Core;

namespace Pelvane.Kiln.BuildTools;

// Pulling a newer configuration from the configuration service, and merging it in key by key.
public static partial class BuildInfo
{
    private const string RefreshConnectId = "default";

    public static List<string> ConfigurationPullRefreshIgnoreHttpErrorPatternList =>
        GetEnumerable<string>(_ConfigurationPullRefreshIgnoreHttpErrorPatternListKey);

    /// <summary>A step task that fetches the configuration and merges it; it ends with Success or an Error holding a text.</summary>
    /// <remarks>An answer that is not a JSON object changes nothing. An HTTP error that matches one of the ignore
    /// patterns, such as a missing file, is a success that changes nothing.</remarks>
    public static IEnumerator<ITaskEnumeratorStatus> RefreshConfiguration()
    {
        string connectId = ServiceConnectIdList(ServiceId.AmazonS3Pull, ConfiguredItem.configuration)
            .FirstOrDefault(id => id == RefreshConnectId)
            ?? throw new KeyNotFoundException($"The configuration service has no connection [{RefreshConnectId}].");
        Log("BuildInfoBase:RefreshConfiguration connectId=[{0}]", connectId);

        string rootUrl = ServiceFileBasedConnectRootUrl(ServiceId.AmazonS3Pull, ConfiguredItem.configuration, connectId);
        Log("BuildInfoBase:RefreshConfiguration rootUrl=[{0}]", rootUrl);

        // The tick count makes every address new, so that no cache on the way answers in the service's place.
        string url = $"{rootUrl}/ExtractedBuildInfo.json?p={DateTime.Now.Ticks.ToString(CultureInfo.InvariantCulture)}";
        using var request = WebRequest.Get(url, [new("Cache-Control", "no-cache")]);
        var status = TaskEnumeratorStatus.Active;
        while (!request.IsDone)
            yield return status;

        status = request.Error is { } error ? RequestFailed(error) : Merge(request.Text);
        request.Dispose();
        yield return status;
    }

    /// <summary>Merges a JSON object into the store. Nothing changes unless the whole text reads.</summary>
    public static void UpdateData(string aJsonData) => UpdateData(JsonValues.ReadObject(aJsonData));

    /// <summary>Adds or replaces each key in turn; keys that <paramref name="aData"/> lacks keep their values.</summary>
    public static void UpdateData(IEnumerable<KeyValuePair<string, object?>> aData)
    {
        var data = Data;
        Log("BuildInfoBase: UpdateData - IN");
        foreach (var (key, value) in aData)
        {
            if (data.TryGetValue(key, out object? original))
                Log("key=[{0}] original value=[{1}] new value=[{2}]", key, JsonValues.TextOf(original), JsonValues.TextOf(value));
            else
                Log("Adding key=[{0}] value=[{1}]", key, JsonValues.TextOf(value));
            data[key] = value;
        }

        Log("BuildInfoBase: UpdateData - OUT");
    }

    private static TaskEnumeratorStatus Merge(string body)
    {
        Log("BuildInfoBase:RefreshConfiguration data=[{0}]", body);
        try
        {
            UpdateData(body);
            return TaskEnumeratorStatus.Success;
        }
        catch (Exception failure)
        {
            Log(LogType.Error, "BuildInfoBase:RefreshConfiguration failed=[{0}]", failure.Message);
            return TaskEnumeratorStatus.CreateError(failure.Message);
        }
    }

    private static TaskEnumeratorStatus RequestFailed(string error)
    {
        if (ConfigurationPullRefreshIgnoreHttpErrorPatternList.Any(pattern => error.Contains(pattern, StringComparison.Ordinal)))
        {
            Log("BuildInfoBase:RefreshConfiguration no file to refresh");
            return TaskEnumeratorStatus.Success;
        }

        Log(LogType.Error, "BuildInfoBase:RefreshConfiguration failed=[{0}]", error);
        return TaskEnumeratorStatus.CreateError(error);
    }
}
