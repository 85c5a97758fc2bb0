/*
 * Plays the daily challenge from both menus with a clock stopped at 23:57, when the date asked for
 * is already the next day's. The helpers MainMenu and Classic start a host with that clock and a
 * mode; a test then scripts the server's replies, taps the daily button and steps the host until
 * the codes are stored. A code is kept as text, and the board reads its first digit and the next
 * two as separate numbers, so 507 gives 5 and 7. The results are read from the settings, the log,
 * the requests sent and the scene.
 */
using QuibQuor.Engine;
using QuibQuor.Online;
using QuibQuor.Platform;
using QuibQuor.Tests.Classic;
using QuibQuor.Tests.Menus;
using Xunit;

namespace QuibQuor.Tests.Online;

/// <summary>The daily challenge in both menus: the date, the requests, the titles, the starts and the refusal of an unusable code.</summary>
public class DailyChallengeTests
{
    /// <summary>
    /// Three minutes are added before the date is taken: 23:56:59 becomes 23:59:59 and stays on its
    /// day, 23:57:00 becomes midnight of the next. The last two rows cross the end of a year and
    /// land on a leap day.
    /// </summary>
    [Theory]
    [InlineData("2026-12-24 23:56:59", "2026-12-24")]
    [InlineData("2026-12-24 23:57:00", "2026-12-25")]
    [InlineData("2026-12-31 23:58:30", "2027-01-01")]
    [InlineData("2028-02-28 23:59:59", "2028-02-29")]
    public void The_daily_date_is_the_local_date_three_minutes_ahead(string local, string date) =>
        Assert.Equal(date, DailyDate.Of(StoppedClock.At(local)));

    [Fact]
    public void The_daily_date_follows_the_local_time_zone()
    {
        var zone = TimeZoneInfo.CreateCustomTimeZone("east", TimeSpan.FromHours(10), "east", "east");
        // The instant is 13:57 UTC, where three minutes change no date; ten hours further east the
        // same instant is 23:57 and the date moves on.
        var clock = new StoppedClock(new DateTimeOffset(2026, 12, 24, 13, 57, 0, TimeSpan.Zero), TimeZoneInfo.Utc);
        Assert.Equal("2026-12-24", DailyDate.Of(clock));
        var moved = new StoppedClock(clock.Now, zone);   // 23:57 local there
        Assert.Equal("2026-12-25", DailyDate.Of(moved));
    }

    /// <summary>
    /// The first second at which the date has moved on, which is why the requests below ask for
    /// 2026-12-25.
    /// </summary>
    private static readonly StoppedClock LateEvening = StoppedClock.At("2026-12-24 23:57:00");

    /// <summary>
    /// A null storedCode leaves the setting unset, as before a first fetch, which differs from
    /// storing an empty code.
    /// </summary>
    private static HeadlessHost MainMenu(int proMode, string? storedCode = null, int lang = 0) =>
        MenuHost.Start(s =>
        {
            MenuHost.Returning(s);
            s.SetInt("proMode", proMode);
            s.SetInt("logged_in", 1);
            s.SetInt("lang", lang);
            if (storedCode != null) s.SetString("daily_game_score_num", storedCode);
        }, services: c => c.Extras.Add<TimeProvider>(LateEvening));

    [Fact]
    public void In_easy_mode_the_second_button_starts_a_practice_game_and_asks_nothing()
    {
        var host = MainMenu(proMode: 0);
        Assert.True(host.Tap("menu_button_daily_solo"));
        host.Step();
        Assert.Empty(host.Http.Requests);
        Assert.Equal(1, host.Settings.GetInt("practice"));
        Assert.Equal("Game", host.SceneName);
    }

    [Theory]
    [InlineData(0, "Daily Challenge (#507)")]
    [InlineData(1, "Quotidien Premier à 100 (#507)")]
    [InlineData(2, "每日首到 (#507)")]
    public void In_hard_mode_the_daily_page_asks_for_the_code_titles_it_and_starts_the_best_score_game(int lang, string title)
    {
        var host = MainMenu(proMode: 1, lang: lang);
        // Set to 1 before the tap, so that the check for 0 below proves that opening the daily
        // page clears it.
        host.Settings.SetInt("practice", 1);
        host.Http.Respond("daily_get_game.php", "507");
        Assert.True(host.Tap("menu_button_daily_solo"));

        Assert.Equal(new[] { "daily_page" }, MenuHost.ShownPages(host));
        Assert.Equal(0, host.Settings.GetInt("practice"));
        // Checked before a frame is stepped, so the request goes out with the tap itself; the two
        // steps below let the reply in.
        Assert.Equal("http://game-server.invalid/daily_get_game.php?date=2026-12-25", Assert.Single(host.Http.Requests));
        Assert.Contains("dateString: 2026-12-25", host.Log.Lines);
        Assert.Contains("getDailyUrl: http://game-server.invalid/daily_get_game.php?date=2026-12-25", host.Log.Lines);
        host.Step(2);
        Assert.Equal(title, host.Text("daily_page_title"));
        Assert.Equal("507", host.Settings.GetString("daily_game"));
        // The one reply is stored under both keys, and the start below plays the best score
        // variant on it.
        Assert.Equal("507", host.Settings.GetString("daily_game_score_num"));

        Assert.True(host.Tap("daily_start_button"));
        host.Step();
        Assert.Equal(1, host.Settings.GetInt("daily_game_mode"));
        Assert.Equal(1, host.Settings.GetInt("daily_game_score"));
        // RequestedScenes holds the name as it was asked for, in lower case, where SceneName reads
        // Game.
        Assert.Equal("game", host.RequestedScenes[^1]);
        // The board really takes its rows from the code.
        Assert.Contains("dailyGameOnsets: 5", host.Log.Lines);
        Assert.Contains("dailyGameRimes: 7", host.Log.Lines);
    }

