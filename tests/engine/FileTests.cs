/*
 * Checks that files survive failed writes, damage and restarts. The lower layers, atomic writes
 * and checked records, are tested directly in a temporary folder. The preferences are tested
 * through headless hosts started one after another on that same folder, each disposed before the
 * next begins.
 */
using MessagePack;

namespace Kiln.Tests;

public sealed class FileTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void AWriteThatFailsHalfWayLeavesTheOldFileWhole()
    {
        AtomicFile.WriteText(_folder["save"], "old");

        Assert.Throws<IOException>(() => AtomicFile.Write(_folder["save"], stream =>
        {
            stream.Write(new byte[100_000]);
            throw new IOException("No space left on device");
        }));

        Assert.Equal("old", File.ReadAllText(_folder["save"]));
        // The failed write must also leave no partial file beside the old one.
        Assert.Equal([_folder["save"]], Directory.GetFiles(_folder.Path));
    }

    [Fact]
    public void NoChangedBitAndNoCutPassesForARecord()
    {
        RecordFile.Write(_folder["record"], new Sample { Name = "Zorbly", Score = 1234 });
        byte[] whole = File.ReadAllBytes(_folder["record"]);
        Assert.Equal(1234, RecordFile.Read<Sample>(_folder["record"])!.Score);

        // The cuts run from an empty file to one byte short of the whole.
        var cuts = Enumerable.Range(0, whole.Length).Select(length => whole[..length]);
        // One variant per bit: bit 10 is in byte 1 and flips its bit 2, mask 4. The shift binds
        // tighter than the XOR.
        var flips = Enumerable.Range(0, whole.Length * 8).Select(bit => whole.Select((b, i) => i == bit / 8 ? (byte)(b ^ 1 << bit % 8) : b).ToArray());
        Assert.All(cuts.Concat(flips), damaged =>
        {
            File.WriteAllBytes(_folder["record"], damaged);
            Assert.Throws<InvalidDataException>(() => RecordFile.Read<Sample>(_folder["record"]));
        });
    }

    [Fact]
    public void ARecordOfAnotherKindIsNotTakenForAnEmptyOne()
    {
        RecordFile.Write(_folder["record"], new PreferenceValues());

        // Reading must throw rather than return a Sample with its default values.
        Assert.Throws<InvalidDataException>(() => RecordFile.Read<Sample>(_folder["record"]));
    }

    [Fact]
    public void PreferencesOutliveAQuitAndAKeyHoldsOneValue()
    {
        // The block ends the first host before the second starts, because Preferences is reached
        // statically.
        using (var first = Start())
        {
            Preferences.SetString("key", "text");
            Preferences.SetInt("key", 7);
            first.Runtime.Quit();
        }

        using var second = Start();
        // Setting the number replaced the text under the same key, so asking for a string falls
        // back to the default.
        Assert.Equal((7, "default"), (Preferences.GetInt("key"), Preferences.GetString("key", "default")));
    }

    [Fact]
    public void EachDamagedPreferencesFileIsKeptAsideWithOneWarning()
    {
        foreach (var (content, keptAs) in new[] { ("first", "preferences.damaged"), ("second", "preferences.damaged2") })
        {
            AtomicFile.WriteText(_folder["data/preferences"], content);

            using var host = Start();

            Assert.Contains(keptAs, Assert.Single(host.Logged(LogType.Warning)));
            // With the damaged file set aside, the host starts on empty preferences and the given
            // default comes back.
            Assert.Equal(5, Preferences.GetInt("key", 5));
        }

        // The second damaged file took a numbered name instead of overwriting the first.
        Assert.Equal("first", File.ReadAllText(_folder["data/preferences.damaged"]));
    }

    private HeadlessHost Start() => new(new HeadlessOptions { Folder = _folder.Path });

    /// <summary>
    /// Members are stored under their property names, so renaming one changes the stored form.
    /// </summary>
    [MessagePackObject(keyAsPropertyName: true)]
    public sealed class Sample
    {
        public string Name { get; set; } = "";

        public int Score { get; set; }
    }
}
