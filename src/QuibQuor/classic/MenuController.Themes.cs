using QuibQuor.Engine;
using QuibQuor.Scores;
using QuibQuor.Themes;

namespace QuibQuor.Classic;

public sealed partial class MenuController
{
    public const float ThemeAgainDelay = 0.2f;

    public ThemeManager themeManager = null!;
    public int curTheme;
    public Image backdrop = null!;
    public Image themeSelected = null!;
    public AudioSource jingleSound = null!;
    /// <summary>The theme buttons' images by catalogue id.</summary>
    public readonly Image[] themeImgs = new Image[ThemeCatalogue.Count];

    /// <summary>The stored theme, if any; without "cur_theme" the built look stays.</summary>
    public void ApplyTheme()
    {
        if (!Settings.HasKey(SettingsKeys.CurTheme)) return;
        int t = Settings.GetInt(SettingsKeys.CurTheme);
        if (ThemeCatalogue.Get(t) != null) SetTheme(t);
    }

    public void SetClassicTheme() => SetTheme(0);
    public void SetBambooTheme() => SetTheme(1);
    public void SetFutureTheme() => SetTheme(2);
    public void SetKidsTheme() => SetTheme(3);
    public void SetNightTheme() => SetTheme(4);
    public void SetTechnoTheme() => SetTheme(5);

    private void SetTheme(int t)
    {
        var art = MenuArt.Themes[t];
        curTheme = t;
        Settings.SetInt(SettingsKeys.CurTheme, t);
        CheckThemes();
        // Light details where the theme's menu button is dark, as in the main menu.
        if (art.LightDetails) SetWhiteText(); else SetBlackText();
        themeSelected.Sprite = art.Preview;
        jingleSound.Clip = art.Jingle;
        if (volume_on && Settings.GetInt(SettingsKeys.VolumeOn) != 0) jingleSound.Play();
        var m = themeManager;
        m.logoImg.Sprite = art.Theme.Logo;
        foreach (var image in new[] { m.onePlayerBtnImg, m.tournamentBtnImg, m.highScoresBtnImg, m.themesBtnImg }) image.Sprite = art.MenuButton;
        m.bgTile.Sprite = art.Theme.Background;
        backdrop.Color = art.Theme.Palette.Backdrop;
        Settings.SetInt(SettingsKeys.CurSound, t);
    }

    /// <summary>The current theme's button dimmed, the others at full opacity.</summary>
    public void CheckThemes()
    {
        for (int i = 0; i < themeImgs.Length; i++) themeImgs[i].Color = themeImgs[i].Color.WithAlpha(i == curTheme ? 0.5f : 1);
    }

    public void SetBlackText() => SetTextColours(Color4.Black);
    public void SetWhiteText() => SetTextColours(Color4.White);

    /// <summary>The four button texts at full opacity in the colour; the title is always white, on its dark pill.</summary>
    private void SetTextColours(Color4 colour)
    {
        foreach (var text in BigButtonTexts) text.Color = colour.WithAlpha(curA);
        subpageText.Color = Color4.White;
    }

    /// <summary>A sound theme: stored as "cur_sound", its jingle previewed when the sound is on.</summary>
    public void SetSound(int t)
    {
        Settings.SetInt(SettingsKeys.CurSound, t);
        jingleSound.Clip = MenuArt.Themes[t].PreviewSound;
        if (volume_on) jingleSound.Play();
    }
}
