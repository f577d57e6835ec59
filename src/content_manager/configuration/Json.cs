using System.Text.Json;

namespace Pelvane.ContentManager;

/// <summary>The mapping between JSON texts and records, by public property names.</summary>
internal static class Json
{
    private static readonly JsonSerializerOptions Options = new() { IncludeFields = false };

    /// <exception cref="JsonException">The text is not JSON, or not a record of this type.</exception>
    public static T FromJson<T>(string text) =>
        JsonSerializer.Deserialize<T>(text, Options) ?? throw new JsonException($"The text holds no {typeof(T).Name}.");

    public static string ToJson<T>(T record) => JsonSerializer.Serialize(record, Options);

    /// <summary>Runs a load of a text and maps the text onto a record, passing the load's progress on.</summary>
    /// <param name="failure">The error object of a text that is not such a record, made from the mapping's failure.</param>
    /// <remarks>A load that fails ends the task with its own error object, unchanged.</remarks>
    public static IEnumerator<TaskEnumeratorStatus<T>> Load<T>(IEnumerator<TaskEnumeratorStatus<string>> loadText, Func<Exception, object> failure)
    {
        var status = TaskEnumeratorStatus<T>.CreateActive();
        using var load = new TaskEnumerator<string>(loadText);
        while (load.MoveNext())
            yield return status.SetProgress(load.Progress);

        if (!load.HasSucceeded)
        {
            yield return TaskEnumeratorStatus<T>.CreateError(load.Error);
            yield break;
        }

        TaskEnumeratorStatus<T> result;
        try
        {
            result = TaskEnumeratorStatus<T>.CreateSuccess(FromJson<T>(load.Data ?? ""));
        }
        catch (Exception exception)
        {
            result = TaskEnumeratorStatus<T>.CreateError(failure(exception));
        }

        yield return result;
    }
}
