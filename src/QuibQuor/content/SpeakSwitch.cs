using QuibQuor.Engine.Services;

namespace QuibQuor.Content;

/// <summary>The rule of the "speak" setting, read afresh at each use.</summary>
public static class SpeakSwitch
{
    /// <summary>
    /// True when word parts and words are spoken: "speak" is missing or not 0, and the game's own
    /// sound ("volume_on") is not off. A missing "volume_on" is on, as the game screen takes it.
    /// </summary>
    public static bool IsOn(ISettingsStore settings) =>
        settings.Get(SettingsKeys.Speak) && (!settings.Has(SettingsKeys.VolumeOn) || settings.Get(SettingsKeys.VolumeOn));
}
