/// <summary>The base of a configuration asset.</summary>
public abstract class CoreScriptableObject : DataAsset
{
    /// <summary>The asset's name as it was when first read; setting it renames the asset.</summary>
    public new string Name
    {
        get => field ??= base.Name;
        set => base.Name = field = value;
    }

    /// <summary>Lets an asset draw its own inspector; false leaves that to the default one.</summary>
    public virtual bool OnInspectorGUI() => false;
}
