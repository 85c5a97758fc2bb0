using QuibQuor.Content;

namespace QuibQuor.Menus;

public sealed partial class MainMenuController
{
    /// <summary>Made once, so that the check rescheduling itself allocates nothing.</summary>
    private Action? checkNetwork;

    /// <summary>
    /// The connectivity check, once at the start and then every second: the counters while online, the
    /// daily button in hard mode on or dimmed and off, and the missing defaults. It reads the last
    /// known reachability and asks for a fresh one off the main thread, so it never waits.
    /// </summary>
    public void CheckNetwork()
    {
        var network = Context.Reachability;
        bool reachable = network.IsReachable;
        network.Refresh();
        bool hard = Settings.Get(SettingsKeys.ProMode);
        if (reachable)
        {
            trophyImageObj.SetActive(true);
            // Once a page change has set the footer, it keeps to the footer rule.
            if (footerRuled) ApplyFooterRule();
            else
            {
                trophyTextObj.SetActive(true);
                jewelImageObj.SetActive(true);
                jewelTextObj.SetActive(true);
            }
            if (hard)
            {
                dailySoloImg.Color = dailySoloImg.Color.WithAlpha(1);
                dailySoloButton.Enabled = true;
            }
        }
        else if (hard)
        {
            dailySoloImg.Color = dailySoloImg.Color.WithAlpha(0.5f);
            dailySoloButton.Enabled = false;
        }
        Invoke(checkNetwork ??= CheckNetwork, 1);
        if (!Settings.Has(SettingsKeys.Jewels)) Settings.Set(SettingsKeys.Jewels, 0);
        if (!Settings.Has(SettingsKeys.Trophies)) Settings.Set(SettingsKeys.Trophies, 0);
        if (!Settings.Has(SettingsKeys.CurTrophies)) Settings.Set(SettingsKeys.CurTrophies, 0);
        if (!Settings.Has(SettingsKeys.Volume)) Settings.Set(SettingsKeys.Volume, true);
    }
}
