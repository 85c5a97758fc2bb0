using QuibQuor.Engine.Services;

namespace QuibQuor.Engine.Storage;

/// <summary>
/// A settings store that lives only in memory, for tests. Same key rules as the file store
/// (a read with the other type answers 0 or ""). Counts Save calls so a test can check that
/// something asked for its data to be kept.
/// </summary>
public sealed class MemorySettingsStore : ISettingsStore
{
    private readonly object gate = new();
    private readonly SettingsMap map = new();
    private int saveCount;

    /// <summary>How many times Save was called.</summary>
    public int SaveCount
    {
        get { lock (gate) return saveCount; }
    }

    /// <summary>Whether something was written since the last Save.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>Every key with its value (an int or a string), sorted by key.</summary>
    public IReadOnlyList<KeyValuePair<string, object>> Contents
    {
        get
        {
            lock (gate)
            {
                return map.Snapshot()
                    .Select(p => new KeyValuePair<string, object>(p.Key, p.Value.IsString ? p.Value.Text! : p.Value.Int))
                    .ToList();
            }
        }
    }

    public int GetInt(string key)
    {
        lock (gate) return map.GetInt(key);
    }

    public string GetString(string key)
    {
        lock (gate) return map.GetString(key);
    }

    public bool HasKey(string key)
    {
        lock (gate) return map.HasKey(key);
    }

    public void SetInt(string key, int value)
    {
        lock (gate) IsDirty |= map.Set(key, SettingValue.FromInt(value));
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        lock (gate) IsDirty |= map.Set(key, SettingValue.FromString(value));
    }

    public void DeleteKey(string key)
    {
        lock (gate) IsDirty |= map.Delete(key);
    }

    public void Save()
    {
        lock (gate)
        {
            saveCount++;
            IsDirty = false;
        }
    }
}
