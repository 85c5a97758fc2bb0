using System.Globalization;
using QuibQuor.Engine.Services;

namespace QuibQuor.Content;

/// <summary>A key of the settings store, whatever its type: its name and how its value is stored.</summary>
public interface ISetting
{
    /// <summary>The key as it stands in the settings file.</summary>
    string Name { get; }

    /// <summary>True when the store holds the value as a string, false when as an int.</summary>
    bool StoredAsText { get; }
}

/// <summary>
/// A key of the settings store with the type of its value and the value a missing key reads as. Code
/// reads and writes a setting only through one of these (<see cref="SettingsKeys"/>), so a key is never
/// mistyped and a value never read with the wrong type.
/// </summary>
public abstract class Setting<T> : ISetting
{
    protected Setting(string name, T fallback)
    {
        Name = name;
        Default = fallback;
    }

    public string Name { get; }

    /// <summary>What a missing key reads as.</summary>
    public T Default { get; }

    public abstract bool StoredAsText { get; }

    public abstract T Read(ISettingsStore store);

    public abstract void Write(ISettingsStore store, T value);

    public override string ToString() => Name;
}

/// <summary>An int, stored as an int.</summary>
public sealed class IntSetting(string name, int fallback = 0) : Setting<int>(name, fallback)
{
    public override bool StoredAsText => false;

    public override int Read(ISettingsStore store) => store.HasKey(Name) ? store.GetInt(Name) : Default;

    public override void Write(ISettingsStore store, int value) => store.SetInt(Name, value);
}

/// <summary>
/// A flag, stored as the int 1 or 0. A mode flag is set only when the store holds 1; a switch
/// (<paramref name="onUnlessZero"/>, the sound switches) is on for anything but 0.
/// </summary>
public sealed class FlagSetting(string name, bool fallback = false, bool onUnlessZero = false) : Setting<bool>(name, fallback)
{
    public override bool StoredAsText => false;

    public override bool Read(ISettingsStore store)
    {
        if (!store.HasKey(Name)) return Default;
        int stored = store.GetInt(Name);
        return onUnlessZero ? stored != 0 : stored == 1;
    }

    public override void Write(ISettingsStore store, bool value) => store.SetInt(Name, value ? 1 : 0);
}

/// <summary>A string, stored as a string.</summary>
public sealed class TextSetting(string name, string fallback = "") : Setting<string>(name, fallback)
{
    public override bool StoredAsText => true;

    public override string Read(ISettingsStore store) => store.HasKey(Name) ? store.GetString(Name) : Default;

    public override void Write(ISettingsStore store, string value) => store.SetString(Name, value);
}

/// <summary>
/// A whole number (an int) stored as a decimal string: the totals of jewels and trophies, as the
/// settings files have always held them. A missing key reads as 0; a stored text that is not a
/// decimal int reads as 0 too, and <see cref="Read(ISettingsStore, ILog)"/> says so in an error line,
/// so that what is added to it is still kept.
/// </summary>
public sealed class NumberTextSetting(string name) : Setting<int>(name, 0)
{
    public override bool StoredAsText => true;

    public override int Read(ISettingsStore store) => TryRead(store, out int n) ? n : 0;

    /// <summary>As <see cref="Read(ISettingsStore)"/>, with an error line for a stored text that is not a number.</summary>
    public int Read(ISettingsStore store, ILog log)
    {
        if (TryRead(store, out int n)) return n;
        if (store.HasKey(Name))
            log.Error($"The stored total \"{Name}\" is \"{store.GetString(Name)}\", not a decimal integer; it is counted as 0");
        return 0;
    }

    public override void Write(ISettingsStore store, int value) => store.SetString(Name, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>Adds <paramref name="amount"/> to the stored number, held within the int range; with a log, a damaged number is reported.</summary>
    public void Add(ISettingsStore store, long amount, ILog? log = null) =>
        Write(store, (int)Math.Clamp((log == null ? Read(store) : Read(store, log)) + amount, int.MinValue, int.MaxValue));

    /// <summary>The number as the counters show it: its decimal text, or "" while the key is missing.</summary>
    public string Shown(ISettingsStore store) => store.HasKey(Name) ? Read(store).ToString(CultureInfo.InvariantCulture) : "";

    private bool TryRead(ISettingsStore store, out int n) =>
        int.TryParse(store.GetString(Name), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out n);
}

/// <summary>Typed reads and writes of the settings store: <c>Settings.Get(SettingsKeys.Practice)</c>.</summary>
public static class SettingsStoreExtensions
{
    public static T Get<T>(this ISettingsStore store, Setting<T> key) => key.Read(store);

    public static void Set<T>(this ISettingsStore store, Setting<T> key, T value) => key.Write(store, value);

    public static bool Has(this ISettingsStore store, ISetting key) => store.HasKey(key.Name);

    public static void Delete(this ISettingsStore store, ISetting key) => store.DeleteKey(key.Name);
}
