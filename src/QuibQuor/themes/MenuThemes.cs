using QuibQuor.Content;
using QuibQuor.Engine;

namespace QuibQuor.Themes;

/// <summary>
/// The main menu's theme shop: pages through the catalogue's themes in its order, makes the selected
/// one current at once (bought or not), dresses the menu in it, and buys every theme but Classic for
/// 5 jewels each; Classic is free.
/// </summary>
public sealed partial class MenuThemes : Behaviour
{
    public const int Price = ThemeShop.Price;

    /// <summary>The jewels the shop shows and buys with, shared with the menu's counters.</summary>
    public ThemeShop shop = new();

    public int curTheme;
    public int themePage;

    public Image arrowPreviousImage = null!;
    public Image arrowNextImage = null!;
    public Image themePreviewImage = null!;
    public Sprite[] themePreviewImages => ByTheme(t => t.Preview);
    public AudioClip[] themePreviewSounds => ByTheme(t => t.PreviewSound);
    public AudioClip[] jingleSound => ByTheme(t => t.Jingle);
    public AudioSource audioSource = null!;
    public Text themeCostText = null!;
    public Text numJewelsText = null!;
    public Text jewelText = null!;
    public Element lockIcon = null!;
    public Button themeJewelsButton = null!;
    public Element oneGamePreview = null!;

    /// <summary>
    /// Wake-up: the stored purchases to the log, the jingle chosen, the jewel check and the stored
    /// theme selected. The jingle is played once, by the menu's own start; the player it shares with
    /// the shop would otherwise play it twice over itself.
    /// </summary>
    public override void Awake()
    {
        LogPurchases();
        int stored = Settings.Get(SettingsKeys.Theme);
        if (!IsOwned(stored)) stored = EndPreview();
        audioSource.Clip = ThemeCatalogue.All[JingleTheme(curTheme)].Jingle;
        if (stored == 0)
        {
            lockIcon.SetActive(false);
            themeJewelsButton.Element.SetActive(false);
        }
        if (!Settings.Has(SettingsKeys.Jewels)) Settings.Set(SettingsKeys.Jewels, 0);
        else
        {
            string jewels = SettingsKeys.Jewels.Shown(Settings);
            Log.Info("jewels: " + jewels);
            shop.TakeStored(jewels);
            numJewelsText.Value = shop.Shown;
            jewelText.Value = jewels;
        }
        if (stored != 0) SetTheme(stored);
        else
        {
            Settings.Set(SettingsKeys.Theme, 0);
            Settings.Set(SettingsKeys.CurTheme, 0);
            Settings.Set(SettingsKeys.CurSound, 0);
            SetTheme(0);
        }
    }

    /// <summary>Selects theme <paramref name="theme"/>: its preview, the menu's look, the stored keys and its lock.</summary>
    public void SetTheme(int theme)
    {
        if (ThemeCatalogue.Get(theme) == null)
        {
            Log.Error("No theme " + theme + "; the shop keeps theme " + curTheme);
            return;
        }
        curTheme = theme;
        themePage = theme;
        themePreviewImage.Sprite = ThemeCatalogue.All[theme].Preview;
        MakeOpaque(arrowPreviousImage);
        MakeOpaque(arrowNextImage);
        ApplyLookPictures(theme);
        Settings.Set(SettingsKeys.Theme, theme);
        Settings.Set(SettingsKeys.CurTheme, theme);
        Settings.Set(SettingsKeys.CurSound, theme);
        for (int t = 1; t <= ThemeCatalogue.LastId; t++) Log.Info("theme_" + t + ": " + Settings.Get(SettingsKeys.ThemeBought(t)));
        Log.Info("curTheme: " + theme);
        ApplyLookDetails(theme);
        bool locked = ThemeShop.IsLocked(theme, Settings.Get(SettingsKeys.ThemeBought(theme)) == "true");
        ShowLock(locked);
        if (!locked) Settings.Set(SettingsKeys.OwnedTheme, theme);
    }

    /// <summary>Classic, or a theme bought with jewels.</summary>
    public bool IsOwned(int theme) => ThemePreview.IsOwned(Settings, theme);

