using QuibQuor.Engine.Services;

namespace QuibQuor.Engine.Storage;

/// <summary>
/// A settings store that passes every call to another one, which can be changed: the game holds this
/// one while the player whose store is behind it changes (a profile per child). Changing the target is
/// for the main thread between scenes; the stores behind it keep their own rules.
/// </summary>
public sealed class SwitchableSettingsStore(ISettingsStore target) : ISettingsStore
{
    public ISettingsStore Target { get; set; } = target;

    public int GetInt(string key) => Target.GetInt(key);
    public void SetInt(string key, int value) => Target.SetInt(key, value);
    public string GetString(string key) => Target.GetString(key);
    public void SetString(string key, string value) => Target.SetString(key, value);
    public bool HasKey(string key) => Target.HasKey(key);
    public void DeleteKey(string key) => Target.DeleteKey(key);
    public void Save() => Target.Save();
}
