using System.Text;
using VYSDK.API;
using VYSDK.Core;
using VYSDK.Helper;

namespace VYSDK.Event;

/// <summary>Records events into the queue, and uploads it in batches with escalating waits; also sends the session beacon.</summary>
public sealed class EventManager : IDisposable
{
    private const string TraceTail = "\"trace\":\"" + EventEntity<EventBasic>.TracePlaceholder + "\"}";

    private float _retrySeconds;
    private bool disposed;

    public EventManager()
    {
        var settings = Vyrrel.Instance.Settings;
        _retrySeconds = settings.HttpRequestRetryDelaySeconds;

        // A folder that cannot be used keeps this start's events in memory; a later start tries the folder again.
        string? folder = null;
        if (settings.EventBufferEnabled)
        {
            folder = Settings.EVENT_BUFFER_PATH.Replace("{persistent_path}", App.Folders.Data, StringComparison.Ordinal);
            if (!Utils.IsDirectoryWritable(folder))
            {
                Logger.LogWarning("Event store path unwritable, event caching disabled.");
                folder = null;
            }
        }

        EventBuffer = new EventBuffer(folder);
        if (folder is not null && !EventBuffer.IsInitialised)
        {
            Logger.LogWarning("Failed to access event store path, event caching disabled.");
            EventBuffer.Dispose();
            EventBuffer = new EventBuffer(null);
        }
    }

    public string CollectorURL
    {
        get;
        set => field = Utils.ValidateURL(value);
    } = "";

    public EventBuffer EventBuffer { get; }

    public bool IsUploading { get; private set; }

    /// <summary>Seconds of scaled time that the next failed upload waits.</summary>
    public float RetrySeconds => _retrySeconds;

    private static Settings Settings => Vyrrel.Instance.Settings;

    public void Init()
    {
        SetupAndStartBeacon();
        SetupAndStartUpload();
    }

    /// <summary>Serialises the event and appends it to the queue; on return the record is in the system's hands.</summary>
    public void RecordEvent(IEventEntity entity)
    {
        try
        {
            var text = Json.SerializeToUtf8(entity.AsDictionary());
            int length = text.Length;
            if (length > EventBuffer.MaxRecordBytes)
                Logger.LogWarning($"Event '{entity.Name}' is {length} bytes, more than a record holds; dropping it.");
            else if (!EventBuffer.Push(text))
                Logger.LogWarning("EventBuffer full, dropping '" + entity.Name + "' event.");
        }
        // A value that JSON cannot hold (NaN, an infinity) or nesting too deep for the writer drops this event only.
        catch (Exception exception) when (exception is InvalidOperationException or ArgumentException || AtomicFile.IsFileFailure(exception))
        {
            Logger.LogWarning("Unable to generate JSON for '" + entity.Name + "' event. " + exception.Message);
        }
    }

    public void SetupAndStartBeacon()
    {
        var scheduler = Vyrrel.Instance.Scheduler!;
        if (scheduler.IsScheduled(RecordEventBeacon))
            return;
        scheduler.SuscribeMethodToScheduler(new ScheduleMethod(RecordEventBeacon, new Ref<int>(() => Settings.SessionBeaconSendSeconds)),
            Settings.SessionBeaconSendSeconds);
    }

    public void SetupAndStartUpload()
    {
        var scheduler = Vyrrel.Instance.Scheduler!;
        if (!Settings.BackgroundEventUpload || scheduler.IsScheduled(BatchUploadEvents))
            return;
        scheduler.SuscribeMethodToScheduler(
            new ScheduleMethod(BatchUploadEvents, new Ref<int>(() => Settings.BackgroundEventUploadRepeatRateSeconds)),
            Settings.BackgroundEventUploadStartDelaySeconds);
    }

    public void RecordEventBeacon()
    {
        var vyrrel = Vyrrel.Instance;
        if (!vyrrel.SdkStarted)
            Logger.LogDebug("You must first start the SDK via the StartSDK method.");
        else if (!Network.IsReachable)
            Logger.LogInfo("No internet connection when trying to send beacon");
        else if (!vyrrel.SessionStarted)
            Logger.LogInfo("Session didn't start yet. Trying again later");
        else
            RecordEvent(new EventBeacon());
    }

