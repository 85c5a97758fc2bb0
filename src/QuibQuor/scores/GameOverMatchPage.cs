using System.Globalization;
using QuibQuor.Content;
using QuibQuor.Engine;

namespace QuibQuor.Scores;

/// <summary>The game-over page after a challenge game: the score and the words as stored, and the name field.</summary>
public sealed class GameOverMatchPage : Behaviour
{
    public const string ChallengerWas = "your challenger was: ";

    public Element saveGCButton = null!;
    public Element saveGCText = null!;
    public Element gameCenterButton = null!;
    public Text scoreText = null!;
    public Text wordsText = null!;
    public Text scoreSubText = null!;
    public Text challengerSubText = null!;
    public int indexNumberLeaderboards;
    public InputField nameInput = null!;
    public HighScoreManager highScoreManager = null!;
    public Button saveOfflineButton = null!;
    public Element saveOnlineButton = null!;
    /// <summary>The save button's face, faded once the score is saved.</summary>
    public Image saveOfflineImage = null!;
    /// <summary>The save button's label, which says "saved" once the score is saved.</summary>
    public Text saveOfflineText = null!;

    public bool scoreSaved;

    /// <summary>The ended game's score as stored and shown, and as a number (null when it is not a decimal integer).</summary>
    private string scoreShown = "";
    private int? score;

    public override void Awake()
    {
        var s = Settings;
        scoreSubText.Value = "";
        var last = LastGame.Read(s);
        scoreShown = last.ScoreText;
        score = last.Score;
        scoreText.Value = scoreShown;
        wordsText.Value = last.WordsMade;
        nameInput.Text = NameEntry.Offered(s);
        // The page names the challenger from the start; the platform leaderboard that would do it
        // (ScoreLoaded) does not exist here.
        string challenger = s.Get(SettingsKeys.MatchUser);
        challengerSubText.Value = challenger.Length > 0 ? ScoreTexts.ChallengerWas.In(s.Get(SettingsKeys.LangInt)) + challenger : "";
        nameInput.ActivateInputField();
    }

    public void SaveScoreOffline()
    {
        if (scoreSaved || !NameEntry.Save(nameInput, saveOfflineButton, highScoreManager, score, scoreShown, Log, Settings)) return;
        scoreSaved = true;
        saveOfflineText.Value = NameEntry.Saved.In(Settings.Get(SettingsKeys.LangInt));
        saveOfflineImage.Color = saveOfflineImage.Color.WithAlpha(NameEntry.Locked);
    }

    public void resetField() => NameEntry.Reset(nameInput);

    public void NewGame() => Context.Scenes.Load(SceneNames.Game);

    /// <summary>Back to the classic menu; nothing is written.</summary>
    public void GoToMenu() => Context.Scenes.Load(SceneNames.Menu);

    public void ScoreLoaded(long score)
    {
        int lang = Settings.Get(SettingsKeys.LangInt);
        if (score > 0) scoreSubText.Value = ScoreTexts.PreviousHighScore.In(lang) + score.ToString(CultureInfo.InvariantCulture);
        challengerSubText.Value = ScoreTexts.ChallengerWas.In(lang) + Settings.Get(SettingsKeys.MatchUser);
        if (this.score is { } now && score < now) saveGCButton.SetActive(false);
    }

    public void SaveOnlineClick() { }
}
