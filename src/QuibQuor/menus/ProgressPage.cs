using System.Globalization;
using QuibQuor.Content;
using QuibQuor.Engine;
using QuibQuor.Platform;
using QuibQuor.Themes;

namespace QuibQuor.Menus;

/// <summary>
/// The progress page: per word family, the words found and tries of the last games as bars, the
/// families the child finds hardest first, and a button that writes them to a CSV file and says where.
/// Its texts follow the main menu's language, its look the current theme.
/// </summary>
public sealed class ProgressPage : Behaviour
{
    public const int LastGames = 10;
    public const int Rows = 10;

    public Text title = null!;
    public Text subtitle = null!;
    public Text emptyText = null!;
    public Text exportText = null!;
    public Text backText = null!;
    public Text message = null!;
    public Image backdrop = null!;
    public TiledBackground pattern = null!;
    public Image header = null!;
    public Image exportButton = null!;
    public Image backButton = null!;
    public readonly ProgressRow[] rows = new ProgressRow[Rows];

    /// <summary>The main menu's language id, read at the start.</summary>
    private int language;

    public override void Start()
    {
        language = Settings.Get(SettingsKeys.Lang);
        title.Value = ProgressTexts.Title.In(language);
        subtitle.Value = ProgressTexts.Subtitle.In(language);
        emptyText.Value = ProgressTexts.Empty.In(language);
        exportText.Value = ProgressTexts.Export.In(language);
        backText.Value = ProgressTexts.Back.In(language);
        message.Value = "";
        if (ThemeCatalogue.Current(Settings) is { } theme) Dress(theme);
        Show(Array.Empty<FamilyProgress>());
        Store?.ReadFamilies(LastGames, Scene!.MainThread, Show);
    }

    /// <summary>The export button: the store writes the file elsewhere and the page says where it went.</summary>
    public void ExportPressed()
    {
        if (Store is not { } store)
        {
            message.Value = ProgressTexts.Failed.In(language);
            return;
        }
        store.ExportCsv(Scene!.MainThread, path => message.Value = path.Length > 0 ? ProgressTexts.Saved.In(language) + path : ProgressTexts.Failed.In(language));
    }

    /// <summary>Back to the main menu, on the settings page that opened this one.</summary>
    public void BackPressed() => Context.Scenes.Load(SceneNames.MainMenu);

    public override void OnKey(Key key)
    {
        if (BackKey.IsBack(key) && BackKey.PageIsUncovered(this)) BackPressed();
    }

    /// <summary>The hardest families, one a row; the rest of the rows hide.</summary>
    public void Show(IReadOnlyList<FamilyProgress> families)
    {
        emptyText.Element.SetActive(families.Count == 0);
        for (int i = 0; i < rows.Length; i++)
        {
            var row = rows[i];
            bool used = i < families.Count;
            row.Element.SetActive(used);
            if (!used) continue;
            var f = families[i];
            row.family.Value = "-" + f.Family;
            row.count.Value = f.Found.ToString(CultureInfo.InvariantCulture) + " / " + f.Tries.ToString(CultureInfo.InvariantCulture);
            row.Share = (float)f.Share;
        }
    }

    private IWordProgressStore? Store => Context.Extras.Get<IWordProgressStore>();

    private void Dress(Theme theme)
    {
        var p = theme.Palette;
        backdrop.Color = p.Backdrop;
        pattern.Sprite = theme.Background;
        header.Sprite = theme.Header;
        header.Color = Color4.White;
        title.Color = p.HeaderInk;
        subtitle.Color = p.InkOn(p.Backdrop);
        message.Color = p.InkOn(p.Backdrop);
        foreach (var button in new[] { exportButton, backButton }) button.Color = p.ButtonFace;
        exportText.Color = p.ButtonInk;
        backText.Color = p.ButtonInk;
        foreach (var row in rows) row.fill.Color = p.ButtonFace;
    }
}

/// <summary>One family's row: its name, a bar filled by the share of words found, and "found / tries".</summary>
public sealed class ProgressRow : Component
{
    public Text family = null!;
    public Text count = null!;
    public Image fill = null!;

    /// <summary>How much of the bar is filled, 0 to 1; the fill's right edge follows it.</summary>
    public float Share
    {
        get => fill.Element.Rect.AnchorMax.X;
        set => fill.Element.Rect.AnchorMax = new System.Numerics.Vector2(Math.Clamp(value, 0, 1), 1);
    }
}