    /// <summary>
    /// A code that is empty, too short or not all digits keeps the start shut, while a longer one
    /// passes on its first three digits.
    /// </summary>
    [Theory]
    [InlineData(null, "", false)]        // no fetch yet, and the server gave nothing
    [InlineData(null, "12", false)]
    [InlineData(null, "4x7", false)]
    [InlineData("318", "", false)]       // a failed fetch stores the empty code over the earlier one
    [InlineData(null, "1234", true)]     // the board reads the first three
    public void The_main_menu_start_stays_shut_until_a_usable_code_is_stored(string? earlier, string reply, bool starts)
    {
        var host = MainMenu(proMode: 1, storedCode: earlier);
        host.Http.Respond("daily_get_game.php", reply);
        host.Tap("menu_button_daily_solo");
        host.Step(2);

        // Look and behaviour are checked together: a shut button is dimmed to 0.5 and its tap
        // returns false.
        Assert.Equal(starts, host.ButtonOf("daily_start_button").Interactable);
        Assert.Equal(starts ? 1f : 0.5f, host.ColorOf("daily_start_button").A);
        Assert.Equal(starts, host.Tap("daily_start_button"));
        if (!starts) host.Controller().StartDailyGame();   // a call from elsewhere is refused too
        host.Step();
        Assert.Equal(starts ? "Game" : "MainMenu", host.SceneName);
        if (!starts) Assert.Equal(0, host.Settings.GetInt("daily_game_mode"));
    }

    [Fact]
    public void A_code_from_an_earlier_fetch_starts_before_the_reply_arrives()
    {
        var host = MainMenu(proMode: 1, storedCode: "318");
        // The reply is held back for 100 frames, far more than pass here, so the 3 in the log
        // comes from the stored 318.
        host.Http.DelayFrames = 100;
        host.Tap("menu_button_daily_solo");
        Assert.True(host.Tap("daily_start_button"));
        host.Step();
        Assert.Contains("dailyGameOnsets: 3", host.Log.Lines);
    }

    /// <summary>
    /// Settings and clock go in before Start, so the classic scene finds them when it opens.
    /// </summary>
    private static HeadlessHost Classic(int proGame, int langint = 0)
    {
        var host = new HeadlessHost(Scenes.GameScenes.Register);
        host.Settings.SetInt("progamemode", proGame);
        host.Settings.SetInt("langint", langint);
        host.Context.Extras.Add<TimeProvider>(LateEvening);
        host.Start("Menu");
        host.Step();
        return host;
    }

    [Fact]
    public void The_classic_first_to_100_start_before_the_reply_plays_the_earlier_stored_code()
    {
        var host = Classic(proGame: 1);
        host.Settings.SetString("daily_game", "318");
        host.Http.DelayFrames = 30;
        host.Http.Respond("daily_get_game.php", "507");
        host.Http.Respond("daily_get_game_score.php", "674");
        host.Tap("daily_gc_icon");
        host.Step();
        Assert.True(host.Tap("daily_start_btn"));
        // Forty frames outlast the delay of 30, so both replies would fall due after the game was
        // started. They must not overwrite the 318 it is played on.
        host.Step(40);

        Assert.Equal("game", host.RequestedScenes[^1]);
        Assert.Equal("318", host.Settings.GetString("daily_game"));
        Assert.Contains("daily_game: 318", host.Log.Lines);
        Assert.Contains("dailyGameOnsets: 3", host.Log.Lines);
        Assert.Contains("dailyGameRimes: 18", host.Log.Lines);
    }

