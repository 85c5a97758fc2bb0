using System.Globalization;
using QuibQuor.Engine;
using QuibQuor.Platform;
using QuibQuor.Scenes;
using QuibQuor.Scores;

namespace QuibQuor.Play;

// The intro count, the clock tick and the end of a game.
public sealed partial class GameGen
{
    /// <summary>Shows 3, 2, 1 a second each, then lifts the overlay; the first clock tick comes a second later.</summary>
    public void IntroCountDown()
    {
        switch (Round.IntroStep())
        {
            case 2:
                introCountTMP.Value = "2";
                Invoke(nameof(IntroCountDown), 1f);
                break;
            case 1:
                introCountTMP.Value = "1";
                Invoke(nameof(IntroCountDown), 1f);
                break;
            case 0:
                introCountTMP.Value = "";
                overlayObj.SetActive(false);
                Invoke(nameof(CountDown), 1f);
                break;
        }
    }

    /// <summary>The clock tick, once a second: last-seconds display, hint timer, practice idle timer, game clock.</summary>
    public void CountDown()
    {
        // Once the result is written the clock has nothing more to do, even if the screen stays.
        if (gameFinished) return;

        var tick = Round.Tick();
        if (tick.LastSeconds > 0)
        {
            countdown5Text.Value = NumberTexts.Plain(tick.LastSeconds);
            Beep();
        }
        else
        {
            countdown5Text.Value = "";
        }
        ShowSearch(tick.Search);
        if (tick.PracticeIdle) countdown5Text.Value = "";
        if (tick.PracticeCount > 0)
        {
            countdown5Text.Value = NumberTexts.Plain(tick.PracticeCount);
            Beep();
        }
        if (tick.Ended)
        {
            GameOver();
            return;
        }
        // Frozen: a first-to-100 game reached its goal; no further tick.
        if (tick.Frozen) return;
        if (tick.CountedUp)
        {
            var text = NumberTexts.Plain(countUp);
            countUpText.Value = text;
            timeText.Value = text;
        }
        if (tick.CountedDown) timeText.Value = NumberTexts.TwoDigits(timeLeft);

        Invoke(nameof(CountDown), 1f);
    }

    private void Beep()
    {
        gameSound.Clip = beepClip;
        if (volume_on) gameSound.Play();
    }

    /// <summary>
    /// Writes the result ("temp_score", "temp_score_int", "words_made", and the trophy total in a daily
    /// game or the jewel total in any other) and opens the game-over screen. It runs once per game: a
    /// second call (the dialog's button after the clock, say) writes nothing more.
    /// </summary>
    public void GameOver()
    {
        if (gameFinished) return;
        Round.Finish();
        Log.Info("Game over: score " + score.ToString(CultureInfo.InvariantCulture));

        Settings.SetString(SettingsKeys.TempScore, score.ToString(CultureInfo.InvariantCulture));
        Settings.SetInt(SettingsKeys.TempScoreInt, score);
        Settings.SetString(SettingsKeys.WordsMade, wordsMade);
        // What the game-over screen shows as the score of a first-to-100 game.
        if (Mode.FirstTo100) Settings.SetString(SettingsKeys.GameScore, score.ToString(CultureInfo.InvariantCulture));

        if (Mode.Daily)
        {
            int total = ReadTotal(SettingsKeys.Trophies);
            Settings.SetString(SettingsKeys.CurTrophies, trophies.ToString(CultureInfo.InvariantCulture));
            Settings.SetString(SettingsKeys.Trophies, Add(total, trophies).ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            Settings.SetInt(SettingsKeys.NumJewels, numJewels);
            int total = ReadTotal(SettingsKeys.Jewels);
            Settings.SetString(SettingsKeys.Jewels, Add(total, numJewels).ToString(CultureInfo.InvariantCulture));
        }

        // Kept elsewhere, off this thread; a game without a store of progress keeps nothing.
        Context.Extras.Get<IWordProgressStore>()?.SaveGame(triesMade);

        Context.Scenes.Load(SceneNames.GameOver);
    }

    /// <summary>Back to the main menu; nothing of the game is kept.</summary>
    public void GoHome() => Context.Scenes.Load(SceneNames.MainMenu);

    /// <summary>
    /// A stored total as a number. A missing total counts as 0; a total that is not a decimal integer
    /// counts as 0 too, with an error line, so the game's reward is still kept.
    /// </summary>
    private int ReadTotal(string key)
    {
        string stored = Settings.GetString(key);
        if (int.TryParse(stored, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int total)) return total;
        if (Settings.HasKey(key))
            Log.Error($"The stored total \"{key}\" is \"{stored}\", not a decimal integer; it is counted as 0");
        return 0;
    }

    private static int Add(int total, int earned) => (int)Math.Clamp((long)total + earned, int.MinValue, int.MaxValue);
}
