/*
 * Checks the SDK's core helpers: the frame-driven task, typed dictionary reads, the recursive
 * merge, Unix time, the single facade and the ordered parameters. The task and facade tests step
 * frames by hand, and the others compare plain values. Merge and parameter results are compared as
 * serialized JSON, so key order counts as well as content.
 */
using VYSDK.Core;

namespace VYSDK.Tests;

public sealed class CoreTests : SdkTest
{
    [Theory]
    [InlineData(3, 4)]
    [InlineData(0, 1)]
    public void ATaskFinishesAtTheResumptionAfterItsLastYieldAndSaysSoOnce(int yields, int resumptions)
    {
        List<bool> raised = [];
        var task = new Task<Vyrrel>(Sdk, Counting(yields), autoStart: false);
        task.FinishedHandle += raised.Add;
        RunFrames(3);
        Assert.False(task.Finished);

        task.Start();
        // Start itself runs the routine to its first yield, so the count begins at 1: three yields
        // take Start and three frames, 4 in all, while zero yields finish inside Start.
        int steps = 1;
        while (!task.Finished)
        {
            RunFrame();
            steps++;
        }

        Assert.Equal((resumptions, true), (steps, task.Finished));
        Assert.Equal([false], raised);
        Assert.Equal(yields == 0 ? null : yields, task.Current);
    }

    [Fact]
    public void TypedReadsNeverFailOnAWrongType()
    {
        var json = new Dictionary<string, object?> { ["five"] = 5L, ["off"] = false, ["none"] = null };
        Assert.Equal("", json.GetValueOrDefault("five", ""));
        Assert.False(json.GetValueOrDefault("off", true));
        // A stored null gives the fallback, just as a value of another type does.
        Assert.True(json.GetValueOrDefault("none", true));
        Assert.Equal(5L, json.GetValueOrDefault<long>("five"));
    }

    [Fact]
    public void TheMergeKeepsTheLeftKeysAtEveryDepth()
    {
        // Keys come from the left, values from the right where both have them: y turns from 2 into
        // 9, while b and z are dropped.
        var left = new Dictionary<string, object?> { ["a"] = 1L, ["inner"] = new Dictionary<string, object?> { ["x"] = 1L, ["y"] = 2L } };
        var right = new Dictionary<string, object?> { ["b"] = 2L, ["inner"] = new Dictionary<string, object?> { ["y"] = 9L, ["z"] = 3L } };

        Assert.Equal("""{"a":1,"inner":{"x":1,"y":9}}""", Json.Serialize(DictionaryExtensions.MergeLeftRecursive(left, right)));
        Assert.Empty(DictionaryExtensions.MergeLeftRecursive(null, right));
    }

    [Fact]
    public void UnixTimeIsCutTowardZero() =>
        Assert.Equal(59, new DateTime(1970, 1, 1, 0, 0, 59, 900, DateTimeKind.Utc).ToUnixFormatInt32());

    [Fact]
    public void ASecondFacadeGoesAndTheFirstStays()
    {
        var first = Sdk;
        new SceneObject("Second").Add<Vyrrel>();
        RunFrame();

        Assert.Same(first, Sdk);
        Assert.Single(Scenes.FindAll<Vyrrel>());
        Assert.Contains($"Multiple instances of '{typeof(Vyrrel)}' were found, Self destructing.", Logged(LogType.Warning));
    }

    [Fact]
    public void ParamsKeepTheirOrderAndWriteTimesInvariantly()
    {
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        // This culture's default calendar is not Gregorian, so a culture-bound date would not read
        // 2030.
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("ar-SA");
        try
        {
            // Adding "a" again replaces its value but keeps its first place, and the null entry is
            // left out.
            var record = new Params().AddParam("a", 1).AddParam("b", new Params().AddParam("c", "d")).AddParam("a", 2).AddParam("none", null)
                .AddParam("at", new DateTime(2030, 1, 2, 3, 4, 5, DateTimeKind.Utc));
            Assert.Equal("""{"a":2,"b":{"c":"d"},"at":"2030-01-02T03:04:05Z"}""", Json.Serialize(record.AsDictionary()));
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = culture;
        }
    }

    private static IEnumerator Counting(int yields)
    {
        for (int i = 1; i <= yields; i++)
            yield return i;
    }
}
