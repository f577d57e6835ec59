namespace Pelvane.Core;

/// <summary>A data asset without content.</summary>
public class CoreTempScriptableObject : DataAsset;
