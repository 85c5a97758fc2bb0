using System.Globalization;
using QuibQuor.Content;
using QuibQuor.Engine;

namespace QuibQuor.Scores;

/// <summary>
/// The game-over page after a solo, practice or daily game: the score, the words made and this game's
/// and the total jewels (trophies after a daily game), and the name field that saves the score in
/// the local high-score table.
/// </summary>
public sealed class GameOverPage : Behaviour
{
    public const string TitleText = "your score was:";
    public const string PreviousHighScore = "your previous high score was: ";

    public Element inputObject = null!;
    public Element saveGCButton = null!;
    public Element saveGCText = null!;
    public Element gameCenterButton = null!;
    public Text titleText = null!;
    public Text scoreText = null!;
    public Text wordsText = null!;
    public Text scoreSubText = null!;
    public int indexNumberLeaderboards;
    public InputField nameInput = null!;
    public HighScoreManager highScoreManager = null!;
    public Button saveOfflineButton = null!;
    public Element saveOnlineButton = null!;
    public Text jewelsText = null!;
    public Text gameJewelsText = null!;
    public Element jewelIconRight = null!;
    public Element jewelIconLeft = null!;
    public Image iconRight = null!;
    public Image iconLeft = null!;
    public Sprite jewelSprite = null!;
    public Sprite trophySprite = null!;
    public Text textLeft = null!;
    public Text textRight = null!;
    /// <summary>The save button's label, faded once the score is saved.</summary>
    public Text saveOfflineText = null!;

    /// <summary>Set once this visit's score is in the table.</summary>
    public bool scoreSaved;

    /// <summary>The ended game's score as the page shows it, and as a number (null when it is not a decimal integer).</summary>
    private string scoreShown = "";
    private int? score;

    public override void Awake()
    {
        var s = Settings;
        var mode = new GameMode(s);
        nameInput.Text = NameEntry.Offered(s);
        scoreSubText.Value = "";
        var last = LastGame.Read(s);
        inputObject.SetActive(last.Score > 0);
        wordsText.Value = NameEntry.WithoutLastSeparator(last.WordsMade);
        if (mode.Practice) inputObject.SetActive(false);

        int lang = s.Get(SettingsKeys.Lang);
        titleText.Value = ScoreTexts.ScoreTitle.In(lang);
        // A first-to-100 daily game shows its own score line, which is saved only if it is a number.
        scoreShown = last.FirstTo100 ? last.FirstTo100Text : last.ScoreText;
        score = last.FirstTo100 ? NameEntry.ScoreOf(last.FirstTo100Text) : last.Score;
        scoreText.Value = scoreShown;

        if (last.Daily)
        {
            jewelsText.Value = SettingsKeys.Trophies.Shown(s);
            gameJewelsText.Value = last.EarnedText;
            iconLeft.Sprite = trophySprite;
            iconRight.Sprite = trophySprite;
            textLeft.Value = ScoreTexts.GameTrophies.In(lang);
            textRight.Value = ScoreTexts.TotalTrophies.In(lang);
        }
        else
        {
            jewelsText.Value = SettingsKeys.Jewels.Shown(s);
            gameJewelsText.Value = last.EarnedText;
            iconLeft.Sprite = jewelSprite;
            iconRight.Sprite = jewelSprite;
            textLeft.Value = ScoreTexts.GameJewels.In(lang);
            textRight.Value = ScoreTexts.TotalJewels.In(lang);
        }

        // With a score to save, typing goes straight to the name.
        if (inputObject.ActiveSelf) nameInput.ActivateInputField();
    }

    public void SaveScoreOffline()
    {
        if (scoreSaved || !NameEntry.Save(nameInput, saveOfflineButton, highScoreManager, score, scoreShown, Log, Settings)) return;
        scoreSaved = true;
        saveOfflineText.Value = NameEntry.Saved.In(Settings.Get(SettingsKeys.Lang));
        saveOfflineText.Color = saveOfflineText.Color.WithAlpha(NameEntry.Locked);
    }

    public void resetField() => NameEntry.Reset(nameInput);

    /// <summary>Another game; a theme previewed for one game is over, so this one is in the owned look.</summary>
    public void NewGame()
    {
        Themes.ThemePreview.EndAfterItsGame(Settings, Log);
        Context.Scenes.Load(SceneNames.Game);
    }

    public void GoToMenu()
    {
        NextGame.Undecided.Write(Settings);
        Context.Scenes.Load(SceneNames.MainMenu);
    }

    /// <summary>The platform leaderboard's previous best; nothing calls it on this machine.</summary>
    public void ScoreLoaded(long score)
    {
        if (new GameMode(Settings).Daily)
        {
            scoreSubText.Value = "";
            return;
        }
        if (score > 0) scoreSubText.Value = ScoreTexts.PreviousHighScore.In(Settings.Get(SettingsKeys.Lang)) + score.ToString(CultureInfo.InvariantCulture);
        if (this.score is { } now && score < now) saveGCButton.SetActive(false);
    }

    public void LoginResult(bool success) => Log.Info("Login success: " + success);

    /// <summary>The online save button does nothing.</summary>
    public void SaveOnlineClick() { }
}
