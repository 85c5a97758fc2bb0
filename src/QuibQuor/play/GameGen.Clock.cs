using System.Globalization;
using QuibQuor.Content;
using QuibQuor.Platform;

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

        bool daily = Mode.Daily;
        new LastGame(score, wordsMade, daily ? trophies : numJewels, daily, Mode.FirstTo100).Write(Settings, Log);

        // Kept elsewhere, off this thread; a game without a store of progress keeps nothing.
        Context.Extras.Get<IWordProgressStore>()?.SaveGame(triesMade, Round.PlayedSeconds);
        Element.GetComponent<IFinishedGameListener>()?.GameFinished(triesMade);

        Context.Scenes.Load(SceneNames.GameOver);
    }

    /// <summary>Back to the main menu; nothing of the game is kept.</summary>
    public void GoHome() => Context.Scenes.Load(SceneNames.MainMenu);
}
