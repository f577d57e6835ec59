namespace VYSDK.LocalPrefs;

/// <summary>A store of texts and integers by key.</summary>
public interface ILocalPrefs
{
    void DeleteAll();

    int GetInt(string key, int defaultValue);

    string? GetString(string key, string? defaultValue);

    bool HasKey(string key);

    void Save(bool force);

    void SetInt(string key, int value);

    void SetString(string key, string? value);
}
