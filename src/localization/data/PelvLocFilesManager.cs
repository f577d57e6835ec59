using Pelvane.Localization.Culture;

namespace Pelvane.Localization.Data;

/// <summary>The registered files and the current culture. The file that last began to provide a key answers it.</summary>
public class PelvLocFilesManager
{
    private readonly Dictionary<string, PelvLocFile> _registeredFilesById = [];

    /// <summary>The files whose current locale holds a key, the answering one first. No list is empty.</summary>
    private readonly Dictionary<string, List<PelvLocFile>> _keyToFileMap = [];

    private CultureDefinition? _culture;

    /// <summary>A key that a file holds in the old and the new culture is announced by <see cref="LocaleChanged"/> only.</summary>
    public event EntriesChangedHandler EntriesChanged = delegate { };

    public event LocaleChangedHandler LocaleChanged = delegate { };

    public event FileRegisteredHandler FileRegistered = delegate { };

    public event FileUnregisteredHandler FileUnregistered = delegate { };

    /// <summary>When a file's block cannot be read, the error reaches the caller and that file provides no keys.</summary>
    public virtual CultureDefinition? Culture
    {
        get => _culture;
        set
        {
            if (value == _culture)
                return;

            _culture = value;
            // Over a copy, since a listener may load or unload a file.
            foreach (var file in _registeredFilesById.Values.ToList().Where(_registeredFilesById.ContainsValue))
                ApplyCulture(file);
            LocaleChanged(_culture);
        }
    }

    public virtual string GetString(string key) => _keyToFileMap.TryGetValue(key, out var files) ? files[0].GetString(key) : key;

    /// <summary>Ignores a missing file, and an identifier that is missing or taken.</summary>
    public virtual void Register(PelvLocFile? pelvLocFile, string? id)
    {
        if (pelvLocFile is null || string.IsNullOrEmpty(id) || IsRegistered(id))
            return;

        // A file that is new here has no keys mapped, even when it comes with a current locale.
        var mappedKeys = _registeredFilesById.ContainsValue(pelvLocFile) ? pelvLocFile.GetKeys() : [];

        // Read first, so that a file whose block is damaged does not take the identifier.
        pelvLocFile.LoadLocale(_culture, unloadPrevious: true);
        _registeredFilesById.Add(id, pelvLocFile);
        Remap(pelvLocFile, mappedKeys);
        FileRegistered(id);
    }

    public virtual bool IsRegistered(string? id) => !string.IsNullOrEmpty(id) && _registeredFilesById.ContainsKey(id);

    public virtual void Unregister(PelvLocFile pelvLocFile, bool dispose)
    {
        foreach (var (id, _) in _registeredFilesById.Where(pair => pair.Value == pelvLocFile).ToList())
            Unregister(id, dispose);
    }

    /// <param name="dispose">Whether the file releases its current locale.</param>
    public virtual void Unregister(string? id, bool dispose)
    {
        if (id is null || !_registeredFilesById.TryGetValue(id, out var file))
            return;

        Unmap(file, file.GetKeys());
        if (dispose)
            file.UnloadCurrentLocale();
        FileUnregistered(id);
        _registeredFilesById.Remove(id);
    }

    public virtual List<string> GetAllRegisteredKeys() => [.. _keyToFileMap.Keys];

    public virtual Dictionary<string, string> GetAllRegisteredEntries() => _keyToFileMap.Keys.ToDictionary(key => key, GetString);

    public virtual void UnregisterAll()
    {
        foreach (string id in _registeredFilesById.Keys.ToList())
            Unregister(id, dispose: true);
        _registeredFilesById.Clear();
        _keyToFileMap.Clear();
    }

    private void ApplyCulture(PelvLocFile file)
    {
        var mappedKeys = file.GetKeys();
        try
        {
            file.LoadLocale(_culture, unloadPrevious: true);
        }
        finally
        {
            // The old locale is gone even when the new one failed, and its keys must fall through to other files.
            Remap(file, mappedKeys);
        }
    }

    private void Remap(PelvLocFile file, List<string> mappedKeys)
    {
        var keys = file.GetKeys();
        Map(file, keys.Except(mappedKeys));
        Unmap(file, mappedKeys.Except(keys));
    }

    private void Map(PelvLocFile file, IEnumerable<string> keys)
    {
        HashSet<string> changed = [.. keys.Where(key => !string.IsNullOrEmpty(key))];
        foreach (string key in changed)
        {
            if (!_keyToFileMap.TryGetValue(key, out var files))
                _keyToFileMap[key] = files = [];
            files.Insert(0, file);
        }

        Announce(changed);
    }

    private void Unmap(PelvLocFile file, IEnumerable<string> keys)
    {
        HashSet<string> changed = [];
        foreach (string key in keys)
        {
            if (string.IsNullOrEmpty(key) || !_keyToFileMap.TryGetValue(key, out var files))
                continue;

            if (files[0] == file)
                changed.Add(key);
            files.Remove(file);
            if (files.Count == 0)
                _keyToFileMap.Remove(key);
        }

        Announce(changed);
    }

    private void Announce(HashSet<string> changed)
    {
        if (changed.Count > 0)
            EntriesChanged(changed);
    }
}
