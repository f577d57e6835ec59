using System.Globalization;
using Pelvane.ContentManager.Remote;
using Pelvane.ContentManager.Tests;

// Brings the required assets of the data item up to date from a content server. Once the update commits, it writes
// "commit" after each frame and waits for a line before the next, so that a test can kill it at each of those points;
// at the end it writes "done" or "failed". Arguments: data folder, server port.
if (args.Length != 2)
{
    Console.Error.WriteLine("Usage: ContentUpdater DATA_FOLDER SERVER_PORT");
    return 2;
}

using var host = new HeadlessHost(new HeadlessOptions { Folder = args[0] });
var output = Console.Out;
Console.SetOut(TextWriter.Null);
ContentSettings.Apply(int.Parse(args[1], CultureInfo.InvariantCulture));

// One stored file replaced a frame, so that there is a frame to kill it after between any two.
UpdateController.ReplacedAtOnce = 1;

var content = ContentManager.Instance;
using (var init = new TaskEnumerator(content.Init([new ContentServiceInfo(ServiceId.AmazonS3Pull, ConfiguredItem.data)], true, null)))
{
    RunToEnd(init, () => { });
    if (!init.HasSucceeded)
    {
        output.WriteLine($"failed {init.Current.Error}");
        return 1;
    }
}

using var update = content.UpdateRequiredAssets(ConfiguredItem.data);
RunToEnd(update, () =>
{
    if (update.Progress < 0.5f)
        return;
    output.WriteLine("commit");
    output.Flush();
    Console.In.ReadLine();
});
output.WriteLine(update.HasSucceeded ? "done" : $"failed {update.Error}");
return 0;

// Frames follow the real time, as they do in the game, so that a request waits no longer than it would there.
void RunToEnd(TaskEnumerator task, Action afterFrame)
{
    bool isOver = false;
    host.Start(Drive(task, () => isOver = true));
    var clock = System.Diagnostics.Stopwatch.StartNew();
    while (!isOver)
    {
        Thread.Sleep(1);
        host.RunFrame(clock.Elapsed.TotalSeconds);
        clock.Restart();
        afterFrame();
    }
}

static IEnumerator Drive(TaskEnumerator task, Action done)
{
    while (task.MoveNext())
        yield return null;
    done();
}