    [Fact]
    public void In_rookie_mode_the_classic_daily_button_starts_an_ordinary_game()
    {
        var host = Classic(proGame: 0);
        // The button hides in rookie mode; its handler is called as a press would.
        ClassicHost.Menu(host).ShowDailyChallenge();
        host.Advance(0.5);
        Assert.Empty(host.Http.Requests);
        // Practice stays 0 here, unlike the main menu's easy mode, where the second button sets it
        // to 1.
        Assert.Equal(0, host.Settings.GetInt("practice"));
        Assert.Equal("game", host.RequestedScenes[^1]);
    }

    [Theory]
    [InlineData(0, "Daily First to 100 (#097)", "2026-12-25 Game Number: (#674)")]
    [InlineData(1, "Quotidien Premier à 100 (#097)", "2026-12-25 Meilleur Score Quotidien (#674)")]
    [InlineData(2, "每日首到 (#097)", "2026-12-25 每日最高分 (#674)")]
    public void The_classic_daily_page_asks_for_both_codes_at_once_and_shows_each(int langint, string title, string line)
    {
        var host = Classic(proGame: 1, langint);
        host.Http.Respond("daily_get_game.php", "097");
        host.Http.Respond("daily_get_game_score.php", "674");
        Assert.True(host.Tap("daily_gc_icon"));

        // The list is compared in order and before a step, so both requests leave at the tap and
        // neither waits for the other's reply.
        Assert.Equal(new[]
        {
            "http://game-server.invalid/daily_get_game.php?date=2026-12-25",
            "http://game-server.invalid/daily_get_game_score.php?date=2026-12-25",
        }, host.Http.Requests);
        Assert.True(host.IsShown("dailyChallengePageObj"));
        Assert.False(host.IsShown("menuButtonsPageObj"));
        Assert.False(host.ButtonOf("daily_start_btn").Interactable);
        host.Step(2);

        Assert.Equal(title, host.Text("dailyGameText"));
        Assert.Equal(line, host.Text("dailyGameNumText"));
        Assert.Equal("674", host.Text("gameNumText"));
        // Kept as text, since a number would lose the leading 0 of 097.
        Assert.Equal("097", host.Settings.GetString("daily_game"));
        Assert.Equal("674", host.Settings.GetString("daily_game_score_num"));
        Assert.Contains("daily game score num: 674", host.Log.Lines);
        // Each of the two requests logs the date, hence two lines.
        Assert.Equal(2, host.Log.Lines.Count(l => l == "dateString: 2026-12-25"));
    }

    /// <summary>
    /// The two codes differ in both parts, so the log shows which one the board took: 097 splits
    /// into 0 and 97, 674 into 6 and 74.
    /// </summary>
    [Theory]
    [InlineData("daily_start_btn", 0, "dailyGameOnsets: 0", "dailyGameRimes: 97")]
    [InlineData("daily_score_start_btn", 1, "dailyGameOnsets: 6", "dailyGameRimes: 74")]
    public void Each_classic_start_plays_its_own_variant_on_its_own_code(string button, int variant, string onsets, string rimes)
    {
        var host = Classic(proGame: 1);
        host.Http.Respond("daily_get_game.php", "097");
        host.Http.Respond("daily_get_game_score.php", "674");
        host.Tap("daily_gc_icon");
        host.Step(2);
        Assert.True(host.Tap(button));
        host.Step();

        Assert.Equal(1, host.Settings.GetInt("daily_game_mode"));
        Assert.Equal(variant, host.Settings.GetInt("daily_game_score"));
        if (variant == 1) Assert.Contains("daily game score: 674", host.Log.Lines);
        Assert.Contains(onsets, host.Log.Lines);
        Assert.Contains(rimes, host.Log.Lines);
    }

    [Fact]
    public void Offline_the_classic_page_shows_empty_codes_and_both_starts_stay_shut()
    {
        var host = Classic(proGame: 1);
        // An earlier code is put in place so that the failed fetch can be seen to write the empty
        // text over it.
        host.Settings.SetString("daily_game", "555");
        host.Tap("daily_gc_icon");
        host.Step(2);

        Assert.Equal("Daily First to 100 (#)", host.Text("dailyGameText"));
        Assert.Equal("2026-12-25 Game Number: (#)", host.Text("dailyGameNumText"));
        Assert.Equal("", host.Settings.GetString("daily_game"));
        // With no reply scripted the host logs one error per request, which is how this test plays
        // being offline.
        Assert.Equal(2, host.Log.Errors.Count(e => e.StartsWith("no scripted reply", StringComparison.Ordinal)));
        foreach (var button in new[] { "daily_start_btn", "daily_score_start_btn" })
        {
            Assert.False(host.Tap(button));
            Assert.Equal(0.5f, host.ColorOf(button).A);
        }
        // The handlers are called past the shut buttons and must refuse by themselves, so the
        // scene stays Menu.
        ClassicHost.Menu(host).StartDailyGame();
        ClassicHost.Menu(host).StartDailyGameScore();
        host.Step();
        Assert.Equal("Menu", host.SceneName);
    }
}
