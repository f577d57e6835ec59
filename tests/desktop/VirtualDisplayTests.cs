namespace Kiln.Desktop.Tests;

/// <summary>The virtual displays that the real-window tests and benchmarks open, several at a time.</summary>
public sealed class VirtualDisplayTests
{
    [Fact]
    public async Task DisplaysOpenedAtTheSameMomentAreEachTheirOwn()
    {
        // A process asks first for the same number each time, so servers opened together race for it. Each is given a
        // width of its own, by which it is known on its display.
        const int Count = 4;
        using var start = new Barrier(Count);
        var opening = Enumerable.Range(0, Count).Select(i => Task.Factory.StartNew(
            () =>
            {
                start.SignalAndWait();
                return new XServer(320 + i, 240);
            },
            TaskCreationOptions.LongRunning)).ToArray();
        var servers = await Task.WhenAll(opening);
        try
        {
            Assert.Equal(Count, servers.Select(server => server.Display).Distinct().Count());
            for (int i = 0; i < Count; i++)
                Assert.Equal($"{320 + i} 240", servers[i].Xdo("getdisplaygeometry"));
        }
        finally
        {
            Array.ForEach(servers, server => server.Dispose());
        }
    }
}
