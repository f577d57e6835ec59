using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Kiln;

/// <summary>The kinds of loaded object whose memory the profiler sums.</summary>
public enum ObjectKind
{
    Texture,
    Shader,
    Material,
    SceneObject,
    Mesh,
    Script,
    Audio,
    Animation,
    Font,
    AssetBundle,
}

/// <summary>
/// Memory readings for developers: what each kind of loaded object holds, the managed heap and the process.
/// Readings are 0 while the profiler is off.
/// </summary>
public static class MemoryProfiler
{
    /// <summary>Bytes of an object's header and method table pointer on a 64-bit runtime.</summary>
    private const int ObjectHeader = 16;

    private static readonly ConcurrentDictionary<Type, int> ShallowSizes = new();

    public static bool Enabled
    {
        get => Runtime.Current.IsProfiling;
        set => Runtime.Current.IsProfiling = value;
    }

    /// <summary>Bytes of memory that the process holds.</summary>
    public static long TotalAllocated => Enabled ? Environment.WorkingSet : 0;

    /// <summary>Bytes that the managed heap has committed.</summary>
    public static long ManagedHeapSize => Enabled ? Math.Max(GC.GetGCMemoryInfo().TotalCommittedBytes, ManagedUsedSize) : 0;

    /// <summary>Bytes of the managed heap that live objects take.</summary>
    public static long ManagedUsedSize => Enabled ? GC.GetTotalMemory(forceFullCollection: false) : 0;

    /// <summary>Collects all garbage now, and waits for it.</summary>
    public static void CollectGarbage()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    /// <summary>The bytes that all loaded objects of a kind hold, assets and inactive objects included.</summary>
    public static long MemoryOf(ObjectKind kind)
    {
        if (!Enabled)
            return 0;

        return kind switch
        {
            ObjectKind.Texture => Asset.Loaded<Texture>().Sum(texture => ShallowSize(texture) + (long)texture.Pixels.Length)
                + Asset.Loaded<Sprite>().Sum(sprite => ShallowSize(sprite) + (long)sprite.Svg.Length * sizeof(char)),
            ObjectKind.Material => Asset.Loaded<Material>().Sum(material => (long)ShallowSize(material)),
            ObjectKind.SceneObject => SceneObjects().Sum(sceneObject => (long)ShallowSize(sceneObject) + IntPtr.Size * sceneObject.Components.Count),
            ObjectKind.Script => Components().Where(component => component is Behaviour and not Animator).Sum(component => (long)ShallowSize(component)),
            ObjectKind.Audio => Asset.Loaded<AudioClip>().Sum(clip => ShallowSize(clip) + (long)clip.Samples.Length * sizeof(short)),
            ObjectKind.Animation => Components().OfType<Animator>().Sum(animator => (long)ShallowSize(animator)),
            _ => 0,
        };
    }

    /// <summary>The bytes of an object's own fields, without what they refer to.</summary>
    public static int ShallowSize(object target) => ShallowSizes.GetOrAdd(target.GetType(), static type =>
    {
        int size = ObjectHeader;
        for (var level = type; level is not null; level = level.BaseType)
        {
            foreach (var field in level.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                size += FieldSize(field.FieldType);
        }

        return size;
    });

    private static int FieldSize(Type type)
    {
        if (!type.IsValueType)
            return IntPtr.Size;
        if (type.IsPrimitive || type.IsEnum)
            return Math.Max(1, Type.GetTypeCode(type) switch
            {
                TypeCode.Boolean or TypeCode.Byte or TypeCode.SByte => 1,
                TypeCode.Int16 or TypeCode.UInt16 or TypeCode.Char => 2,
                TypeCode.Int32 or TypeCode.UInt32 or TypeCode.Single => 4,
                _ => 8,
            });

        return (int)typeof(Unsafe).GetMethod(nameof(Unsafe.SizeOf))!.MakeGenericMethod(type).Invoke(null, null)!;
    }

    private static IEnumerable<SceneObject> SceneObjects() =>
        Scenes.Roots.SelectMany(root => root.GetAllInChildren<Transform>(includeInactive: true)).Select(transform => transform.SceneObject);

    private static IEnumerable<Component> Components() => SceneObjects().SelectMany(sceneObject => sceneObject.Components);
}
