/*
 * Checks that an update survives the death of its process at any frame of its commit. Each round
 * prepares old content on disk and new content on the server, lets a separate updater process
 * advance a given number of frames, and kills it. The test then restarts the app on the same
 * folder, checks what it serves and completes the update. The updater and the test take turns over
 * standard input and output, so the kill hits a known frame.
 */
using System.Diagnostics;
using System.Globalization;

namespace Pelvane.ContentManager.Tests;

/// <summary>A real process that updates the content is killed at each point of its commit and the app started again on its folder.</summary>
public sealed class KillTests : Rig
{
    private static readonly string[] Changed = ["a.txt", "sub/b.txt", "c.txt"];
    private static readonly string[] Added = ["d.txt", "sub/e.txt"];

    /// <summary>
    /// The updater is a program of its own and has to be built into its release folder before the
    /// test runs.
    /// </summary>
    private static string Updater => Path.Combine(AppContext.BaseDirectory, "..", "..", "ContentUpdater", "release", "ContentUpdater");

    [Fact]
    public void AKillDuringTheCommitKeepsWhatWasCommittedAndServesNothingThatIsNotListed()
    {
        bool isFinished = false;
        // Round 0 kills at the first commit frame, and each later round allows one frame more,
        // until the updater finishes before the kill. That last round checks the undisturbed
        // update.
        for (int frames = 0; !isFinished; frames++)
        {
            Prepare();
            isFinished = RunUpdaterAndKillAfter(frames);
            // Taken straight from disk before the restart, so it records what the dead process had
            // finished, untouched by anything the new start does.
            var committed = Changed.Concat(Added).Where(id => File.Exists(Path.Combine(DataFolder, id))
                && File.ReadAllText(Path.Combine(DataFolder, id)) == New(id)).ToList();

            Restart();
            Configure();
            Assert.True(Init(updateManifest: false).IsSuccess);
            var listed = LocalManifest().Content;
            Assert.All(committed, id => Assert.Equal(New(id), Load(id)));
            // A changed asset may load in its old or new version, but never as a mixture or not at
            // all. An added one loads only if the local manifest lists it.
            Assert.All(Changed, id => Assert.Contains(Load(id), new[] { Old(id), New(id) }));
            Assert.All(Added, id => Assert.Equal(listed.ContainsKey(id) ? New(id) : null, Load(id)));

            Assert.True(Run(Content.UpdateAndLoadRemoteManifest([Data])).IsSuccess);
            Assert.All(Added.Where(id => !listed.ContainsKey(id)), id => Assert.False(Content.IsAssetUpToDate(ConfiguredItem.data, id)));
            int before = Server.Requests.Count;
            Assert.True(Run(Content.UpdateRequiredAssets(ConfiguredItem.data)).IsSuccess);
            // Cuts the item's path and its slash from the requests made since the count was taken,
            // which leaves asset ids.
            var fetched = Server.Requests.Skip(before).Select(path => path[(ContentServer.ItemPath(ConfiguredItem.data).Length + 1)..]).ToList();
            // What was committed before the kill must not be downloaded again.
            Assert.Empty(fetched.Intersect(committed));
            Assert.All(Changed.Concat(Added), id => Assert.True(Content.IsAssetUpToDate(ConfiguredItem.data, id) && Load(id) == New(id), id));
            TakeErrors();
        }
    }

    private static string Old(string id) => $"{id} old";

    private static string New(string id) => $"{id} new";

    /// <summary>Stores the old versions of the changed assets, then publishes their new versions and the added assets.</summary>
    private void Prepare()
    {
        // Restarting first lets the new round begin without the state held from the last one,
        // before its folder is deleted.
        Restart();
        if (Directory.Exists(DataFolder))
            Directory.Delete(DataFolder, recursive: true);
        Configure();
        // The keys are copied first, because withdrawing while enumerating the live collection
        // could change it and break the loop.
        foreach (string id in Server.Manifest.Content.Keys.ToList())
            Server.Withdraw(id);
        foreach (string id in Changed)
            Server.Publish(id, Bytes(Old(id)), required: true);
        Assert.True(Init().IsSuccess);
        Assert.True(Run(Content.UpdateRequiredAssets(ConfiguredItem.data)).IsSuccess);

        foreach (string id in Changed.Concat(Added))
            Server.Publish(id, Bytes(New(id)), required: true);
    }

    /// <summary>Lets the updater run through the given number of its commit's frames, and kills it.</summary>
    /// <returns>Whether the update ended before that.</returns>
    private bool RunUpdaterAndKillAfter(int frames)
    {
        var start = new ProcessStartInfo(Updater) { RedirectStandardInput = true, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.GetDirectoryName(Host.Folders.StreamingAssets)!);
        start.ArgumentList.Add(Server.Port.ToString(CultureInfo.InvariantCulture));
        using var updater = Process.Start(start)!;
        // Standard error is read and dropped, because a child process blocks once an unread pipe
        // is full.
        updater.ErrorDataReceived += (_, _) => { };
        updater.BeginErrorReadLine();
        try
        {
            for (int frame = 0; ; frame++)
            {
                var line = updater.StandardOutput.ReadLineAsync();
                Assert.True(line.Wait(TimeSpan.FromSeconds(30)), "The updater said nothing.");
                // Anything other than "commit" has to be "done"; other output fails the test and
                // appears as its message.
                if (line.Result != "commit")
                {
                    Assert.True(line.Result == "done", line.Result);
                    return true;
                }

                // The updater waits for a line after each "commit", so returning without an answer
                // leaves it stopped at that frame. With frames at 2, two commits are answered and
                // the kill comes at the third.
                if (frame == frames)
                    return false;
                updater.StandardInput.WriteLine();
            }
        }
        finally
        {
            updater.Kill();
            // Kill only asks for the end. Waiting makes sure the process can no longer write when
            // the test reads the folder.
            updater.WaitForExit();
        }
    }
}
