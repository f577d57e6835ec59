namespace Pelvane.ContentManager;

/// <summary>Why a content-manager task failed; it travels inside the task's error record.</summary>
public class Error(string message, ErrorCode code)
{
    public string Message { get; set; } = message;

    public ErrorCode Code { get; set; } = code;

    /// <summary>Reads the error of any failed task as an <see cref="Error"/>.</summary>
    public static Error Cast(object? error) => error switch
    {
        Error own => own,
        null => new Error("Unknown error", ErrorCode.Other),
        _ => new Error(error.ToString() ?? "", ErrorCode.Other),
    };

    public override string ToString() => $"[Error: Code={Code}, Message={Message}]";
}
