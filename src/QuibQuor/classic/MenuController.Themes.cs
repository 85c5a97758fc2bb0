using QuibQuor.Content;
using QuibQuor.Engine;
using QuibQuor.Themes;

namespace QuibQuor.Classic;

public sealed partial class MenuController
{
    private const float ThemeAgainDelay = 0.2f;

    public ThemeManager themeManager = null!;
    public int curTheme;
    public Image backdrop = null!;
    public Image themeSelected = null!;
    public AudioSource jingleSound = null!;
    /// <summary>The theme buttons' images by catalogue id.</summary>
    public readonly Image[] themeImgs = new Image[ThemeCatalogue.Count];
    /// <summary>The tournament options page's background, dressed in the theme's container.</summary>
    public Image tournamentOptionsBGImg = null!;

    // The theme settings files, loaded at the start; only their log lines use them.
    public Themes.Xml.Theme? bambooTheme, classicTheme, futureTheme, nightTheme, kidsTheme, technoTheme;
    public List<Themes.Xml.Theme?> themeList = new();

    public void LoadThemes()
    {
        var files = ThemeFiles.LoadThemes(Context.ContentRoot, Log);
        (bambooTheme, classicTheme, futureTheme, nightTheme, kidsTheme, technoTheme) =
            (files.bambooTheme, files.classicTheme, files.futureTheme, files.nightTheme, files.kidsTheme, files.technoTheme);
        themeList = files.themeList;
    }

    /// <summary>The stored theme, if any; without "cur_theme" the built look stays.</summary>
    public void ApplyTheme()
    {
        if (!Settings.Has(SettingsKeys.CurTheme)) return;
        int t = Settings.Get(SettingsKeys.CurTheme);
        if (ThemeCatalogue.Get(t) != null) ThemeAppliers[t]();
    }

    public void SetClassicTheme() => SetTheme(0);
    public void SetBambooTheme() => SetTheme(1);
    public void SetFutureTheme() => SetTheme(2);
    public void SetKidsTheme() => SetTheme(3);
    public void SetNightTheme() => SetTheme(4);
    public void SetTechnoTheme() => SetTheme(5);

    /// <summary>The appliers by catalogue id (the six above and any later theme's).</summary>
    public Action[] ThemeAppliers => ThemeCatalogue.All.Select(t => (Action)(() => SetTheme(t.Id))).ToArray();

    private void SetTheme(int t)
    {
        var art = ThemeCatalogue.All[t];
        curTheme = t;
        Settings.Set(SettingsKeys.CurTheme, t);
        CheckThemes();
        if (art.WhiteText) SetWhiteText(); else SetBlackText();
        themeSelected.Sprite = art.Badge;
        jingleSound.Clip = art.Jingle;
        if (SoundOn) jingleSound.Play();
        var m = themeManager;
        m.logoImg.Sprite = art.Logo;
        foreach (var image in new[] { m.onePlayerBtnImg, m.tournamentBtnImg, m.highScoresBtnImg, m.themesBtnImg }) image.Sprite = art.ClassicButton;
        tournamentOptionsBGImg.Sprite = art.Container;
        m.themesPanelImg.Sprite = art.Container;
        m.bottomImg.Sprite = art.Footer;
        SetBackground(art.BgTileMat);
        // The look's own sounds; the jingle already plays, so the sound preview stays quiet.
        SelectSound(t, play: false);
    }

    private void SetBackground(BackgroundMaterial material)
    {
        themeManager.bgTileImg = material.Pattern;
        backdrop.Color = material.Backdrop;
    }

    /// <summary>
    /// The sound switch; at wake, before the start has read "volume_on" into <see cref="volume_on"/>,
    /// the stored switch decides (a missing key is on).
    /// </summary>
    private bool SoundOn => volume_on && (!Settings.Has(SettingsKeys.VolumeOn) || Settings.Get(SettingsKeys.VolumeOn));

    /// <summary>The current theme's button dimmed; the others keep their opacity, so every look tried in this visit stays dimmed.</summary>
    public void CheckThemes()
    {
        var current = themeImgs[curTheme];
        current.Color = current.Color.WithAlpha(0.5f);
    }

    public void SetBlackText() => SetTextColours(Color4.Black);
    public void SetWhiteText() => SetTextColours(Color4.White);

    /// <summary>
    /// The four button texts in the colour at full opacity; the title is always white, on its dark
    /// pill. A fade under way sets the texts' opacity again on its next frame.
    /// </summary>
    private void SetTextColours(Color4 colour)
    {
        foreach (var text in BigButtonTexts) text.Color = colour;
        subpageText.Color = Color4.White;
    }
}
