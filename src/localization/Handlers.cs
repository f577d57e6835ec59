using Pelvane.Localization.Culture;

namespace Pelvane.Localization;

/// <summary>Hears of keys that another file, or none, now answers.</summary>
public delegate void EntriesChangedHandler(IReadOnlyCollection<string> keys);

/// <summary>Hears of a new culture, once every file has followed it.</summary>
public delegate void LocaleChangedHandler(CultureDefinition? newCulture);

/// <summary>Hears of a file that was registered.</summary>
public delegate void FileRegisteredHandler(string id);

/// <summary>Hears of a file that was unregistered.</summary>
public delegate void FileUnregisteredHandler(string id);
