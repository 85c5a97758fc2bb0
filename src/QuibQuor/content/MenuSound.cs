using QuibQuor.Engine.Services;

namespace QuibQuor.Content;

/// <summary>The main menu's sound switch as stored: on unless "volume" holds 0, so a first start plays.</summary>
public static class MenuSound
{
    public static bool IsOn(ISettingsStore settings) =>
        !settings.Has(SettingsKeys.Volume) || settings.Get(SettingsKeys.Volume);
}
