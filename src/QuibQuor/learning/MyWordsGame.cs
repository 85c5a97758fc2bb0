using System.Globalization;
using QuibQuor.Content;
using QuibQuor.Engine;
using QuibQuor.Engine.Services;
using QuibQuor.Platform;

namespace QuibQuor.Learning;

/// <summary>
/// The "my words" practice on the game screen. It sits after the word content on the game
/// controller's element (which it reaches only as <see cref="IBoardOwner"/>), so its start comes
/// after the standard deal: in a "my words" game it deals the board the
/// child's schedule chooses over it (any other game keeps the standard board). The schedule is the
/// "word_schedule" setting of this child's store, read at the start and written at the end of every
/// game the child finishes, so a family missed in a solo, daily or practice game is due in the next
/// "my words" game too.
/// </summary>
public sealed class MyWordsGame : Behaviour, IFinishedGameListener
{

    /// <summary>What the game-number box shows in a "my words" game.</summary>
    public const string NoGameNumber = "-";

    /// <summary>The board dealt in this game, null in any other game.</summary>
    public PracticeBoard? Board { get; private set; }

    public override void Start()
    {
        if (!new GameMode(Settings).MyWords) return;
        if (Element.GetComponent<IBoardOwner>() is not { } owner)
        {
            Log.Error("My words: no game controller on this element; the standard board stays");
            return;
        }
        var schedule = ReadSchedule(Settings, Log);
        var now = Now(Context);
        // The schedule carries what the child did in every game it finished, so it needs no progress figures here.
        Board = new MyWordsChooser().Choose([], schedule, now, Random);
        for (int i = 0; i < WordList.TileCount; i++)
        {
            if (Board.OnsetTexts[i] is { } onset) owner.SetTile(true, i + 1, onset, Number(Board.OnsetValues[i]));
            owner.SetTile(false, i + 1, Board.RimeTexts[i], Number(Board.RimeValues[i]));
        }
        // The game number names a standard deal, to play it again; this board is not one, so it shows none.
        if (owner.GameNumberText is { } number) number.Value = NoGameNumber;
        Log.Info("My words board: " + string.Join(" ", Board.Families));
    }

    /// <summary>At the end of any game: moves the families tried in it and stores the schedule, its damaged lines dropped.</summary>
    public void GameFinished(IReadOnlyList<WordTry> tries)
    {
        var schedule = ReadSchedule(Settings, Log);
        schedule.Record(tries, Now(Context));
        Settings.Set(SettingsKeys.WordSchedule, schedule.ToText());
    }

    /// <summary>The stored schedule; lines that do not read are logged and dropped, the rest kept.</summary>
    public static FamilySchedule ReadSchedule(ISettingsStore settings, ILog log)
    {
        var schedule = FamilySchedule.Parse(settings.Get(SettingsKeys.WordSchedule), out int skipped);
        if (skipped > 0)
            log.Error("word_schedule: " + skipped.ToString(CultureInfo.InvariantCulture) + " damaged line(s) dropped; those families start afresh");
        return schedule;
    }

    private static DateTime Now(GameContext context) => context.LocalClock().GetLocalNow().DateTime;

    private static int Number(string? value) => int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : 1;
}
