/*
 * Checks the general helpers: version comparison, random draws, guarded setters, easing and paths,
 * geometry, and file copying. Most tests compare a static helper's result with an answer worked
 * out by hand. The random ones draw often enough that chance should not fail them, while the
 * geometry and folder tests first set up a camera or a temporary folder for the helpers to work
 * on.
 */
namespace Pelvane.Core.Tests;

public sealed class KitTests : HeadlessHost
{
    /// <summary>
    /// Null and empty text count as equal and sort below any version here. Parts compare as
    /// numbers, so 10 beats 9, and a missing part sorts below an explicit 0, which puts 1.2 before
    /// 1.2.0.
    /// </summary>
    [Theory]
    [InlineData("", null, 0)]
    [InlineData("", "1.0", -1)]
    [InlineData("1.0", null, 1)]
    [InlineData("1.10", "1.9", 1)]
    [InlineData("1.2", "1.2.0", -1)]
    [InlineData("2.0.0.1", "2.0.0.1", 0)]
    public void VersionsCompareNumberByNumber(string? first, string? second, int order) =>
        Assert.Equal(order, VersionUtils.CompareVersion(first, second));

    /// <summary>
    /// A version needs two to four parts, each made of plain ASCII digits and small enough for an
    /// int. Signs, spaces and empty parts are refused, on the left as on the right.
    /// </summary>
    [Theory]
    [InlineData("1")]
    [InlineData("1.2.3.4.5")]
    [InlineData("1..2")]
    [InlineData("1.-2")]
    [InlineData("1.x")]
    [InlineData(" 1.2")]
    [InlineData("1.2 ")]
    [InlineData("+1.2")]
    [InlineData("1.+2")]
    [InlineData("1.\u0662")]
    [InlineData("1.99999999999")]
    public void TextThatIsNoVersionThrowsOnEitherSide(string text)
    {
        Assert.ThrowsAny<Exception>(() => VersionUtils.CompareVersion(text, "1.0"));
        Assert.ThrowsAny<Exception>(() => VersionUtils.CompareVersion("1.0", text));
    }

    /// <summary>
    /// The first two rows leave no tolerance: at 0 not one of the million draws may be true, and at
    /// 1 not one may be false.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1, 1, 1)]
    [InlineData(0.5f, 0.495, 0.505)]
    [InlineData(0.99f, 0.985, 0.995)]
    public void AWeightedDrawComesTrueWithTheChanceGiven(float chance, double low, double high)
    {
        // The bounds lie ten standard deviations out, and still short of one more time in a hundred.
        const int Draws = 1_000_000;

        Assert.InRange(Enumerable.Range(0, Draws).Count(_ => Randomizer.NextBoolWeighted(chance)) / (double)Draws, low, high);
    }

    [Fact]
    public void AnIntegerRangeIncludesBothEnds() =>
        Assert.Equal([1, 2, 3], Enumerable.Range(0, 100).Select(_ => new MinMaxInt { min = 1, max = 3 }.Value).Distinct().Order());

    [Fact]
    public void AGuardedSetterReportsOnlyRealChanges()
    {
        int value = 5, calls = 0, outOfBounds = 50;

        // The entries run in order on shared variables. The first takes value from 5 to 10; the
        // second clamps 12 to the same 10, so it reports no change and skips the callback. Ceil
        // leaves 50 alone when asked to set 50 again, although the limit is 10, until forceCheck
        // makes it clamp.
        bool[] changes =
        [
            CoreValidator.Clamp(ref value, 12, 0, 10, () => calls++),
            CoreValidator.Clamp(ref value, 12, 0, 10, () => calls++),
            CoreValidator.Ceil(ref outOfBounds, 50, 10),
            CoreValidator.Ceil(ref outOfBounds, 50, 10, forceCheck: true),
        ];

        Assert.Equal([true, false, false, true], changes);
        Assert.Equal((10, 10, 1), (value, outOfBounds, calls));
    }

