namespace Pelvane.Core;

/// <summary>Easing functions, and points along eased lines, Bezier curves and Catmull-Rom splines.</summary>
/// <remarks>A path over slices has that many points between its two ends, which it includes.</remarks>
public static class Interpolate
{
    /// <summary>The value that has come <paramref name="elapsedTime"/> of <paramref name="duration"/> along a distance.</summary>
    public delegate float EaseFunction(float start, float distance, float elapsedTime, float duration);

    /// <summary>After <see cref="Linear"/>, each shape comes in three forms: in, out, and both.</summary>
    public enum EaseType
    {
        Linear,
        EaseInQuad, EaseOutQuad, EaseInOutQuad,
        EaseInCubic, EaseOutCubic, EaseInOutCubic,
        EaseInQuart, EaseOutQuart, EaseInOutQuart,
        EaseInQuint, EaseOutQuint, EaseInOutQuint,
        EaseInSine, EaseOutSine, EaseInOutSine,
        EaseInExpo, EaseOutExpo, EaseInOutExpo,
        EaseInCirc, EaseOutCirc, EaseInOutCirc,
    }

    // The "in" form of each shape, in the order of EaseType; the other two forms are its mirror images.
    private static readonly Func<float, float>[] Shapes =
    [
        t => t * t,
        t => t * t * t,
        t => t * t * t * t,
        t => t * t * t * t * t,
        t => 1 - MathF.Cos(t * MathF.PI / 2),
        t => MathF.Pow(2, 10 * (t - 1)),
        t => 1 - MathF.Sqrt(1 - t * t),
    ];

    public static EaseFunction Ease(EaseType type)
    {
        var curve = type == EaseType.Linear ? t => t : Curve(Shapes[((int)type - 1) / 3], form: ((int)type - 1) % 3);
        return (start, distance, elapsedTime, duration) => start + distance * curve(elapsedTime >= duration ? 1 : elapsedTime / duration);
    }

    /// <summary>Yields one position for each frame of a span of game time.</summary>
    public static IEnumerator<Vector3> NewEase(EaseFunction ease, Vector3 start, Vector3 end, float duration) =>
        NewBezier(ease, [start, end], duration).GetEnumerator();

    public static IEnumerator<Vector3> NewEase(EaseFunction ease, Vector3 start, Vector3 end, int slices) =>
        NewBezier(ease, [start, end], slices).GetEnumerator();

    public static IEnumerable<Vector3> NewBezier(EaseFunction ease, Vector3[] points, float duration) =>
        OverTime(duration).Select(t => Bezier(points, ease(0, 1, t, 1)));

    public static IEnumerable<Vector3> NewBezier(EaseFunction ease, Vector3[] points, int slices) =>
        OverSlices(slices).Select(t => Bezier(points, ease(0, 1, t, 1)));

    /// <summary>Follows the nodes as they move.</summary>
    public static IEnumerable<Vector3> NewBezier(EaseFunction ease, Transform[] nodes, float duration) =>
        OverTime(duration).Select(t => Bezier(PositionsOf(nodes), ease(0, 1, t, 1)));

    public static IEnumerable<Vector3> NewBezier(EaseFunction ease, Transform[] nodes, int slices) => NewBezier(ease, PositionsOf(nodes), slices);

    /// <summary>A spline through all the points, with <paramref name="slices"/> more between each two.</summary>
    public static IEnumerable<Vector3> NewCatmullRom(Vector3[] points, int slices, bool loop) =>
        Enumerable.Range(0, SplineLength(points.Length, slices, loop)).Select(step => CatmullRom(points, step, slices, loop));

    public static IEnumerable<Vector3> NewCatmullRom(Transform[] nodes, int slices, bool loop) => NewCatmullRom(PositionsOf(nodes), slices, loop);

    /// <summary>Replaces the content of <paramref name="output"/> with an open spline through the points.</summary>
    public static void NewCatmullRomNoAlloc(List<Vector3> output, List<Vector3> points, int slices)
    {
        output.Clear();
        for (int step = 0; step < SplineLength(points.Count, slices, loop: false); step++)
            output.Add(CatmullRom(points, step, slices, loop: false));
    }

    private static Func<float, float> Curve(Func<float, float> easeIn, int form) => form switch
    {
        0 => easeIn,
        1 => t => 1 - easeIn(1 - t),
        _ => t => t < 0.5f ? easeIn(2 * t) / 2 : 1 - easeIn(2 - 2 * t) / 2,
    };

    private static IEnumerable<float> OverTime(float duration)
    {
        for (float elapsed = 0; elapsed < duration; elapsed += Clock.DeltaTime)
            yield return elapsed / duration;
        yield return 1;
    }

    private static IEnumerable<float> OverSlices(int slices) => Enumerable.Range(0, slices + 2).Select(step => step / (slices + 1f));

    private static Vector3[] PositionsOf(Transform[] nodes) => Array.ConvertAll(nodes, node => node.Position);

    private static Vector3 Bezier(Vector3[] controlPoints, float t)
    {
        Vector3[] points = [.. controlPoints];
        for (int count = points.Length - 1; count > 0; count--)
        {
            for (int i = 0; i < count; i++)
                points[i] = Vector3.Lerp(points[i], points[i + 1], t);
        }

        return points[0];
    }

    private static int SplineLength(int pointCount, int slices, bool loop) =>
        pointCount == 0 ? 0 : (loop ? pointCount : pointCount - 1) * (slices + 1) + 1;

    private static Vector3 CatmullRom(IReadOnlyList<Vector3> points, int step, int slices, bool loop)
    {
        Vector3 At(int index) => points[loop ? (index + points.Count) % points.Count : int.Clamp(index, 0, points.Count - 1)];

        int segment = step / (slices + 1);
        float t = step % (slices + 1) / (slices + 1f);
        var (before, from, to, after) = (At(segment - 1), At(segment), At(segment + 1), At(segment + 2));
        return from + 0.5f * t * (to - before + t * (2 * before - 5 * from + 4 * to - after + t * (3 * (from - to) + after - before)));
    }
}
