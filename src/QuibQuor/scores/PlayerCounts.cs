using System.Globalization;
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
    private static readonly string[] Totals = [SettingsKeys.Jewels, SettingsKeys.Trophies];

    /// <summary>Adds the current totals to what is kept for this player; the caller then sets them to "0".</summary>
    public static void SetAside(ISettingsStore settings, string player)
    {
        foreach (var total in Totals)
        {
            long now = Read(settings, total);
            if (now == 0) continue;
            string kept = KeptKey(total, player);
            settings.SetString(kept, (Read(settings, kept) + now).ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>Adds what was kept for this player back to the totals; true when there was any.</summary>
    public static bool GiveBack(ISettingsStore settings, string player)
    {
        bool any = false;
        foreach (var total in Totals)
        {
            string kept = KeptKey(total, player);
            if (!settings.HasKey(kept)) continue;
            settings.SetString(total, (Read(settings, total) + Read(settings, kept)).ToString(CultureInfo.InvariantCulture));
            settings.DeleteKey(kept);
            any = true;
        }
        return any;
    }

    private static string KeptKey(string total, string player) => SettingsKeys.KeptPrefix + total + ":" + player;

    private static long Read(ISettingsStore settings, string key) =>
        long.TryParse(settings.GetString(key), NumberStyles.None, CultureInfo.InvariantCulture, out long n) ? n : 0;
}
