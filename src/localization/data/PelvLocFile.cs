using Pelvane.Localization.Culture;
using Pelvane.Localization.Utils;

namespace Pelvane.Localization.Data;

/// <summary>A localization file in memory. A locale's texts are read from its source when that locale becomes current.</summary>
public class PelvLocFile : IDisposable
{
    private Dictionary<CultureDefinition, Locale>? _localeMap;
    private PelvLocFileHeader _header;

    /// <summary>The path that the file was read from, or null.</summary>
    public string? FilePath { get; init; }

    /// <summary>The whole content that the file was read from, or null.</summary>
    public byte[]? Bytes { get; init; }

    public PelvLocFileHeader Header { get => _header; set => _header = value; }

    public Locale? CurrentLocale { get; private set; }

    public Dictionary<CultureDefinition, Locale> LocaleMap => _localeMap ??= [];

    public CultureDefinition CurrentCulture => CurrentLocale?.Culture ?? CultureDefinition.UnknownCulture;

    /// <summary>Kept for old callers.</summary>
    public string CurrentLocaleCode => CurrentCulture.Name;

    public Locale GetOrCreateLocale(CultureDefinition cultureDefinition)
    {
        if (LocaleMap.TryGetValue(cultureDefinition, out var locale))
            return locale;

        locale = new Locale { Data = new LocaleData(), Definition = new LocaleDefinition(cultureDefinition.Name, 0) };
        LocaleMap.Add(cultureDefinition, locale);
        _header = _header with { LocalesCount = (short)(_header.LocalesCount + 1) };
        return locale;
    }

    /// <summary>Kept for old callers.</summary>
    public Locale CreateAndAddNewLocale(string code) => GetOrCreateLocale(new CultureDefinition(code));

    public void LoadLocale(string formattedLocaleCode, bool unloadPrevious) =>
        LoadLocale(new CultureDefinition(formattedLocaleCode), unloadPrevious);

    /// <summary>Makes a culture's locale current. One whose block cannot be read does not become current.</summary>
    public void LoadLocale(CultureDefinition? cultureDefinition, bool unloadPrevious)
    {
        if (cultureDefinition == CurrentCulture)
            return;
        if (unloadPrevious)
            UnloadCurrentLocale();
        if (cultureDefinition is null)
            return;

        if (!LocaleMap.TryGetValue(cultureDefinition, out var locale))
        {
            Console.WriteLine($"Locale not found for {cultureDefinition.Name}");
            return;
        }

        locale.Data ??= ReadBlock(locale.Definition);
        CurrentLocale = locale;
    }

    public virtual void Dispose()
    {
        UnloadCurrentLocale();
        GC.SuppressFinalize(this);
    }

    /// <summary>The current locale's text of a key, or the key itself.</summary>
    public virtual string GetString(string key) => CurrentLocale?.Data?.GetString(key) ?? key;

    public virtual List<string> GetKeys() => CurrentLocale?.Data?.GetKeys() ?? [];

    /// <summary>Writes every locale, loaded or not. The target, which may be the file's own source, is replaced whole.</summary>
    public virtual void Save(string path)
    {
        Locale[] locales = [.. LocaleMap.Values];
        byte[][] blocks = [.. locales.Select(BlockOf)];
        var rows = LayOut(locales, blocks);

        PathUtils.CreateFolderIfNeeded(path);
        UpgradeVersion();
        _header = _header with { LocalesCount = checked((short)rows.Length) };
        AtomicFile.Write(path, stream => Write(new BinaryWriter(stream), rows, blocks));

        // Blocks are read from the source for as long as the file lives, so a copy's offsets must not replace the source's.
        if (HasSourceOtherThan(path))
            return;
        foreach (var (locale, row) in locales.Zip(rows))
            locale.Definition = row;
    }

    public virtual void UpgradeVersion() =>
        _header = _header with { Version = Constants.CURRENT_VERSION, VersionTag = Constants.CURRENT_VERSION_TAG };

    internal void UnloadCurrentLocale()
    {
        CurrentLocale?.UnloadData();
        CurrentLocale = null;
    }

    private static LocaleDefinition[] LayOut(Locale[] locales, byte[][] blocks)
    {
        var rows = new LocaleDefinition[locales.Length];
        long offset = PelvLocFileHeader.CurrentSize + rows.Length * LocaleDefinition.GetCurrentVersionSize();
        for (int i = 0; i < rows.Length; i++)
        {
            rows[i] = locales[i].Definition with { Offset = offset };
            offset += blocks[i].Length;
        }

        return rows;
    }

    private void Write(BinaryWriter writer, LocaleDefinition[] rows, byte[][] blocks)
    {
        _header.Write(writer);
        foreach (var row in rows)
            row.Write(writer);
        foreach (byte[] block in blocks)
            writer.Write(block);
    }

    private byte[] BlockOf(Locale locale)
    {
        if (locale.Data is { } loaded)
            return loaded.GetBytes();

        using var data = ReadBlock(locale.Definition);
        return data.GetBytes();
    }

    private LocaleData ReadBlock(LocaleDefinition row)
    {
        if (Bytes is not null)
            return LocaleDataUtils.ReadFrom(Bytes, row.Code, row.Offset);
        if (FilePath is not null)
            return LocaleDataUtils.ReadFrom(FilePath, row.Code, row.Offset);
        throw new InvalidOperationException("Please specify a source to load locale from");
    }

    private bool HasSourceOtherThan(string path) =>
        Bytes is not null || (FilePath is not null && Path.GetRelativePath(FilePath, path) != ".");
}
