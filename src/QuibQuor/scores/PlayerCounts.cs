using QuibQuor.Content;
using QuibQuor.Engine.Services;

namespace QuibQuor.Scores;

/// <summary>
/// Jewels and trophies are earned and kept on this device only. The main menu's sign-out shows "0" for
/// whoever plays next, so the leaving player's totals are set aside under that name first, and given
/// back (added to anything earned meanwhile) when the same name signs in again: nothing is lost.
/// </summary>
public static class PlayerCounts
{
    private static readonly NumberTextSetting[] Totals = [SettingsKeys.Jewels, SettingsKeys.Trophies];

    /// <summary>Adds the current totals to what is kept for this player; the caller then sets them to "0".</summary>
    public static void SetAside(ISettingsStore settings, string player)
    {
        foreach (var total in Totals)
        {
            int now = settings.Get(total);
            if (now == 0) continue;
            SettingsKeys.Kept(total, player).Add(settings, now);
        }
    }

    /// <summary>Adds what was kept for this player back to the totals; true when there was any.</summary>
    public static bool GiveBack(ISettingsStore settings, string player)
    {
        bool any = false;
        foreach (var total in Totals)
        {
            var kept = SettingsKeys.Kept(total, player);
            if (!settings.Has(kept)) continue;
            total.Add(settings, settings.Get(kept));
            settings.Delete(kept);
            any = true;
        }
        return any;
    }
}
