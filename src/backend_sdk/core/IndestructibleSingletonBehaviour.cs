namespace VYSDK.Core;

/// <summary>The base of a persistent manager: its one instance moves to the scene root and survives scene loads.</summary>
/// <typeparam name="T">The deriving class.</typeparam>
public abstract class IndestructibleSingletonBehaviour<T> : SingletonBehaviour<T> where T : IndestructibleSingletonBehaviour<T>
{
    protected override void OnCreate()
    {
        ReparentToRoot();
        SceneObject.KeepAcrossLoads();
        base.OnCreate();
    }

    /// <summary>A piece of UI keeps its local layout; anything else keeps its place in the world.</summary>
    protected virtual void ReparentToRoot() => Transform.SetParent(null, keepWorldPlacement: Transform is not UIRect);
}
