/*
 * Runs one routine from OnCreate that initialises the content manager, waits for the update of
 * levels.json and then loads it. A failed update is only logged and the load still runs, so an
 * older or packaged copy can serve. From the summary on, the text must equal the first C# block of
 * docs/content-manager.md, so change both together.
 */
namespace Pelvane.ContentManager.Tests;

/// <summary>Brings the levels up to date, then loads them from wherever the newest whole copy is.</summary>
public sealed class LevelLoader : Behaviour
{
    public string? Levels { get; private set; }

    protected override void OnCreate() => StartRoutine(LoadLevels());

    private IEnumerator LoadLevels()
    {
        var content = ContentManager.Instance;
        yield return content.Init([new ContentServiceInfo(ServiceId.AmazonS3Pull, ConfiguredItem.data)], true, null);

        using (var update = content.UpdateAsset(ConfiguredItem.data, "levels.json"))
        {
            while (update.MoveNext())
                yield return null;
            if (!update.HasSucceeded)
                Log.Warning($"The levels stay as they were: {update.Error.Message}");
        }

        using var load = new TaskEnumerator<string>(content.LoadAsset<string>(ConfiguredItem.data, "levels.json"));
        while (load.MoveNext())
            yield return null;
        Levels = load.Data;
    }
}
