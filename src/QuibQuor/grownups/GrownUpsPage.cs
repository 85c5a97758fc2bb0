using System.Numerics;
using QuibQuor.Content;
using QuibQuor.Engine;
using QuibQuor.Menus;
using QuibQuor.Platform;
using QuibQuor.Profiles;
using QuibQuor.Themes;

namespace QuibQuor.GrownUps;

/// <summary>
/// The grown-ups' page. First the check: a button held for three seconds (mouse, touch, or Enter or
/// Space on it), its bar filling as it is held. Then one child at a time, chosen with previous and next
/// (or the left and right arrows): the families learnt, the families to work on with words to practise,
/// the words found, and games and minutes per day over the last four weeks as bar charts; "Save as CSV"
/// writes every child's figures to one file and says where. Back goes where the page was opened from.
/// Its texts follow the language of the profile the game is in, its look that profile's theme.
/// </summary>
public sealed class GrownUpsPage : Behaviour
{
    public const int Days = 28;
    public const int WorkOnRows = 4;
    public const int ExampleWords = 4;
    public const int LearntShown = 16;
    /// <summary>Words found shown after their count, the first in the report's order.</summary>
    public const int SomeWords = 8;

    public Text title = null!, backText = null!, checkHint = null!, holdText = null!;
    public Text childName = null!, childCount = null!, learntTitle = null!, learntText = null!, workTitle = null!, workText = null!;
    public Text wordsTitle = null!, wordsText = null!, saveText = null!, message = null!, emptyText = null!, prevText = null!, nextText = null!;
    public Image backdrop = null!, header = null!, backButton = null!, checkPanel = null!, holdFace = null!, holdFill = null!;
    public Image childDisc = null!, childPicture = null!, listsPanel = null!, saveButton = null!, prevButton = null!, nextButton = null!;
    public TiledBackground pattern = null!;
    public Button hold = null!;
    public Element checkElement = null!, reportElement = null!, prevElement = null!, nextElement = null!, bodyElement = null!;
    public DayChart gamesChart = null!, minutesChart = null!;

    private readonly GrownUpCheck check = new();
    private readonly ChildChoice choice = new();
    private int language;
    private string returnTo = SceneNames.MainMenu;
    // Each read is numbered; a reply for a child no longer shown is dropped.
    private int reading;

    public GrownUpCheck Check => check;
    public ChildChoice Choice => choice;

    /// <summary>The report shown now; null while it is read or when there are no reports.</summary>
    public ChildReport? Shown { get; private set; }

    private IChildReports? Reports => Context.Extras.Get<IChildReports>();

    public override void Start()
    {
        language = Settings.Get(SettingsKeys.Lang);
        returnTo = ReturnScene.Take(Context);
        title.Value = GrownUpsTexts.Title.In(language);
        backText.Value = GrownUpsTexts.Back.In(language);
        checkHint.Value = GrownUpsTexts.CheckHint.In(language);
        holdText.Value = GrownUpsTexts.Hold.In(language);
        learntTitle.Value = GrownUpsTexts.Learnt.In(language);
        workTitle.Value = GrownUpsTexts.ToWorkOn.In(language);
        wordsTitle.Value = GrownUpsTexts.WordsFound.In(language);
        gamesChart.title.Value = GrownUpsTexts.GamesPerDay.In(language);
        minutesChart.title.Value = GrownUpsTexts.MinutesPerDay.In(language);
        saveText.Value = GrownUpsTexts.SaveCsv.In(language);
        emptyText.Value = GrownUpsTexts.NothingYet.In(language);
        prevText.Value = "<";
        nextText.Value = ">";
        message.Value = "";
        if (ThemeCatalogue.Current(Settings) is { } theme) Dress(theme);
        checkElement.SetActive(true);
        reportElement.SetActive(false);
        ShowHold();
        Scene!.FocusButton(hold);
    }

    public override void Update()
    {
        if (check.Passed) return;
        if (check.Step(hold.IsHeld, Time.DeltaTime)) OpenReport();
        else ShowHold();
    }

    private void ShowHold()
    {
        var r = holdFill.Element.Rect;
        r.AnchorMax = new Vector2(check.Progress, 1);
        holdFill.Element.SetActive(check.Progress > 0);
        holdText.Value = (check.Held > 0 ? GrownUpsTexts.KeepHolding : GrownUpsTexts.Hold).In(language);
    }

    private void OpenReport()
    {
        Log.Info("Grown-up check passed");
        checkElement.SetActive(false);
        reportElement.SetActive(true);
        var profiles = Context.Extras.Get<IProfiles>();
        choice.Show(profiles?.Players ?? [], profiles?.Current);
        bool any = Reports != null && choice.Current != null;
        bodyElement.SetActive(any);
        emptyText.Element.SetActive(!any);
        saveButton.Element.SetActive(Reports != null);
        ShowChild();
        Scene!.FocusButton(saveButton.Element.GetComponent<Button>());
    }

    public void NextPressed()
    {
        choice.Next();
        ShowChild();
    }

    public void PreviousPressed()
    {
        choice.Previous();
        ShowChild();
    }

