/*
 * Tests the binary file of localized texts from both ends: bytes made by LocFile and Block are
 * read, and files built or read through the API are saved and compared byte for byte. Locale
 * blocks are read late, when LoadLocale or Save needs them, so damage may appear after ReadFrom
 * has returned. The later tests feed damaged input and require a clear error, an intact earlier
 * output and little memory.
 */
namespace Pelvane.Localization.Tests;

public sealed class FileFormatTests : LocalizationHost
{
    private static readonly (string, byte[])[] Locales =
        [("en-US", Block("a=one", $"{new string('k', 200)}=long key")), ("zh_HANS-CN", Block("a=一", "b=")), ("de-DE", Block())];

    private string Target => Path.Combine(Folders.Data, "texts.bytes");

    [Fact]
    public void TheSmallestFileIsReadAndWrittenByteForByte()
    {
        var read = PelvLocFileUtils.ReadFrom(SmallestFile);
        Assert.Equal(new PelvLocFileHeader(2, "v2", 1), read.Header);
        // No locale is loaded yet, so the key itself comes back; after loading, a gives b and the
        // absent c gives c.
        Assert.Equal("a", read.GetString("a"));
        read.LoadLocale(English, unloadPrevious: true);
        Assert.Equal(("b", "c"), (read.GetString("a"), read.GetString("c")));

        var built = new PelvLocFile();
        built.GetOrCreateLocale(English).Data!.Add("a", "b");
        // en_us names the same culture as English, so this second locale stays out of the saved
        // file.
        built.CreateAndAddNewLocale("en_us").Data!.Add("a", "comes too late");
        built.Save(Target);
        Assert.Equal(63, SmallestFile.Length);
        Assert.Equal(SmallestFile, File.ReadAllBytes(Target));
    }

    [Theory]
    [InlineData(1, "bytes")]
    [InlineData(1, "the target")]
    [InlineData(1, "another path")]
    [InlineData(2, "the target")]
    [InlineData(3, "bytes")]
    public void AFileThatWasReadSavesAllItsLocalesAsVersion2AndStaysReadable(short version, string source)
    {
        string path = source == "the target" ? Target : Target + ".source";
        // The filler goes in before the source, as both may be the same path; a filler byte left
        // after Save would break the comparison.
        File.WriteAllBytes(Target, new byte[4096]);
        File.WriteAllBytes(path, LocFile(version, Locales));
        var file = source == "bytes" ? PelvLocFileUtils.ReadFrom(File.ReadAllBytes(path)) : PelvLocFileUtils.ReadFrom(path);
        // Loads one locale only, so Save has to bring over the blocks of the others, even when
        // their source is the file being replaced.
        file.LoadLocale(English, unloadPrevious: true);

        file.Save(Target);

        Assert.Equal(LocFile(Locales), File.ReadAllBytes(Target));
        file.LoadLocale("zh-HANS-CN", unloadPrevious: true);
        Assert.Equal("一", file.GetString("a"));
        Assert.Single(file.LocaleMap.Values, locale => locale.Data is not null);
    }

    [Fact]
    public void OfRepeatedRowsAndKeysTheLastHoldsAndIsAllThatIsSaved()
    {
        // en-US and enUS are one culture: the later row replaces the one with x=y and keeps its
        // own spelling, and a ends as b.
        PelvLocFileUtils.ReadFrom(LocFile(("en-US", Block("x=y")), ("enUS", Block("a=first", "a=b")))).Save(Target);

        Assert.Equal(LocFile(("enUS", Block("a=b"))), File.ReadAllBytes(Target));
    }

    [Fact]
    public void ADamagedSourceDoesNotReplaceAnEarlierOutput()
    {
        File.WriteAllBytes(Target, SmallestFile);

        Assert.Throws<EndOfStreamException>(() => PelvLocFileUtils.ReadFrom(LocFile(Locales)[..^1]).Save(Target));
        Assert.Equal(SmallestFile, File.ReadAllBytes(Target));
    }

    /// <summary>
    /// Each row overwrites bytes of the 63-byte file. Numbers are little-endian, so ffffff7f is
    /// 2147483647 and ffffffff is -1; 21 at the last byte turns the k of sanityCheck into an
    /// exclamation mark.
    /// </summary>
    [Theory]
    [InlineData(0, "0000", "Loc file version 0  is not supported. Please re-import.")]
    [InlineData(62, "21", "Invalid LocaleData. Sanity check read sanityChec! does not match expected value of sanityCheck")]
    [InlineData(24, "ffffffffffffff7f", "a block at 9223372036854775807")]
    [InlineData(32, "ffffff7f", "a list of 2147483647 entries")]
    [InlineData(36, "ffffffffff", "the length of a key is no number")]
    [InlineData(38, "01", "the text of \"a\" lies outside its block")]
    [InlineData(46, "ffffff7f", "a text takes 2147483647 bytes")]
    [InlineData(46, "ffffffff", "a text has a negative size")]
    public void DamageIsNamed(int position, string hex, string message)
    {
        byte[] bytes = SmallestFile;
        Convert.FromHexString(hex).CopyTo(bytes, position);

        Assert.Contains(message, Assert.ThrowsAny<Exception>(() => ReadEverything(bytes)).Message);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void EveryMutatedOrTruncatedFileGivesTextsOrAFormatErrorInLittleMemory(short version)
    {
        byte[] sound = LocFile(version, ("en-US", Block("a=one", "b=two")), ("ja-JP", Block("a=一", "b=二")));
        for (int length = 1; length < sound.Length; length++)
            Assert.Throws<EndOfStreamException>(() => ReadEverything(sound[..length]));

        // A fixed seed makes a failure repeatable.
        var random = new Random(version);
        int refused = 0;
        for (int i = 0; i < 5000; i++)
        {
            byte[] bytes = [.. sound];
            for (int hits = random.Next(1, 4); hits > 0; hits--)
                bytes[random.Next(bytes.Length)] = random.GetItems<byte>([0, 0x7f, 0xff, (byte)random.Next(256)], 1)[0];

            Messages.Clear();
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            var failure = Record.Exception(() => ReadEverything(bytes));
            Assert.True(failure is null or InvalidDataException or EndOfStreamException, $"{Convert.ToHexString(bytes)}: {failure}");
            // A damaged size can claim about 2 GB, so it must be refused before memory is set
            // aside; the limit is 1 MiB.
            Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - allocated, 0, 1 << 20);
            refused += failure is null ? 0 : 1;
        }

        // Both outcomes must occur, or the mutations would have tested just one path.
        Assert.InRange(refused, 1, 4999);
    }

    /// <summary>
    /// Loads each locale and fetches each text, since ReadFrom alone would not reach damage inside
    /// a block.
    /// </summary>
    private static void ReadEverything(byte[] bytes)
    {
        using var file = PelvLocFileUtils.ReadFrom(bytes);
        foreach (var culture in file.LocaleMap.Keys)
        {
            file.LoadLocale(culture, unloadPrevious: true);
            file.GetKeys().ForEach(key => file.GetString(key));
        }
    }
}