    [Theory]
    [InlineData(Interpolate.EaseType.Linear, 0.25f)]
    [InlineData(Interpolate.EaseType.EaseInQuad, 0.0625f)]
    [InlineData(Interpolate.EaseType.EaseOutCubic, 0.578125f)]
    [InlineData(Interpolate.EaseType.EaseInOutQuint, 0.015625f)]
    [InlineData(Interpolate.EaseType.EaseOutSine, 0.382683f)]
    [InlineData(Interpolate.EaseType.EaseOutExpo, 0.823223f)]
    [InlineData(Interpolate.EaseType.EaseInOutCirc, 0.066987f)]
    public void EachEasingFollowsItsEquationAndStopsAtTheEnd(Interpolate.EaseType type, float atAQuarter)
    {
        var ease = Interpolate.Ease(type);

        // The arguments are start, distance, elapsed time and duration, so 0.5 of 2 is a quarter
        // of the way. EaseInQuad gives 10 + 4 × 0.0625 = 10.25.
        Assert.Equal(10 + 4 * atAQuarter, ease(10, 4, 0.5f, 2), 0.0001f);
        // Time past the duration counts as the end. The wider tolerance leaves room for
        // EaseOutExpo, where 1 - 2^-10 lands near 13.996.
        Assert.Equal(14, ease(10, 4, 9, 2), 0.01f);
    }

    [Fact]
    public void PathsPassThroughTheirPoints()
    {
        Vector3[] points = [new(0, 0, 0), new(2, 4, 0), new(4, 0, 0)];

        // The curve meets its end points but is only drawn towards the middle one: halfway, y is
        // 0.5 × 4 = 2.
        Assert.Equal([points[0], new(2, 2, 0), points[2]], Interpolate.NewBezier(Interpolate.Ease(default), points, slices: 1));
        // With two slices each leg takes three steps, so every third point is one of those given,
        // and the loop closes on the first.
        Assert.Equal([.. points, points[0]], Interpolate.NewCatmullRom(points, slices: 2, loop: true).Where((_, i) => i % 3 == 0));
    }

    [Fact]
    public void GeometryGivesKnownAnswers()
    {
        Vector3 first = default, second = default;
        // ClosestPointInViewport is given no camera, so this one has to exist before the last two
        // checks.
        new SceneObject("Camera").Add<Camera>().Transform.Position = new Vector3(0, 0, -10);

        Assert.True(Math.ClosestPointsOnTwoLines(ref first, ref second, default, Vector3.UnitX, new(3, 5, 1), Vector3.UnitY));
        Assert.Equal((new Vector3(3, 0, 0), new Vector3(3, 0, 1)), (first, second));
        Assert.Equal(270, Math.Angle360(-Vector3.UnitX), 0.001f);
        // Falling from height 5 to 1 along a slope of -1 moves the point 4 along x.
        Assert.Equal(0, Vector3.Distance(new(4, 1, 0), Math.PointAtHeight(new Ray(new(0, 5, 0), new(1, -1, 0)), 1)), 0.001f);
        // The cube's nearest face is at x = 1, exactly 1 from the centre, and mere touching is not
        // an intersection.
        Assert.False(Math.CubeIntersectSphere(default, Vector3.One, new(2, 0.5f, 0.5f), 1));
        Assert.True(Math.CubeIntersectSphere(default, Vector3.One, new(2, 0.5f, 0.5f), 1.01f));
        Assert.Equal(new Vector2(1, 0.5f), Math.ClosestPointInViewport(new Vector3(100, 0, 0)));
        Assert.Equal(new Vector2(0, 0.5f), Math.ClosestPointInViewport(new Vector3(1, 0, -20)));
    }

    [Fact]
    public void AFolderTreeIsCopiedAndSearchedThroughAFileTest()
    {
        using var folder = new TemporaryFolder();
        foreach (string file in new[] { "from/a.txt", "from/a.txt.META", "from/sub/b.txt" })
            AtomicFile.WriteText(folder[file], "");
        var (from, to) = (new DirectoryInfo(folder["from"]), new DirectoryInfo(folder["to"]));

        IOUtil.DirectoryCopy(from, to, recursive: true, overwrite: false, IOUtil.IsNotMeta);

        Assert.Equal(["a.txt", "b.txt"], IOUtil.FileSearch(to, recursive: true, _ => true).Select(file => file.Name));
        Assert.Empty(IOUtil.FileSearch(to, recursive: true, null));
        // The file a.txt is already there from the first copy, so copying without overwrite
        // throws.
        Assert.Throws<IOException>(() => IOUtil.DirectoryCopy(from, to, recursive: false, overwrite: false));
    }
}