    /// <summary>A theme on trial lasts one game (or until the menu is opened again): the menu comes back in the last owned theme.</summary>
    private int EndPreview()
    {
        int stored = Settings.Get(SettingsKeys.Theme);
        if (ThemeCatalogue.Get(stored) == null) Log.Error("No theme " + stored + "; the shop starts from an owned theme");
        return curTheme = ThemePreview.End(Settings, Log);
    }

    public void ThemeNext()
    {
        if (themePage < ThemeCatalogue.LastId)
        {
            themePage++;
            SetTheme(themePage);
            PlayThemeSound(themePage);
        }
        if (themePage == ThemeCatalogue.LastId) MakeTransparent(arrowNextImage);
        MakeOpaque(arrowPreviousImage);
    }

    public void ThemePrevious()
    {
        if (themePage > 0)
        {
            themePage--;
            SetTheme(themePage);
            PlayThemeSound(themePage);
        }
        if (themePage == 0) MakeTransparent(arrowPreviousImage);
        MakeOpaque(arrowNextImage);
    }

    /// <summary>A thumbnail of the shop's row: selects its theme and sounds it, as paging to it does.</summary>
    public void ThemePicked(int theme)
    {
        SetTheme(theme);
        PlayThemeSound(theme);
        if (theme == 0) MakeTransparent(arrowPreviousImage);
        if (theme == ThemeCatalogue.LastId) MakeTransparent(arrowNextImage);
    }

    /// <summary>Buys the selected theme for 5 jewels, if it is not Classic, not bought and the jewels are there.</summary>
    public void PurchaseThemeJewel()
    {
        if (shop.Jewels is not int count)
        {
            Log.Error("The jewel count is not a number, nothing bought: " + shop.Shown);
            return;
        }
        Log.Info("tmpJewels: " + count);
        int t = curTheme;
        Log.Info("check1");
        bool bought = Settings.Get(SettingsKeys.ThemeBought(t)) == "true";
        // Themes 2 and 3 trace each step: their branch, not yet bought, enough jewels.
        bool traced = t is 2 or 3;
        if (traced) Log.Info("check1 " + t);
        if (traced && !bought) Log.Info("check2 " + t);
        if (traced && !bought && count >= Price) Log.Info("check3 " + t);
        var purchase = shop.Buy(t, bought);
        if (purchase.Bought)
        {
            Log.Info("check2");
            string jewels = shop.Shown;
            numJewelsText.Value = jewels;
            // The footer's count follows at once, so it never shows jewels already spent.
            jewelText.Value = jewels;
            Settings.Set(SettingsKeys.ThemeBought(t), "true");
            ShowLock(false);
            Settings.Set(SettingsKeys.OwnedTheme, t);
            Settings.Set(SettingsKeys.Jewels, purchase.JewelsLeft);
        }
        LogPurchases();
    }

    /// <summary>The start-up jingle of the selected theme, if the menu sound is on.</summary>
    public void PlayJingle()
    {
        audioSource.Clip = ThemeCatalogue.All[JingleTheme(curTheme)].Jingle;
        if (MenuSound.IsOn(Settings)) audioSource.Play();
    }

    public void PlayThemeSound(int theme)
    {
        audioSource.Clip = ThemeCatalogue.All[theme].PreviewSound;
        if (MenuSound.IsOn(Settings)) audioSource.Play();
    }

    public static void MakeOpaque(Image image) => image.Color = image.Color.WithAlpha(1);

    public static void MakeTransparent(Image image) => image.Color = image.Color.WithAlpha(0.5f);

    /// <summary>The lock, the buy button and the preview notice for a theme not yet bought; its price; the preview flag.</summary>
    private void ShowLock(bool locked)
    {
        lockIcon.SetActive(locked);
        themeJewelsButton.Element.SetActive(locked);
        oneGamePreview.SetActive(locked);
        themeCostText.Value = ThemeShop.CostText(locked);
        Settings.Set(SettingsKeys.OneGamePreview, locked);
    }

    private void LogPurchases()
    {
        for (int t = 2; t <= ThemeCatalogue.Count; t++) Log.Info("theme_" + t + ": " + Settings.Get(SettingsKeys.ThemeBought(t)));
    }

    /// <summary>The theme whose jingle plays: Classic for an id that names no theme.</summary>
    private static int JingleTheme(int theme) => ThemeCatalogue.Get(theme) != null ? theme : ThemeCatalogue.ClassicId;
}