    /// <summary>The chosen child's name and picture at once, the report when it has been read.</summary>
    private void ShowChild()
    {
        bool several = choice.Children.Count > 1;
        prevElement.SetActive(several);
        nextElement.SetActive(several);
        var child = choice.Current;
        childCount.Element.SetActive(several);
        childCount.Value = GrownUpsTexts.Format(GrownUpsTexts.ChildOf, language, choice.Index + 1, choice.Children.Count);
        childName.Value = child == null ? "" : PlayersTexts.NameOf(child, language);
        childDisc.Element.SetActive(child != null);
        if (child != null)
        {
            var look = PlayerPictures.Of(child.Picture);
            childDisc.Color = look.Disc;
            childPicture.Sprite = look.Sprite;
        }
        if (child == null || Reports is not { } reports) return;
        int asked = ++reading;
        var blank = ChildReport.Empty(child, BlankDays(DateOnly.FromDateTime(Context.LocalClock().GetLocalNow().DateTime)));
        Show(blank, loading: true);
        reports.Read(child.Id, Days, Scene!.MainThread, report =>
        {
            if (asked == reading) Show(report, loading: false);
        });
    }

    /// <summary>Days of no play ending today, for the charts while the report is read.</summary>
    private static List<DayPlay> BlankDays(DateOnly today) =>
        Enumerable.Range(0, Days).Select(i => new DayPlay(today.AddDays(i - Days + 1), 0, 0)).ToList();

    public void Show(ChildReport report, bool loading = false)
    {
        Shown = loading ? null : report;
        string none = (loading ? GrownUpsTexts.Loading : GrownUpsTexts.NoneYet).In(language);
        learntText.Value = report.Learnt.Count == 0 ? none
            : string.Join("   ", report.Learnt.Take(LearntShown).Select(f => "-" + f.Family)) + (report.Learnt.Count > LearntShown ? "   ..." : "");
        workText.Value = report.ToWorkOn.Count == 0 ? none
            : string.Join("\n", report.ToWorkOn.Take(WorkOnRows).Select(f => "-" + f.Family + (f.Examples.Count > 0 ? ":  " + string.Join(", ", f.Examples.Take(ExampleWords)) : "")));
        int count = report.WordsFound.Count;
        wordsText.Value = count == 0 ? none
            : GrownUpsTexts.Format(GrownUpsTexts.WordCount, language, count) + "\n" + GrownUpsTexts.Some.In(language)
              + string.Join(", ", report.WordsFound.Take(SomeWords)) + (count > SomeWords ? ", ..." : "");
        gamesChart.Show(report.Days, d => d.Games, language);
        minutesChart.Show(report.Days, d => d.Seconds / 60.0, language);
    }

    /// <summary>Writes every child's figures to one file and says where it went, or that it failed.</summary>
    public void SavePressed()
    {
        if (Reports is not { } reports)
        {
            message.Value = GrownUpsTexts.SaveFailed.In(language);
            return;
        }
        message.Value = GrownUpsTexts.Saving.In(language);
        reports.ExportAll(Scene!.MainThread, path =>
        {
            Log.Info(path.Length > 0 ? "Grown-ups' CSV saved to " + path : "Grown-ups' CSV could not be saved");
            message.Value = GrownUpsTexts.SaveMessage(path, language);
        });
    }

    public void BackPressed()
    {
        if (returnTo == SceneNames.MainMenu)
        {
            if (Context.Extras.Get<MainMenuReturn>() is not { } back) Context.Extras.Add(back = new MainMenuReturn());
            back.ToSettings = true;
        }
        Context.Scenes.Load(returnTo);
    }

    public override void OnKey(Key key)
    {
        if (!BackKey.PageIsUncovered(this)) return;
        if (BackKey.IsBack(key)) BackPressed();
        else if (check.Passed && choice.Children.Count > 1 && key == Key.Left) PreviousPressed();
        else if (check.Passed && choice.Children.Count > 1 && key == Key.Right) NextPressed();
    }

    private void Dress(Theme theme)
    {
        var p = theme.Palette;
        backdrop.Color = p.Backdrop;
        pattern.Sprite = theme.Background;
        header.Sprite = theme.Header;
        header.Color = Color4.White;
        title.Color = p.HeaderInk;
        var onBackdrop = p.InkOn(p.Backdrop);
        message.Color = onBackdrop;
        emptyText.Color = onBackdrop;
        childName.Color = onBackdrop;
        childCount.Color = onBackdrop;
        foreach (var button in new[] { backButton, saveButton, prevButton, nextButton, holdFace }) button.Color = p.ButtonFace;
        foreach (var text in new[] { backText, saveText, prevText, nextText, holdText }) text.Color = p.ButtonInk;
        holdFill.Color = p.ButtonInk.WithAlpha(0.35f);
        var panelInk = p.InkOn(listsPanel.Color);
        foreach (var text in new[] { learntTitle, learntText, workTitle, workText, wordsTitle, wordsText, checkHint }) text.Color = panelInk;
        gamesChart.Dress(p, listsPanel.Color);
        minutesChart.Dress(p, listsPanel.Color);
    }
}
