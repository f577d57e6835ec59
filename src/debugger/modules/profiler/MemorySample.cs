/*
 * Holds one reading of the memory profiler as int byte counts, filled in by GrabSample. The
 * figures read from the profiler pass through Clamp, so they fit an int. Two more are worked out
 * on each read from the stored ones: the free part of the managed heap, and the remainder that no
 * listed kind accounts for. Profiler.Report lays a sample out as a table.
 */
using Pelvane.Core.Extensions;

namespace Pelvane.Kiln.Debugger.Modules.Profiler;

public sealed partial class Profiler
{
    /// <summary>One reading of memory, in bytes; counts past the 32-bit range read as its largest value.</summary>
    public readonly record struct MemorySample
    {
        public int Total { get; init; }

        public int Texture { get; init; }

        public int Shader { get; init; }

        public int Material { get; init; }

        public int SceneObject { get; init; }

        public int Mesh { get; init; }

        public int ScriptComponent { get; init; }

        public int Audio { get; init; }

        public int Animation { get; init; }

        public int Font { get; init; }

        public int AssetBundle { get; init; }

        public int ManagedHeap { get; init; }

        public int ManagedUsed { get; init; }

        public int ManagedUnused => ManagedHeap - ManagedUsed;

        /// <summary>
        /// Subtracts the whole managed heap, used and free together, so ManagedUsed must not be
        /// taken off as well. With Total 100, Texture 30, ManagedHeap 20 and the rest zero, it
        /// gives 50. A new kind must be subtracted here too, or its bytes also count as other.
        /// </summary>
        public int Other => Total - Texture - Shader - Material - SceneObject - Mesh - ScriptComponent - Audio - Animation - Font - AssetBundle - ManagedHeap;

        /// <summary>Collects the garbage, then reads what each kind of loaded object and the managed heap hold.</summary>
        public static MemorySample GrabSample()
        {
            // Runs before the reads, so that unreachable managed objects do not swell the managed
            // figures.
            MemoryProfiler.CollectGarbage();
            return new MemorySample
            {
                Texture = Of(ObjectKind.Texture),
                Shader = Of(ObjectKind.Shader),
                Material = Of(ObjectKind.Material),
                SceneObject = Of(ObjectKind.SceneObject),
                Mesh = Of(ObjectKind.Mesh),
                ScriptComponent = Of(ObjectKind.Script),
                Audio = Of(ObjectKind.Audio),
                Animation = Of(ObjectKind.Animation),
                Font = Of(ObjectKind.Font),
                AssetBundle = Of(ObjectKind.AssetBundle),
                ManagedHeap = Clamp(MemoryProfiler.ManagedHeapSize),
                ManagedUsed = Clamp(MemoryProfiler.ManagedUsedSize),
                Total = Clamp(MemoryProfiler.TotalAllocated),
            };
        }

        public override string ToString() =>
            $"[Memory: total={Total.ToFileSize()}, texture={Texture.ToFileSize()}, shader={Shader.ToFileSize()}, material={Material.ToFileSize()}, "
            + $"sceneobjects={SceneObject.ToFileSize()}, mesh={Mesh.ToFileSize()}, scripts={ScriptComponent.ToFileSize()}, audio={Audio.ToFileSize()}, "
            + $"animation={Animation.ToFileSize()}, other={Other.ToFileSize()}]";

        private static int Of(ObjectKind kind) => Clamp(MemoryProfiler.MemoryOf(kind));

        /// <summary>
        /// Takes the minimum while the value is still a long, so a large count cannot wrap in the
        /// cast: 3,000,000,000 becomes 2,147,483,647.
        /// </summary>
        private static int Clamp(long bytes) => (int)Math.Min(bytes, int.MaxValue);
    }
}
