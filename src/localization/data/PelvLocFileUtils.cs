using System.Diagnostics.CodeAnalysis;
using Pelvane.Localization.Culture;

namespace Pelvane.Localization.Data;

/// <summary>Reads, builds and saves localization files.</summary>
public static class PelvLocFileUtils
{
    public static PelvLocFile ReadFrom(string path) => ReadFrom(File.OpenRead(path), () => new PelvLocFile { FilePath = path });

    public static PelvLocFile ReadFrom(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        if (bytes.Length == 0)
            throw new ArgumentException("Buffer lenght must not be 0");

        return ReadFrom(new MemoryStream(bytes, writable: false), () => new PelvLocFile { Bytes = bytes });
    }

    /// <summary>Reads the header and the locale table, but no block, from a stream that can seek, and closes it.</summary>
    /// <exception cref="InvalidDataException">The file is damaged, or of a version that is not supported.</exception>
    /// <exception cref="EndOfStreamException">The file is cut short.</exception>
    public static PelvLocFile ReadFrom(Stream stream, Func<PelvLocFile> pelvlocFactoryFunction)
    {
        using var reader = new BinaryReader(stream);
        var file = pelvlocFactoryFunction();
        var (version, tag, localesCount) = file.Header = PelvLocFileHeader.Read(reader);
        if (!IsVersionSupported(version, tag))
            throw new InvalidDataException($"Loc file version {version} {tag} is not supported. Please re-import.");

        for (int i = 0; i < localesCount; i++)
        {
            var locale = new Locale { Definition = LocaleDefinition.Read(reader, version) };
            file.LocaleMap[locale.Culture] = locale;
        }

        return file;
    }

    public static bool IsVersionSupported(short version, string? versionTag) => version > 0;

    /// <summary>Builds a file in memory; null for null.</summary>
    [return: NotNullIfNotNull(nameof(localesDictionary))]
    public static PelvLocFile? FromKeyValueByCultureDictionary(
        Dictionary<CultureDefinition, Dictionary<string, string>>? localesDictionary)
    {
        if (localesDictionary is null)
            return null;

        var file = new PelvLocFile();
        foreach (var (culture, pairs) in localesDictionary)
            file.GetOrCreateLocale(culture).Data = LocaleDataUtils.FromKeyValueDictionary(pairs);
        return file;
    }

    /// <summary>Builds a file in memory from culture names; null for null.</summary>
    [return: NotNullIfNotNull(nameof(localesDictionary))]
    public static PelvLocFile? FromKeyValueByLocaleDictionary(Dictionary<string, Dictionary<string, string>>? localesDictionary) =>
        FromKeyValueByCultureDictionary(ChangeKeyToCultureDefinition(localesDictionary));

    /// <summary>Parses each name. Of two names for one culture, the later holds.</summary>
    [return: NotNullIfNotNull(nameof(byName))]
    public static Dictionary<CultureDefinition, T>? ChangeKeyToCultureDefinition<T>(Dictionary<string, T>? byName)
    {
        if (byName is null)
            return null;

        Dictionary<CultureDefinition, T> byCulture = [];
        foreach (var (name, value) in byName)
            byCulture[new CultureDefinition(name)] = value;
        return byCulture;
    }

    public static void SaveToDisk(PelvLocFile data, string path)
    {
        ArgumentNullException.ThrowIfNull(data);
        data.Save(path);
    }
}
