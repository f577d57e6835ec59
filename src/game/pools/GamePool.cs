using System.Diagnostics.CodeAnalysis;
using Pelvane.Core;

/// <summary>The pool through which every ball, block and effect passes, so that none is made or destroyed during warm play.</summary>
/// <remarks>Objects are pooled by name: a copy carries its template's, and finds its way back by it.</remarks>
public sealed class GamePool : SingletonBehaviour<GamePool>
{
    private readonly Dictionary<string, ManagedPool<SceneObject>> _pools = [];

    /// <summary>An active copy of a template at the scene root, which the caller places.</summary>
    [return: NotNullIfNotNull(nameof(template))]
    public SceneObject? Get(SceneObject? template)
    {
        if (template is null)
            return null;

        var item = (_pools.GetValueOrDefault(template.Name) ?? CreatePool(template)).Get()!;
        item.Transform.SetParent(null, keepWorldPlacement: false);
        item.SetActive(true);
        return item;
    }

    /// <inheritdoc cref="Get(SceneObject)"/>
    [return: NotNullIfNotNull(nameof(template))]
    public T? Get<T>(T? template) where T : Component => Get(template?.SceneObject)?.Require<T>();

    /// <summary>Parks an object for its next use. One that the pool did not hand out is destroyed.</summary>
    public void Free(SceneObject? item)
    {
        if (item is null)
            return;

        if (!_pools.TryGetValue(item.Name, out var pool))
        {
            item.Destroy();
        }
        else if (!pool.IsFree(item))
        {
            if (!pool.Free(item))
                item.Destroy();
            Park(item);
        }
    }

    protected override void OnSingletonAwake() => Transform.Position = Constants.OutOfWorldVector;

    private ManagedPool<SceneObject> CreatePool(SceneObject template) =>
        _pools[template.Name] = new ManagedPool<SceneObject>(Constants.DefaultPoolSize, () => Park(template.Copy(Transform)));

    private SceneObject Park(SceneObject item)
    {
        item.SetActive(false);
        item.Transform.SetParent(Transform, keepWorldPlacement: false);
        item.Transform.LocalPosition = Vector3.Zero;
        return item;
    }
}
