/*
 * Pins down the stored keys that a game writes when it starts and when it ends, for five ways of
 * starting one. Each journey begins over the leftovers of an abandoned daily game, so a start that
 * forgets to clear a mode key shows up. The helpers open the game, a snapshot turns the watched
 * keys into one line of text, a fixed result is played to the game-over screen, and a second
 * snapshot is taken. Both lines are then compared with the table.
 */
using QuibQuor.Content;
using QuibQuor.Engine;
using QuibQuor.Engine.Services;
using QuibQuor.Scenes;
using QuibQuor.Tests.Classic;
using Xunit;

namespace QuibQuor.Tests.Menus;

/// <summary>
/// A game started from each menu and played to its end, over the keys a daily game left by the home
/// button leaves behind: the keys of the mode and of the result as they stand when the game opens and
/// when the game-over screen opens, exactly as the game has always written them.
/// </summary>
public class StoredKeysJourneyTests
{
    /// <summary>
    /// The order here is the order in the snapshot text, so adding, removing or moving a key means
    /// changing all the expected strings too.
    /// </summary>
    private static readonly string[] Keys =
    [
        "practice", "daily_game_mode", "daily_game_score", "daily_game_time", "matchMode", "matchUser",
        "temp_score", "temp_score_int", "words_made", "numJewels", "curTrophies", "game_score", "jewels", "trophies",
    ];

    /// <summary>Every mode key as a daily game left by the home button leaves it, and the totals.</summary>
    internal static void LeftByADailyGame(ISettingsStore s)
    {
        // Runs first, so the values below win if both write the same key.
        MenuHost.Returning(s);
        s.SetInt("proMode", 1);
        s.SetInt("practice", 1);
        s.SetInt("daily_game_mode", 1);
        s.SetInt("daily_game_score", 1);
        s.SetInt("daily_game_time", 1);
        s.SetInt("matchMode", 1);
        s.SetString("matchUser", "Bob");
        s.SetString("jewels", "27");
        s.SetString("trophies", "3");
    }

    /// <summary>Each key as "key=i:5", "key=s:text" or "key=-" when missing.</summary>
    private static string Snapshot(HeadlessHost host)
    {
        // Works only with the in-memory store, since the cast throws for another kind.
        var stored = ((Engine.Storage.MemorySettingsStore)host.Settings).Contents.ToDictionary(p => p.Key, p => p.Value);
        // Strings get "s:" and other values "i:", so a number stored as text is told apart from a
        // real one. An empty string prints as "words_made=s:", unlike a missing key,
        // "words_made=-".
        return string.Join(" ", Keys.Select(k => k + "=" + (!stored.TryGetValue(k, out var v) ? "-" : v is string text ? "s:" + text : "i:" + v)));
    }

    private static HeadlessHost MainMenuStart(string button, int proMode)
    {
        // The mode is written last because the leftovers have already set it to 1.
        var host = MenuHost.Start(s => { LeftByADailyGame(s); s.SetInt("proMode", proMode); });
        Assert.True(host.Tap(button));
        host.Step();
        return host;
    }

    private static HeadlessHost ClassicStart(int proGame)
    {
        var host = ClassicHost.Start(s => s.SetInt("progamemode", proGame));
        // Written after the classic menu has started but before the new game is pressed, so it is
        // the start of the game that has to clear them.
        LeftByADailyGame(host.Settings);
        ClassicHost.Menu(host).NewGamePressed();
        host.Advance(0.5);
        return host;
    }

    /// <summary>The classic menu's first-to-100 daily game, its code from the server.</summary>
    private static HeadlessHost ClassicDaily()
    {
        var host = ClassicHost.Start(s => { s.SetInt("progamemode", 1); s.SetString("username", "emma22"); });
        LeftByADailyGame(host.Settings);
        host.StartFirstTo100Daily();
        return host;
    }

    /// <summary>
    /// Sets the result straight on the game instead of playing it, so the end snapshot has known
    /// numbers: score 57, two jewels and one trophy. No word is made, which leaves words_made
    /// empty.
    /// </summary>
    private static void PlayToTheEnd(HeadlessHost host)
    {
        host.Advance(4);
        var game = host.GameGen();
        game.score = 57;
        game.numJewels = 2;
        game.trophies = 1;
        game.GameOver();
        host.Step();
        Assert.Equal(SceneNames.GameOver, host.SceneName);
    }

