using QuibQuor.Engine;
using QuibQuor.Scenes;

namespace QuibQuor.Themes;

/// <summary>
/// Dresses the game-over screen in the stored theme: the container panel ("gameover_panel"), the
/// bottom strip ("bottom_image") and the background pattern, with the logo, the colour under the
/// pattern and the inks that go with them. Without a stored theme, or with an id outside 0 … 5, the
/// screen keeps the look it was built with. It also loads the six theme settings files at its start.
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

    public Sprite containerClassic = null!, containerBamboo = null!, containerFuture = null!, containerKids = null!, containerNight = null!, containerTechno = null!;
    public Sprite bottomClassic = null!, bottomBamboo = null!, bottomFuture = null!, bottomKids = null!, bottomNight = null!, bottomTechno = null!;
    public Sprite bgClassic = null!, bgBamboo = null!, bgFuture = null!, bgKids = null!, bgNight = null!, bgTechno = null!;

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
        var files = Xml.ThemeFiles.LoadThemes(Context.ContentRoot, Log);
        (bambooTheme, classicTheme, futureTheme, nightTheme, kidsTheme, technoTheme) =
            (files.bambooTheme, files.classicTheme, files.futureTheme, files.nightTheme, files.kidsTheme, files.technoTheme);

        containerObj = Find(ContainerName)!;
        containerImg = containerObj.RequireComponent<Image>();
        bottomObj = Find(BottomName)!;
        bottomImg = bottomObj.RequireComponent<Image>();

        if (!Settings.HasKey(Scores.SettingsKeys.CurTheme.Name)) return;
        switch (ThemeCatalogue.CurrentId(Settings))
        {
            case 0: SetClassicTheme(); break;
            case 1: SetBambooTheme(); break;
            case 2: SetFutureTheme(); break;
            case 3: SetKidsTheme(); break;
            case 4: SetNightTheme(); break;
            case 5: SetTechnoTheme(); break;
        }
    }

    public void SetClassicTheme() => Apply(ThemeCatalogue.Classic, containerClassic, bottomClassic, bgClassic);
    public void SetBambooTheme() => Apply(ThemeCatalogue.Bamboo, containerBamboo, bottomBamboo, bgBamboo);
    public void SetFutureTheme() => Apply(ThemeCatalogue.Future, containerFuture, bottomFuture, bgFuture);
    public void SetKidsTheme() => Apply(ThemeCatalogue.Kids, containerKids, bottomKids, bgKids);
    public void SetNightTheme() => Apply(ThemeCatalogue.Night, containerNight, bottomNight, bgNight);
    public void SetTechnoTheme() => Apply(ThemeCatalogue.Techno, containerTechno, bottomTechno, bgTechno);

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

    private void Apply(Theme theme, Sprite container, Sprite bottom, Sprite background)
    {
        containerImg.Sprite = container;
        containerImg.Color = Color4.White;
        bottomImg.Sprite = bottom;
        bottomImg.Color = Color4.White;
        bgTileObj.Sprite = background;
        backdropImg.Color = theme.Palette.Backdrop;
        logoImg.Sprite = theme.Logo;
        foreach (var t in panelTexts) t.Color = GameOverThemeArt.PanelInk(theme).WithAlpha(t.Color.A);
        foreach (var t in accentTexts) t.Color = GameOverThemeArt.PanelAccent(theme).WithAlpha(t.Color.A);
        foreach (var i in patches) i.Color = GameOverThemeArt.PanelInk(theme).WithAlpha(i.Color.A);
        foreach (var i in buttonFaces) i.Color = theme.Palette.ButtonFace.WithAlpha(i.Color.A);
        foreach (var t in buttonTexts) t.Color = theme.Palette.ButtonInk.WithAlpha(t.Color.A);
        appliedTheme = theme.Id;
    }
}
