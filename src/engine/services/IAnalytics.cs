namespace Kiln;

/// <summary>An analytics service that takes named events.</summary>
public interface IAnalytics
{
    void Send(string eventName, params ReadOnlySpan<(string Key, object Value)> data);
}
