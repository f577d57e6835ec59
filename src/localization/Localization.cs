using System.Diagnostics.CodeAnalysis;
using Pelvane.Localization.Culture;
using Pelvane.Localization.Data;

namespace Pelvane.Localization;

/// <summary>Answers text lookups by key in the current culture. A key that no loaded file provides gives back itself.</summary>
public static class Localization
{
    private static PelvLocFilesManager? _pelvLocFilesManager;

    public static event EntriesChangedHandler EntriesChanged = delegate { };

    public static event LocaleChangedHandler LocaleChanged = delegate { };

    public static event FileRegisteredHandler FileRegistered = delegate { };

    public static event FileUnregisteredHandler FileUnregistered = delegate { };

    /// <summary>The registry behind the facade. One that a host installs starts with its own culture and files.</summary>
    [AllowNull]
    public static PelvLocFilesManager PelvLocFilesManager
    {
        get => _pelvLocFilesManager ?? (PelvLocFilesManager = new PelvLocFilesManager());
        set
        {
            if (value == _pelvLocFilesManager)
                return;

            if (_pelvLocFilesManager is not null)
                StopForwarding(_pelvLocFilesManager);
            if (value is not null)
                Forward(value);
            _pelvLocFilesManager = value;
        }
    }

    /// <summary>The current culture, which the engine's fallback fonts follow too; null until one is set.</summary>
    public static CultureDefinition? Culture
    {
        get => PelvLocFilesManager.Culture;
        set
        {
            // Also when the culture stays the same: it lives for the process, and this runtime may be a new one.
            if (value is not null && Runtime.IsRunning)
                Typography.Language = value.ToLanguageTag();
            PelvLocFilesManager.Culture = value;
        }
    }

    public static void Load(string path) => Load(path, path);

    public static void Load(string path, string id) => Load(() => PelvLocFileUtils.ReadFrom(path), id);

    public static void Load(byte[] bytes, string id) => Load(() => PelvLocFileUtils.ReadFrom(bytes), id);

    /// <summary>Registers the factory's file. Nothing is read for an identifier that is taken.</summary>
    public static void Load(Func<PelvLocFile> pelvLocFactory, string id)
    {
        if (!PelvLocFilesManager.IsRegistered(id))
            PelvLocFilesManager.Register(pelvLocFactory(), id);
    }

    /// <summary>A routine that reads on a pool thread. A failed read is logged as an error and registers nothing.</summary>
    public static IEnumerator LoadAsync(string path, string id) => LoadAsync(() => PelvLocFileUtils.ReadFrom(path), id);

    /// <inheritdoc cref="LoadAsync(string, string)"/>
    public static IEnumerator LoadAsync(byte[] bytes, string id) => LoadAsync(() => PelvLocFileUtils.ReadFrom(bytes), id);

    public static void Unload(string id) => PelvLocFilesManager.Unregister(id, dispose: true);

    public static void UnloadAll() => PelvLocFilesManager.UnregisterAll();

    public static string GetString(string? key) => string.IsNullOrEmpty(key) ? "" : PelvLocFilesManager.GetString(key);

    /// <summary>True when the key has a text other than itself.</summary>
    public static bool TryGetString(string? key, out string result)
    {
        result = GetString(key);
        return !string.IsNullOrEmpty(key) && result != key;
    }

    public static List<string> GetAllKeys() => PelvLocFilesManager.GetAllRegisteredKeys();

    public static Dictionary<string, string> GetAllEntries() => PelvLocFilesManager.GetAllRegisteredEntries();

    public static string OutputAllEntries() => LocaleData.Describe(GetAllEntries());

    /// <summary>Sets <see cref="Culture"/> by name; kept for old callers.</summary>
    public static void SetLocale(string locale) => Culture = new CultureDefinition(locale);

    /// <summary>The name of the current culture; that of the unknown culture while none is set.</summary>
    public static string GetLocale() => (Culture ?? CultureDefinition.UnknownCulture).Name;

    /// <summary>Forgets the files, the culture and every listener, as a new process would. Call it between runtimes.</summary>
    internal static void Reset()
    {
        PelvLocFilesManager = null;
        EntriesChanged = delegate { };
        LocaleChanged = delegate { };
        FileRegistered = delegate { };
        FileUnregistered = delegate { };
    }

    private static IEnumerator LoadAsync(Func<PelvLocFile> pelvLocFactory, string id)
    {
        if (PelvLocFilesManager.IsRegistered(id))
            yield break;

        var read = new BackgroundRead(pelvLocFactory);
        while (!read.IsDone)
            yield return null;
        PelvLocFilesManager.Register(read.Finish(id), id);
    }

    private static void Forward(PelvLocFilesManager registry)
    {
        registry.EntriesChanged += RaiseEntriesChanged;
        registry.LocaleChanged += RaiseLocaleChanged;
        registry.FileRegistered += RaiseFileRegistered;
        registry.FileUnregistered += RaiseFileUnregistered;
    }

    private static void StopForwarding(PelvLocFilesManager registry)
    {
        registry.EntriesChanged -= RaiseEntriesChanged;
        registry.LocaleChanged -= RaiseLocaleChanged;
        registry.FileRegistered -= RaiseFileRegistered;
        registry.FileUnregistered -= RaiseFileUnregistered;
    }

    private static void RaiseEntriesChanged(IReadOnlyCollection<string> keys) => EntriesChanged(keys);

    private static void RaiseLocaleChanged(CultureDefinition? newCulture) => LocaleChanged(newCulture);

    private static void RaiseFileRegistered(string id) => FileRegistered(id);

    private static void RaiseFileUnregistered(string id) => FileUnregistered(id);
}
