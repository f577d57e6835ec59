namespace Kiln;

/// <summary>The scenes that the app knows, and the objects of those that are loaded.</summary>
public static class Scenes
{
    /// <summary>Raised with a scene's name once its objects are awake.</summary>
    public static event Action<string> Loaded
    {
        add => Graph.Loaded += value;
        remove => Graph.Loaded -= value;
    }

    /// <summary>The name of the last scene that replaced the others.</summary>
    public static string ActiveName => Graph.ActiveName;

    /// <summary>The objects without a parent, inactive ones included.</summary>
    public static IReadOnlyList<SceneObject> Roots => Graph.Roots;

    private static SceneGraph Graph => Runtime.Current.Scenes;

    /// <summary>Names a scene. <paramref name="build"/> makes its objects, which wake together when it returns.</summary>
    public static void Register(string name, Action build) => Graph.Register(name, build);

    /// <summary>Loads a scene at the start of the next frame, in place of the loaded ones or beside them.</summary>
    /// <returns>A wait that is over when the scene has loaded.</returns>
    public static Wait Load(string name, bool additive = false) => Graph.Load(name, additive);

    /// <summary>The first component of a type on an active object, also one that has not woken yet; or null.</summary>
    public static T? Find<T>() where T : class => FindAll<T>().FirstOrDefault();

    public static List<T> FindAll<T>(bool includeInactive = false) where T : class => Graph.FindAll<T>(includeInactive);
}
