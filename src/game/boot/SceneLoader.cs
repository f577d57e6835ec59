using Pelvane.Core;

/// <summary>Loads scenes one at a time, in the order asked for.</summary>
public sealed class SceneLoader : IndestructibleSingletonBehaviour<SceneLoader>
{
    private bool _loading;

    /// <param name="add">Keeps the loaded scenes instead of replacing them.</param>
    public void Load(string scene, bool add, Action? onLoad = null) => StartRoutine(LoadCR(scene, add, onLoad));

    public void Reload(Action? onLoad = null) => Load(Scenes.ActiveName, add: false, onLoad);

    private IEnumerator LoadCR(string scene, bool add, Action? onLoad)
    {
        while (_loading)
            yield return null;

        _loading = true;
        try
        {
            yield return Scenes.Load(scene, add);
            onLoad?.Invoke();
        }
        finally
        {
            _loading = false;
        }
    }
}
