/*
 * Exercises the event queue, which appends to one file and reads batches from another. Push fills
 * FILE_ONE, Swap turns the pushed records over to reading, and ReadBatch then takes them in order.
 * Each record is stored as a 4-byte little-endian length followed by its UTF-8 text, and the
 * helpers at the end build the same layout so that tests can plant files before a queue opens.
 */
using System.Buffers.Binary;
using System.Text;
using VYSDK.Event;

namespace VYSDK.Tests;

public sealed class EventBufferTests : SdkTest
{
    private readonly string _folder;

    /// <summary>
    /// The folder must exist before a test writes damaged files into it or lists its content.
    /// </summary>
    public EventBufferTests() => Directory.CreateDirectory(_folder = EventsFolder);

    /// <summary>
    /// A record costs its length plus 4. With a limit of 500, two records of 300 need 608 and so
    /// are split; with 200, the record of 300 is over the limit but still goes out alone.
    /// </summary>
    public static TheoryData<int[], int, int[][]> Batches => new()
    {
        { [100, 200], 1048576, [[100, 200]] },
        { [300, 300], 500, [[300], [300]] },
        { [300, 100], 200, [[300], [100]] },
    };

    [Theory]
    [MemberData(nameof(Batches))]
    public void ABatchHoldsTheWholeRecordsThatFitAndAtLeastOne(int[] sizes, int batchBytes, int[][] expected)
    {
        Settings.EventBufferMaxBatchSizeBytes = batchBytes;
        using var buffer = new EventBuffer(_folder);
        foreach (int size in sizes)
            Assert.True(buffer.Push(new string('e', size)));
        Assert.True(buffer.Swap());
        Assert.Equal(sizes.Sum() + 4 * sizes.Length, new FileInfo(Path.Combine(_folder, EventBuffer.FILE_ONE)).Length);

        List<int[]> batches = [];
        while (buffer.ReadBatch() is [_, ..] batch)
        {
            batches.Add([.. batch.Select(record => record.Length)]);
            // Reading moves ReadOffset past the batch, while RecoveryOffset stays at the start of
            // that batch.
            if (batches.Count == 1)
                Assert.Equal((sizes.Take(batch.Count).Sum() + 4 * batch.Count, 0), (buffer.ReadOffset, buffer.RecoveryOffset));
        }

        Assert.Equal(expected, batches);
        Assert.Equal(0, buffer.ReadOffset);
    }

    [Fact]
    public void AFullInFileRefusesARecordThatWouldReachItsLimit()
    {
        Settings.EventBufferMaxFileSizeBytes = 50;
        using var buffer = new EventBuffer(_folder);
        // The file now holds 36 + 4 = 40 bytes. Ten more reach the limit of 50 and are refused,
        // nine make 49 and are taken: the new record's own prefix is not counted.
        Assert.True(buffer.Push(new string('e', 36)));
        Assert.False(buffer.Push("0123456789"));
        Assert.True(buffer.Push("012345678"));
        Assert.False(buffer.Push(new string('e', EventBuffer.MaxRecordBytes + 1)));
    }

    public static TheoryData<byte[]> Damage()
    {
        // The prefix promises 50 bytes, but fewer follow, even with the 11-byte record that the
        // test puts behind it.
        byte[] cutShort = [.. Prefix(50), .. "short"u8];
        byte[] tornPrefix = [7, 0];
        return [Prefix(0), Prefix(EventBuffer.MaxRecordBytes + 1), cutShort, tornPrefix];
    }

    [Theory]
    [MemberData(nameof(Damage))]
    public void DamageIsCutWhenTheQueueOpensAndTheRecordsAheadOfItAreKept(byte[] damage)
    {
        byte[] good = Record("""{"n":1}""");
        // The intact record behind the damage is lost too, since the file is cut where the damage
        // starts.
        File.WriteAllBytes(Path.Combine(_folder, EventBuffer.FILE_TWO), [.. good, .. damage, .. Record("""{"n":2}""")]);
        File.WriteAllBytes(Path.Combine(_folder, EventBuffer.FILE_ONE), [.. good, .. damage]);

        using var buffer = new EventBuffer(_folder);
        Assert.True(buffer.Push("""{"n":3}"""));

        Assert.Equal(["""{"n":1}"""], buffer.ReadBatch());
        Assert.Equal(good.Length, new FileInfo(Path.Combine(_folder, EventBuffer.FILE_TWO)).Length);
        Assert.Empty(buffer.ReadBatch()!);
        // The out file has to be emptied before Swap can bring in the records of the other file.
        buffer.ClearOut();
        Assert.True(buffer.Swap());
        Assert.Equal(["""{"n":1}""", """{"n":3}"""], buffer.ReadBatch());
    }

    [Fact]
    public void ABatchReadBeforeTheQueueClosedIsReadAgainByTheNextQueue()
    {
        using (var first = new EventBuffer(_folder))
        {
            first.Push("a");
            first.Push("b");
            first.Swap();
            Assert.Equal(["a", "b"], first.ReadBatch());
        }

        using var second = new EventBuffer(_folder);
        second.Push("c");
        // The batch left by the first queue still occupies the out file, so "c" has to wait.
        Assert.False(second.Swap());
        Assert.Equal(["a", "b"], second.ReadBatch());
    }

    [Fact]
    public void WithoutAFolderTheQueueLivesInMemory()
    {
        using var buffer = new EventBuffer(null);
        buffer.Push("a");
        buffer.Swap();
        Assert.Equal(["a"], buffer.ReadBatch());
        Assert.Empty(Directory.GetFiles(_folder));
    }

    private static byte[] Prefix(int length)
    {
        byte[] prefix = new byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(prefix, length);
        return prefix;
    }

    private static byte[] Record(string text) => [.. Prefix(Encoding.UTF8.GetByteCount(text)), .. Encoding.UTF8.GetBytes(text)];
}
