using System.Diagnostics.CodeAnalysis;

namespace Pelvane.Core.Extensions;

/// <summary>Operations on a scene object and on the tree below it.</summary>
public static class SceneObjectExtensions
{
    public static void DisableAllBehaviours(this SceneObject node) => Array.ForEach(node.GetAll<Behaviour>(), each => each.Enabled = false);

    public static void EnableAllBehaviours(this SceneObject node) => Array.ForEach(node.GetAll<Behaviour>(), each => each.Enabled = true);

    /// <summary>The descendants with a tag, each before its own descendants.</summary>
    public static List<SceneObject> FindChildrenWithTag(this SceneObject node, string tag) => [.. node.Tree().Skip(1).Where(each => each.Tag == tag)];

    public static void DestroyAllChildren(this SceneObject node) => node.Transform.DestroyAllChildren();

    public static void DestroyAllChildrenImmediate(this SceneObject node) => node.Transform.DestroyAllChildrenImmediate();

    public static void SetHideFlagsRecursively(this SceneObject node, EditorFlags flags) => node.Tree().ForEach(each => each.HideFlags = flags);

    public static void SetLayerRecursively(this SceneObject node, int layer) => node.Tree().ForEach(each => each.Layer = layer);

    /// <summary>Switches the direct children only.</summary>
    public static void SetChildrenActive(this SceneObject node, bool flag) =>
        node.Transform.Children.ToArray().Select(child => child.SceneObject).SetAllActive(flag);

    /// <summary>Switches every object that is present.</summary>
    public static void SetAllActive(this IEnumerable<SceneObject?> objects, bool active)
    {
        foreach (var each in objects)
        {
            if (each.IsAlive())
                each.SetActive(active);
        }
    }

    /// <summary>The transforms from the scene root down to the object.</summary>
    public static List<Transform> GetFullPath(this SceneObject node) => [.. node.Transform.Ancestors().Reverse(), node.Transform];

    /// <summary>Sends a message by name at the end of the current frame.</summary>
    public static void SendMessageDelayed(this SceneObject node, string message, MessageOptions options = MessageOptions.RequireReceiver) =>
        node.SendMessageDelayed<object?>(message, null, options);

    public static void SendMessageDelayed<T>(this SceneObject node, string message, T param, MessageOptions options) =>
        RoutineHelper.Instance.ExecuteActionNextFrame(() =>
        {
            if (node.IsAlive())
                node.SendMessage(message, param, options);
        });

    /// <summary>Searches upward from the object itself, unlike the transform's form.</summary>
    public static T? GetComponentInParent<T>(this SceneObject node) where T : class => node.GetInParents<T>();

    public static T? GetComponentInParents<T>(this SceneObject node) where T : class => node.Transform.GetComponentInParents<T>();

    public static List<T> GetListComponentsInChildren<T>(this SceneObject node) where T : class => node.Transform.GetListComponentsInChildren<T>();

    public static bool TryGetComponent<T>(this SceneObject node, [NotNullWhen(true)] out T? t) where T : class => node.Transform.TryGetComponent(out t);

    public static T GetOrAddComponent<T>(this SceneObject node) where T : Component, new() => node.Transform.GetOrAddComponent<T>();

    private static List<SceneObject> Tree(this SceneObject root) => [.. root.Transform.PreOrder().Select(node => node.SceneObject)];
}
