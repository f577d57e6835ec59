namespace Kiln;

/// <summary>Logs that a file could not be saved once, rather than at every try while the disk stays full.</summary>
/// <param name="what">The file in words, such as "the profile".</param>
public sealed class SaveFailures(string what)
{
    private bool _isFailing;

    /// <summary>Logged again only after a save has succeeded in between.</summary>
    public void Failed(Exception exception)
    {
        if (!_isFailing)
            Log.Error($"Could not save {what}, and will not say so again until a save succeeds: {exception.Message}");
        _isFailing = true;
    }

    public void Succeeded() => _isFailing = false;
}
