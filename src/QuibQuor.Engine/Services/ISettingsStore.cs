namespace QuibQuor.Engine.Services;

/// <summary>
/// The persistent map from string keys to integers or strings. A missing key reads as 0 or "".
/// Every call returns at once; written values are visible to every later read.
/// </summary>
public interface ISettingsStore
{
    int GetInt(string key);
    void SetInt(string key, int value);
    string GetString(string key);
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);
    /// <summary>Everything written so far reaches permanent storage.</summary>
    void Save();
}
