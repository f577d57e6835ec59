namespace Pelvane.ContentManager.Remote;

/// <summary>A download task that can be told to stop; it notices at its next step.</summary>
public abstract class DownloadTaskBase : TaskEnumerator
{
    protected DownloadTaskBase()
        : base(null)
    {
    }

    public new Error Error => global::Pelvane.ContentManager.Error.Cast(Current?.Error);

    protected bool Canceled { get; set; }

    public void Cancel() => Canceled = true;
}
