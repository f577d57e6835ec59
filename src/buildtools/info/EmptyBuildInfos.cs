namespace Pelvane.Kiln.BuildTools;

// Kept for code that names them; they hold nothing.

/// <summary>An empty base of build descriptions.</summary>
public class BuildInfoBase;

/// <summary>An empty description of a bundle build.</summary>
public class BuildInfoBundle;

/// <summary>An empty description of a data build.</summary>
public class BuildInfoData;

/// <summary>An empty description of the authoring tools' build.</summary>
public class BuildInfoEditor;

/// <summary>An empty description of a platform build.</summary>
public class BuildInfoPlatform;

/// <summary>A scene component holding a list of objects, which no code reads.</summary>
public sealed class ObjectList : Component
{
    [Authored]
    public List<object> objects = [];
}
