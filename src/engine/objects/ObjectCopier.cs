/*
 * Copies a tree in two passes that share one map from each original object and component to its
 * counterpart. The first pass builds the whole structure and the second sets the authored values,
 * so a value may refer to a part that comes later in the tree.
 */
namespace Kiln;

/// <summary>Copies a tree of objects with their authored values.</summary>
internal sealed class ObjectCopier
{
    private readonly Dictionary<object, object> _copies = new(ReferenceEqualityComparer.Instance);

    /// <summary>Gives a sleeping copy of <paramref name="original"/>, whose root <paramref name="createRoot"/> makes.</summary>
    public static SceneObject Copy(SceneObject original, Func<string, Transform, SceneObject> createRoot)
    {
        var copier = new ObjectCopier();
        var root = copier.CopyStructure(original, createRoot);
        foreach (var (source, copy) in copier._copies)
        {
            // The map holds scene objects too, but their own settings were copied in the first
            // pass.
            if (source is Component component)
                copier.CopyAuthoredValues(component, copy);
        }

        return root;
    }

    private SceneObject CopyStructure(SceneObject original, Func<string, Transform, SceneObject> create)
    {
        var copy = create(original.Name, (Transform)Activator.CreateInstance(original.Transform.GetType())!);
        copy.Tag = original.Tag;
        copy.Layer = original.Layer;
        copy.Opacity = original.Opacity;
        copy.HideFlags = original.HideFlags;
        copy.SetActive(original.IsActiveSelf);

        _copies[original] = copy;
        // The new object already has its transform, so that one is only paired; the rest are added
        // in the original order.
        foreach (var component in original.Components)
            _copies[component] = component is Transform ? copy.Transform : copy.Add(component.GetType());
        foreach (var child in original.Transform.Children)
            CopyStructure(child.SceneObject, copy.AddChild);
        return copy;
    }

    private void CopyAuthoredValues(Component source, object copy)
    {
        var type = ComponentType.Of(source.GetType());
        foreach (var field in type.AuthoredFields)
            field.SetValue(copy, Redirect(field.GetValue(source)));
        foreach (var property in type.AuthoredProperties)
            property.SetValue(copy, Redirect(property.GetValue(source)));
    }

    /// <summary>A part of the original becomes its copy, and a list becomes a new list. Anything else is shared.</summary>
    private object? Redirect(object? value)
    {
        // Null cannot be looked up in the map. A value that is not in it, such as an object
        // outside the tree, comes back as it is.
        if (value is not IList items)
            return value is null ? null : _copies.GetValueOrDefault(value, value);

        // Cloning keeps an array's type and length; another list needs a constructor that takes a
        // collection. Of a child and an outside object, the first slot then gets the child's copy
        // and the second stays; nested lists are redone in turn.
        var copy = (IList)(items is Array array ? array.Clone() : Activator.CreateInstance(items.GetType(), items)!);
        for (int i = 0; i < copy.Count; i++)
            copy[i] = Redirect(items[i]);
        return copy;
    }
}