    public void BatchUploadEvents()
    {
        if (!Vyrrel.Instance.SdkStarted)
            Logger.LogDebug("You must first start the SDK via the StartSDK method.");
        else if (IsUploading)
            Logger.LogInfo("Event upload already in progress, try again later.");
        else if (!Network.IsReachable)
            Logger.LogInfo("No internet connection, try again later.");
        else
            Vyrrel.Instance.StartSdkRoutine(BatchUploadEventsRoutine());
    }

    /// <summary>Drains the out-file batch by batch, after making the in-file the out-file when that one is empty.</summary>
    public IEnumerator BatchUploadEventsRoutine()
    {
        IsUploading = true;
        try
        {
            Logger.LogDebug("Starting event upload.");
            EventBuffer.Swap();
            bool goOn = true;
            while (goOn && !disposed)
            {
                if (EventBuffer.ReadBatch() is not [_, ..] batch)
                {
                    Logger.LogDebug("No more events batch to upload.");
                    EventBuffer.ClearOut();
                    break;
                }

                yield return PostEvents(batch, (succeeded, status) => goOn = OnBatchPosted(succeeded, status));
            }
        }
        finally
        {
            IsUploading = false;
        }
    }

    /// <summary>Posts one batch, and again after each failure with a longer wait, up to the allowed number of sends.</summary>
    public IEnumerator PostEvents(List<string> records, Action<bool, int> callback)
    {
        Logger.LogDebug("Event count in Batch: " + records.Count);
        string address = Utils.FormatURI(Settings.COLLECTOR_URI_PATTERN, CollectorURL);
        Logger.LogDebug("Server Url: " + address);

        var request = new HttpRequest(address) { HTTPMethod = HTTPMethodType.POST };
        request.setHeader("Content-Type", "application/json");
        for (int attempts = 0; ;)
        {
            request.HTTPBody = InjectEventTrace(records);
            Logger.LogDebug(request.HTTPBody);
            int status = 0;
            yield return Network.SendRequest(request, (code, _, _) =>
            {
                Logger.LogDebug("The status code returned was: " + code);
                status = code;
            });

            if (Network.IsDelivered(status))
            {
                ResetEscalationTime();
                callback(true, status);
                yield break;
            }

            attempts++;
            if (attempts > Settings.HttpRequestMaxRetries)
            {
                ResetEscalationTime();
                callback(false, status);
                yield break;
            }

            yield return Wait.Seconds(IncrementEscalationTime());
            if (attempts >= Settings.HttpRequestMaxRetries)
            {
                callback(false, status);
                yield break;
            }
        }
    }

    public float IncrementEscalationTime()
    {
        _retrySeconds *= Settings.HttpRequestRetryEscalationFactor;
        if (_retrySeconds > Settings.HttpRequestRetryEscalationMaxTimeSeconds)
            _retrySeconds = Settings.HttpRequestRetryEscalationMaxTimeSeconds;
        Logger.LogDebug("Escalation Retry increased to: " + _retrySeconds);
        return _retrySeconds;
    }

    public void ResetEscalationTime() => _retrySeconds = Settings.HttpRequestRetryDelaySeconds;

    /// <summary>The batch as one JSON array, each record's "trace" member holding the same fresh trace.</summary>
    public static string InjectEventTrace(List<string> records)
    {
        string trace = "\"trace\":" + Json.Serialize(new EventTrace().AsArrayList()) + "}";
        var body = new StringBuilder("[");
        for (int i = 0; i < records.Count; i++)
        {
            if (i > 0)
                body.Append(',');

            // The record's own values may hold the placeholder's text too; only the member at its end is the trace.
            string record = records[i];
            if (record.EndsWith(TraceTail, StringComparison.Ordinal))
                body.Append(record.AsSpan(0, record.Length - TraceTail.Length)).Append(trace);
            else
                body.Append(record);
        }

        return body.Append(']').ToString();
    }

    public void Dispose()
    {
        if (disposed)
            return;

        disposed = true;
        EventBuffer.Dispose();
    }

    private bool OnBatchPosted(bool succeeded, int status)
    {
        if (succeeded)
        {
            Logger.LogDebug("Event batch uploaded");
            return true;
        }

        if (status == 400)
        {
            Logger.LogDebug("Collector rejected events, possible corruption.");
            EventBuffer.ClearOut();
            return true;
        }

        Logger.LogWarning("Event upload failed - try again later.");
        EventBuffer.RewindToRecoveryOffset();
        return false;
    }
}
