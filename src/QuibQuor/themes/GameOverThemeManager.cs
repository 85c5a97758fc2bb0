using QuibQuor.Content;
using QuibQuor.Engine;

namespace QuibQuor.Themes;

/// <summary>
/// Dresses the game-over screen in the stored theme: the container panel ("gameover_panel"), the
/// bottom strip ("bottom_image") and the background pattern, with the logo, the colour under the
/// pattern and the inks that go with them. Without a stored theme, or with an id that names none, the
/// screen keeps the look it was built with. It also loads the themes' settings files at its start.
/// </summary>
public sealed class GameOverThemeManager : Behaviour
{
    public const string ContainerName = "gameover_panel";
    public const string BottomName = "bottom_image";

    public Xml.Theme? bambooTheme, classicTheme, futureTheme, nightTheme, kidsTheme, technoTheme;

    public Element containerObj = null!;
    public Image containerImg = null!;
    public Element bottomObj = null!;
    public Image bottomImg = null!;
    public TiledBackground bgTileObj = null!;


    public Element saveOfflineBtn = null!;
    public bool offlineSaved;
    public InputField usernameText = null!;

    // What goes with the three pictures, so that everything on them reads.
    public Image backdropImg = null!;
    public Image logoImg = null!;
    public readonly List<Text> panelTexts = new();
    public readonly List<Text> accentTexts = new();
    public readonly List<Image> buttonFaces = new();
    /// <summary>Faint patches under the words and counts, in the panel's ink.</summary>
    public readonly List<Image> patches = new();
    public readonly List<Text> buttonTexts = new();
    /// <summary>The theme last applied; null while the screen keeps its built look.</summary>
    public int? appliedTheme;

    public override void Awake()
    {
        var files = ThemeFiles.LoadThemes(Context.ContentRoot, Log);
        (bambooTheme, classicTheme, futureTheme, nightTheme, kidsTheme, technoTheme) =
            (files.bambooTheme, files.classicTheme, files.futureTheme, files.nightTheme, files.kidsTheme, files.technoTheme);

        containerObj = Find(ContainerName)!;
        containerImg = containerObj.RequireComponent<Image>();
        bottomObj = Find(BottomName)!;
        bottomImg = bottomObj.RequireComponent<Image>();

        if (!Settings.HasKey(SettingsKeys.CurTheme.Name)) return;
        if (ThemeCatalogue.Current(Settings) is { } theme) Apply(theme);
    }

    public void SetClassicTheme() => Apply(ThemeCatalogue.Classic);
    public void SetBambooTheme() => Apply(ThemeCatalogue.Bamboo);
    public void SetFutureTheme() => Apply(ThemeCatalogue.Future);
    public void SetKidsTheme() => Apply(ThemeCatalogue.Kids);
    public void SetNightTheme() => Apply(ThemeCatalogue.Night);
    public void SetTechnoTheme() => Apply(ThemeCatalogue.Techno);

    // The six shipped themes' pictures under their own names: thin views of their catalogue entries
    // (the container panel, the bottom strip and the background pattern).
    public Sprite containerClassic => ThemeCatalogue.Classic.Panel;
    public Sprite containerBamboo => ThemeCatalogue.Bamboo.Panel;
    public Sprite containerFuture => ThemeCatalogue.Future.Panel;
    public Sprite containerKids => ThemeCatalogue.Kids.Panel;
    public Sprite containerNight => ThemeCatalogue.Night.Panel;
    public Sprite containerTechno => ThemeCatalogue.Techno.Panel;
    public Sprite bottomClassic => ThemeCatalogue.Classic.Footer;
    public Sprite bottomBamboo => ThemeCatalogue.Bamboo.Footer;
    public Sprite bottomFuture => ThemeCatalogue.Future.Footer;
    public Sprite bottomKids => ThemeCatalogue.Kids.Footer;
    public Sprite bottomNight => ThemeCatalogue.Night.Footer;
    public Sprite bottomTechno => ThemeCatalogue.Techno.Footer;
    public Sprite bgClassic => ThemeCatalogue.Classic.Background;
    public Sprite bgBamboo => ThemeCatalogue.Bamboo.Background;
    public Sprite bgFuture => ThemeCatalogue.Future.Background;
    public Sprite bgKids => ThemeCatalogue.Kids.Background;
    public Sprite bgNight => ThemeCatalogue.Night.Background;
    public Sprite bgTechno => ThemeCatalogue.Techno.Background;

    public void NewGame() => Context.Scenes.Load(SceneNames.Game);

    /// <summary>After a save under a name of five characters or more, the save button goes; once.</summary>
    public void TrySaveOffline()
    {
        if (usernameText.Text.Length > 4 && !offlineSaved)
        {
            offlineSaved = true;
            saveOfflineBtn.SetActive(false);
        }
    }

    /// <summary>Theme <paramref name="theme"/>'s panel, bottom strip, pattern and logo, and the inks that read on them.</summary>
    public void Apply(Theme theme)
    {
        containerImg.Sprite = theme.Panel;
        containerImg.Color = Color4.White;
        bottomImg.Sprite = theme.Footer;
        bottomImg.Color = Color4.White;
        bgTileObj.Sprite = theme.Background;
        backdropImg.Color = theme.Palette.Backdrop;
        logoImg.Sprite = theme.Logo;
        foreach (var t in panelTexts) t.Color = theme.PanelInk.WithAlpha(t.Color.A);
        foreach (var t in accentTexts) t.Color = theme.PanelAccent.WithAlpha(t.Color.A);
        foreach (var i in patches) i.Color = theme.PanelInk.WithAlpha(i.Color.A);
        foreach (var i in buttonFaces) i.Color = theme.Palette.ButtonFace.WithAlpha(i.Color.A);
        foreach (var t in buttonTexts) t.Color = theme.Palette.ButtonInk.WithAlpha(t.Color.A);
        appliedTheme = theme.Id;
    }
}