    /// <summary>
    /// Each row holds the journey's name, the keys at the start and the keys at the end. Ordinary
    /// games add the jewels (27 + 2 = 29) and leave the trophies at 3. The daily game does the
    /// reverse: jewels stay at 27, trophies become 3 + 1 = 4, and game_score and curTrophies are
    /// written. matchUser keeps "Bob" throughout, although matchMode is set back to 0.
    /// </summary>
    public static TheoryData<string, string, string> Journeys => new()
    {
        {
            "main practice",
            "practice=i:1 daily_game_mode=i:0 daily_game_score=i:0 daily_game_time=i:0 matchMode=i:0 matchUser=s:Bob temp_score=- temp_score_int=- words_made=- numJewels=- curTrophies=s:0 game_score=- jewels=s:27 trophies=s:3",
            "practice=i:1 daily_game_mode=i:0 daily_game_score=i:0 daily_game_time=i:0 matchMode=i:0 matchUser=s:Bob temp_score=s:57 temp_score_int=i:57 words_made=s: numJewels=i:2 curTrophies=s:0 game_score=- jewels=s:29 trophies=s:3"
        },
        {
            "main solo",
            "practice=i:0 daily_game_mode=i:0 daily_game_score=i:0 daily_game_time=i:0 matchMode=i:0 matchUser=s:Bob temp_score=- temp_score_int=- words_made=- numJewels=- curTrophies=s:0 game_score=- jewels=s:27 trophies=s:3",
            "practice=i:0 daily_game_mode=i:0 daily_game_score=i:0 daily_game_time=i:0 matchMode=i:0 matchUser=s:Bob temp_score=s:57 temp_score_int=i:57 words_made=s: numJewels=i:2 curTrophies=s:0 game_score=- jewels=s:29 trophies=s:3"
        },
        {
            "classic pro",
            "practice=i:0 daily_game_mode=i:0 daily_game_score=i:0 daily_game_time=i:0 matchMode=i:0 matchUser=s:Bob temp_score=- temp_score_int=- words_made=- numJewels=- curTrophies=- game_score=- jewels=s:27 trophies=s:3",
            "practice=i:0 daily_game_mode=i:0 daily_game_score=i:0 daily_game_time=i:0 matchMode=i:0 matchUser=s:Bob temp_score=s:57 temp_score_int=i:57 words_made=s: numJewels=i:2 curTrophies=- game_score=- jewels=s:29 trophies=s:3"
        },
        {
            "classic rookie",
            "practice=i:1 daily_game_mode=i:0 daily_game_score=i:0 daily_game_time=i:0 matchMode=i:0 matchUser=s:Bob temp_score=- temp_score_int=- words_made=- numJewels=- curTrophies=- game_score=- jewels=s:27 trophies=s:3",
            "practice=i:1 daily_game_mode=i:0 daily_game_score=i:0 daily_game_time=i:0 matchMode=i:0 matchUser=s:Bob temp_score=s:57 temp_score_int=i:57 words_made=s: numJewels=i:2 curTrophies=- game_score=- jewels=s:29 trophies=s:3"
        },
        {
            "classic daily",
            "practice=i:0 daily_game_mode=i:1 daily_game_score=i:0 daily_game_time=i:1 matchMode=i:0 matchUser=s:Bob temp_score=- temp_score_int=- words_made=- numJewels=- curTrophies=- game_score=- jewels=s:27 trophies=s:3",
            "practice=i:0 daily_game_mode=i:1 daily_game_score=i:0 daily_game_time=i:1 matchMode=i:0 matchUser=s:Bob temp_score=s:57 temp_score_int=i:57 words_made=s: numJewels=- curTrophies=s:1 game_score=s:57 jewels=s:27 trophies=s:4"
        },
    };

    [Theory]
    [MemberData(nameof(Journeys))]
    public void A_start_and_an_end_leave_the_keys_they_always_have(string journey, string atStart, string atEnd)
    {
        // The last arm serves "classic rookie", but it would also take a misspelt name, so a new
        // row needs its own arm.
        var host = journey switch
        {
            "main practice" => MainMenuStart("menu_button_daily_solo", 0),
            "main solo" => MainMenuStart("menu_button_offline_practice", 0),
            "classic daily" => ClassicDaily(),
            "classic pro" => ClassicStart(1),
            _ => ClassicStart(0),
        };
        Assert.Equal("game", host.SceneName, ignoreCase: true);
        // Has to be turned into text before the game is played, because the same store is changed
        // by the end of the game.
        string start = Snapshot(host);
        PlayToTheEnd(host);
        string end = Snapshot(host);
        Assert.Equal(atStart, start);
        Assert.Equal(atEnd, end);
    }
}
