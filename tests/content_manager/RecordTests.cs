/*
 * Pins down the small values the content manager relies on: manifest JSON, digests, errors, log
 * levels and service descriptions. Most checks compare exact text, because manifests and digests
 * are exchanged with a server or read back from disk, where a changed member order or letter case
 * would matter.
 */
using Pelvane.Configuration;
using Pelvane.ContentManager.Logging;

namespace Pelvane.ContentManager.Tests;

public sealed class RecordTests : Rig
{
    [Fact]
    public void AManifestIsWrittenWithItsMembersInOrderAndCopiedDeeply()
    {
        var manifest = new ManifestData();
        // An empty manifest still writes its Content member.
        Assert.Equal("{\"Content\":{}}", Json.ToJson(manifest));

        manifest.Content["a"] = new AssetData { Name = "a", Size = 3, Hash = "h", BuildId = 2 };
        // Unset members are written as null rather than left out, and the order is part of the
        // expected text.
        Assert.Equal("{\"Content\":{\"a\":{\"Name\":\"a\",\"Size\":3,\"Hash\":\"h\",\"Required\":false,\"DeviceRequirements\":null,\"VersionId\":null,\"BuildId\":2}}}",
            Json.ToJson(manifest));

        var copy = manifest.Clone();
        // A shallow clone would share the entry, and the original's BuildId would become 9 as
        // well.
        copy.Content["a"].BuildId = 9;
        Assert.Equal((2, 3L), (manifest.Content["a"].BuildId, Json.FromJson<ManifestData>(Json.ToJson(copy)).Content["a"].Size));
    }

    [Fact]
    public void DigestsAreLowerCaseHex()
    {
        const string empty = "d41d8cd98f00b204e9800998ecf8427e";
        // The byte, text and stream overloads have to agree on the same input.
        Assert.Equal([empty, empty, empty], [SecurityUtility.Md5Digest([]), SecurityUtility.Md5Digest(""), SecurityUtility.Md5Digest(new MemoryStream())]);
        Assert.Equal("900150983cd24fb0d6963f7d28e17f72", SecurityUtility.Md5Digest("abc"));
    }

    [Fact]
    public void AnyErrorReadsAsAnError()
    {
        var own = new Error("disk", ErrorCode.StorageFull);

        // An Error passes through Cast as the same instance, so its code survives. Null and
        // foreign objects are wrapped with code Other.
        Assert.Same(own, Error.Cast(own));
        Assert.Equal("[Error: Code=StorageFull, Message=disk]", own.ToString());
        Assert.Equal(("Unknown error", ErrorCode.Other), (Error.Cast(null).Message, Error.Cast(null).Code));
        Assert.Equal(("plain", ErrorCode.Other), (Error.Cast("plain").Message, Error.Cast("plain").Code));
    }

    [Theory]
    [InlineData(LogLevel.All, "trace debug warn error log")]
    [InlineData(LogLevel.Debug, "debug warn error log")]
    [InlineData(LogLevel.Warn, "warn error log")]
    [InlineData(LogLevel.None, "log")]
    public void ALoggerWritesFromItsLevelUp(LogLevel level, string written)
    {
        var logger = new Logger("Test", level);
        // Goes as an argument to the calls whose level is off. Formatting such a line would throw,
        // which proves that the level is checked before any text is built.
        var unformatted = new Unprintable();

        logger.Trace("trace {0}", level == LogLevel.All ? "" : unformatted);
        logger.Debug("debug {0}", level <= LogLevel.Debug ? "" : unformatted);
        logger.Warn("warn");
        logger.Error("error {0}", level <= LogLevel.Error ? "" : unformatted);
        logger.Log("log");

        // Compares only as many trailing lines as are expected, since the host may have written
        // others before. Trimming removes the space that "trace {0}" leaves when its argument is
        // empty.
        Assert.Equal(written.Split(' ').Select(kind => $"[Test] {kind}".TrimEnd()), Host.Lines.Skip(Host.Lines.Count() - written.Split(' ').Length).Select(line => line.TrimEnd()));
        TakeErrors();
    }

    [Fact]
    public void AServiceIsNamedByItsPairAndFindsItsAddresses()
    {
        var service = new ContentServiceInfo(ServiceId.AmazonS3Pull, ConfiguredItem.data);

        Assert.Equal(("AmazonS3Pull-data", Data), (service.Id, service));
        Assert.Equal($"http://127.0.0.1:{Server.Port}/content/Zorbly/TEST/data/Linux", service.RootUrl);
        Assert.Equal("data.manifest.json.txt", service.ManifestFileName);
        // Two separately built services with the same pair collapse into one set entry, so
        // equality and hash code go by value.
        Assert.Single(new HashSet<ContentServiceInfo> { service, new(ServiceId.AmazonS3Pull, ConfiguredItem.data) });
    }

    /// <summary>Fails the test if a dropped line formats it.</summary>
    private sealed class Unprintable
    {
        public override string ToString() => throw new InvalidOperationException("A dropped line was formatted.");
    }
}
