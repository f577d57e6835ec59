using System.Diagnostics.CodeAnalysis;

namespace Pelvane.Core.Extensions;

/// <summary>Searching and rearranging the scene hierarchy.</summary>
public static class TransformExtensions
{
    /// <summary>Destroys the children at the end of the frame, the last one first.</summary>
    public static void DestroyAllChildren(this Transform node)
    {
        for (int i = node.ChildCount - 1; i >= 0; i--)
            node.GetChild(i).SceneObject.Destroy();
    }

    public static void DestroyAllChildrenImmediate(this Transform node)
    {
        for (int i = node.ChildCount - 1; i >= 0; i--)
            node.GetChild(i).SceneObject.DestroyImmediately();
    }

    /// <summary>Moves the children under another parent, keeping their places in the world.</summary>
    public static void ReparentAllChildren(this Transform node, Transform? parent)
    {
        while (parent != node && node.ChildCount > 0)
            node.GetChild(0).SetParent(parent);
    }

    public static void UnparentAllChildren(this Transform node) => node.ReparentAllChildren(null);

    /// <summary>The first node of a name, depth first, starting with <paramref name="target"/> itself.</summary>
    public static Transform? Search(this Transform target, string name) => target.PreOrder().FirstOrDefault(node => node.Name == name);

    /// <summary>As <see cref="Search"/>, for a name that holds a text in any case.</summary>
    public static Transform? SearchContains(this Transform target, string str) =>
        target.PreOrder().FirstOrDefault(node => node.Name.Contains(str, StringComparison.OrdinalIgnoreCase));

    public static int GetActiveChildCount(this Transform node) => node.Children.ToArray().Count(child => child.SceneObject.IsActive);

    /// <summary>Whether a node lies anywhere below another; it is not its own child.</summary>
    public static bool IsChildOf(this Transform target, Transform parentToCheckFor) => target.Ancestors().Contains(parentToCheckFor);

    public static bool IsParentOf(this Transform target, Transform childToCheckFor) => childToCheckFor.IsChildOf(target);

    /// <summary>The local scale, taken as a direction through the node's own local-to-world matrix.</summary>
    public static Vector3 GetWorldScale(this Transform t) =>
        Vector2.TransformNormal(t.LocalScale.XY(), t.LocalToWorld).WithDepth(t.LocalScale.Z * t.Scale.Z);

    /// <summary>The component of the direct parent only.</summary>
    public static T? GetComponentInParent<T>(this Transform node) where T : class => node.Parent?.Get<T>();

    /// <summary>The component of the nearest ancestor that has one; the node itself is left out.</summary>
    public static T? GetComponentInParents<T>(this Transform node) where T : class => node.Parent?.SceneObject.GetInParents<T>();

    public static List<T> GetListComponentsInChildren<T>(this Transform node) where T : class => node.SceneObject.GetAllInChildren<T>();

    public static T GetOrAddComponent<T>(this Transform node) where T : Component, new() => node.Get<T>() ?? node.SceneObject.Add<T>();

    public static bool TryGetComponent<T>(this Transform node, [NotNullWhen(true)] out T? t) where T : class => (t = node.Get<T>()) is not null;

    /// <summary>The node, then each child's own tree in turn.</summary>
    internal static IEnumerable<Transform> PreOrder(this Transform node) => node.Children.ToArray().SelectMany(PreOrder).Prepend(node);

    /// <summary>From the parent up to the root.</summary>
    internal static IEnumerable<Transform> Ancestors(this Transform node)
    {
        for (var ancestor = node.Parent; ancestor is not null; ancestor = ancestor.Parent)
            yield return ancestor;
    }
}
