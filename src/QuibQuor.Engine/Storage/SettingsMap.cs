namespace QuibQuor.Engine.Storage;

/// <summary>One stored value: a 32-bit integer or a string, never both.</summary>
internal readonly struct SettingValue : IEquatable<SettingValue>
{
    private SettingValue(bool isString, int number, string? text)
    {
        IsString = isString;
        Int = number;
        Text = text;
    }

    public bool IsString { get; }
    public int Int { get; }
    /// <summary>The string value; null for an integer.</summary>
    public string? Text { get; }

    public static SettingValue FromInt(int value) => new(false, value, null);
    public static SettingValue FromString(string value) => new(true, 0, value);

    public bool Equals(SettingValue other) =>
        IsString == other.IsString && Int == other.Int && string.Equals(Text, other.Text, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is SettingValue other && Equals(other);
    public override int GetHashCode() => HashCode.Combine(IsString, Int, Text);
    public override string ToString() => IsString ? "\"" + Text + "\"" : Int.ToString(System.Globalization.CultureInfo.InvariantCulture);
}

/// <summary>
/// The key/value rules every settings store follows. Keys are ordinal (case-sensitive). Reading a
/// key as the other type than it holds answers like a missing key: GetInt of a string key is 0 and
/// GetString of an integer key is "". Setting a key with the other type replaces value and type.
/// Not thread-safe: the stores lock around it.
/// </summary>
internal sealed class SettingsMap
{
    private readonly Dictionary<string, SettingValue> entries;

    public SettingsMap() => entries = new Dictionary<string, SettingValue>(StringComparer.Ordinal);

    public SettingsMap(IEnumerable<KeyValuePair<string, SettingValue>> source)
        : this()
    {
        foreach (var pair in source)
            entries[pair.Key] = pair.Value;
    }

    public int Count => entries.Count;

    public int GetInt(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return entries.TryGetValue(key, out var v) && !v.IsString ? v.Int : 0;
    }

    public string GetString(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return entries.TryGetValue(key, out var v) && v.IsString ? v.Text! : "";
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return entries.ContainsKey(key);
    }

    /// <summary>Returns whether anything changed.</summary>
    public bool Set(string key, SettingValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (entries.TryGetValue(key, out var old) && old.Equals(value))
            return false;
        entries[key] = value;
        return true;
    }

    /// <summary>Returns whether the key was there.</summary>
    public bool Delete(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return entries.Remove(key);
    }

    /// <summary>A copy sorted by key, safe to use after the lock is released.</summary>
    public KeyValuePair<string, SettingValue>[] Snapshot()
    {
        var copy = entries.ToArray();
        Array.Sort(copy, (a, b) => string.CompareOrdinal(a.Key, b.Key));
        return copy;
    }
}
