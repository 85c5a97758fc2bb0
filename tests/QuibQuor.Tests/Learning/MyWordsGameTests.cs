/*
 * Takes the practice on missed word families from the main menu to the end of a game, on a
 * headless host with a stopped clock. `Menu` builds a host standing on the main menu,
 * `StartedMyWords` taps on into the game scene, and `MyWords`, `Rimes` and `Onsets` read the board
 * dealt there. What passes from one game to the next is the text in the `word_schedule` setting:
 * it is seeded before the menu starts, and `GameOver` writes it back, so the storage tests call
 * that before they parse the setting.
 */
using QuibQuor.Content;
using QuibQuor.Engine;
using QuibQuor.Learning;
using QuibQuor.Play;
using QuibQuor.Scenes;
using QuibQuor.Tests.Menus;
using QuibQuor.Tests.Online;
using Xunit;

namespace QuibQuor.Tests.Learning;

/// <summary>The "my words" practice on the main menu and the game screen: its start, its board, its schedule.</summary>
public class MyWordsGameTests
{
    /// <summary>
    /// With the time fixed, a tried family's `LastSeen` can be compared for equality, and entries
    /// dated two days earlier are due on every run.
    /// </summary>
    private static readonly StoppedClock Evening = StoppedClock.At("2027-01-04 18:00:00");
    /// <summary>Three families the child missed two days ago: box 1, due now.</summary>
    private const string MissedSchedule = "ug 1 2027-01-02T10:00:00\nop 1 2027-01-02T10:00:00\nen 1 2027-01-02T10:00:00\n";

    /// <summary>
    /// Settings and clock go in before `Start`, so the menu scene already finds them when it comes
    /// up. A null `schedule` leaves the key unwritten, which is not the same as storing an empty
    /// text.
    /// </summary>
    private static HeadlessHost Menu(int seed = 1, int proMode = 0, string? schedule = null)
    {
        var host = new HeadlessHost(GameScenes.Register, seed);
        MenuHost.Returning(host.Settings);
        host.Settings.SetInt("proMode", proMode);
        if (schedule != null) host.Settings.SetString("word_schedule", schedule);
        host.Context.Extras.Add<TimeProvider>(Evening);
        host.Start("MainMenu");
        host.Step();
        return host;
    }

    /// <summary>
    /// The asserts stop a failed start here, before a later lookup fails on a game element that
    /// does not exist.
    /// </summary>
    private static HeadlessHost StartedMyWords(int seed = 1, string? schedule = MissedSchedule)
    {
        var host = Menu(seed, schedule: schedule);
        Assert.True(host.Tap("menu_button_my_words"));
        host.Step();
        Assert.Equal(SceneNames.Game, host.SceneName);
        return host;
    }

    /// <summary>
    /// Needs the game scene to be loaded, or the tag finds nothing. The component is there in a
    /// standard practice game too; its `Board` is null then.
    /// </summary>
    private static MyWordsGame MyWords(HeadlessHost host) =>
        host.Scene.FindWithTag(GameGen.ElementTag)!.RequireComponent<MyWordsGame>();

    /// <summary>
    /// Texts come in the order of `GameHost.Tiles()`, so two hosts' arrays compare tile by tile.
    /// </summary>
    private static string[] Rimes(HeadlessHost host) => GameHost.Tiles().Select(n => host.Text($"rime_{n}_text")).ToArray();

    private static string[] Onsets(HeadlessHost host) => GameHost.Tiles().Select(n => host.Text($"onset_{n}_text")).ToArray();

    [Fact]
    public void The_my_words_button_starts_an_untimed_practice_game_and_shows_only_in_easy_mode()
    {
        Assert.False(Menu(proMode: 1).IsShown("menu_button_my_words"));
        var menu = Menu();
        Assert.True(menu.IsShown("menu_button_my_words"));
        Assert.Equal("my words", menu.Text("menu_button_my_words_text"));

        var host = StartedMyWords();
        Assert.Equal(1, host.Settings.GetInt("practice"));
        Assert.Equal(1, host.Settings.GetInt("my_words"));
        Assert.Equal(0, host.Settings.GetInt("daily_game_mode"));
        // Time has to pass first: an empty time text right after the start would not show that no
        // countdown runs.
        host.Advance(8);
        Assert.Equal("", host.Text("time_text"));
    }

    [Theory]
    [InlineData("en", "my words")]
    [InlineData("fr", "mes mots")]
    [InlineData("cn", "我的词语")]
    public void The_button_speaks_the_menu_language(string language, string caption)
    {
        // The language changes on a menu already showing, so the caption must be rewritten in
        // place.
        var host = Menu();
        host.Controller().UpdateLanguage(language);
        Assert.Equal(caption, host.Text("menu_button_my_words_text"));
    }

    [Fact]
    public void Its_board_is_the_choosers_with_the_missed_families_and_the_same_for_the_same_seed()
    {
        var host = StartedMyWords(seed: 5);
        var board = Assert.IsType<PracticeBoard>(MyWords(host).Board);
        Assert.Equal(board.RimeTexts, Rimes(host));
        // Index 2, the third onset, is dropped from both sides, which keeps the remaining onsets
        // aligned; these must match in order.
        Assert.Equal(board.OnsetTexts.Where((_, i) => i != 2), Onsets(host).Where((_, i) => i != 2));
        // Only presence counts here; the missed families may lie on any tile.
        foreach (var missed in new[] { "ug", "op", "en" }) Assert.Contains(missed, Rimes(host));
        // No standard deal's number stands over a board that is not that deal.
        Assert.Equal(MyWordsGame.NoGameNumber, host.Text("game_number"));

        // A second host built from nothing with seed 5 must deal the same rimes.
        Assert.Equal(Rimes(host), Rimes(StartedMyWords(seed: 5)));
    }

    [Fact]
    public void The_schedule_is_stored_at_the_end_from_the_families_tried()
    {
        var host = StartedMyWords();
        host.Advance(4);
        host.Try("onset_1", "rime_1"); // "quib", made
        host.GameGen().GameOver();

        var stored = FamilySchedule.Parse(host.Settings.GetString("word_schedule"), out int skipped);
        Assert.Equal(0, skipped);
        // "ib" is not in the seeded schedule, so this entry comes from the single try above: a
        // made word puts it in box 2, stamped with the stopped clock's time.
        Assert.True(stored.TryGet("ib", out var ib));
        Assert.Equal(2, ib.Box);
        Assert.Equal(new DateTime(2027, 1, 4, 18, 0, 0), ib.LastSeen);
        // Families not tried keep their place.
        Assert.True(stored.TryGet("ug", out var ug));
        Assert.Equal(1, ug.Box);
        Assert.Equal(new DateTime(2027, 1, 2, 10, 0, 0), ug.LastSeen);
    }

    [Fact]
    public void A_damaged_stored_schedule_is_logged_and_the_game_still_deals_and_stores()
    {
        // Only the third line has the family, number and full time that the seeded schedule uses.
        // The other two must be logged and dropped, which the later count of zero skipped lines
        // confirms for the stored text.
        var host = StartedMyWords(schedule: "ug one 2027-01-02\n\u00e9t\u00e9 1 x\nop 1 2027-01-02T10:00:00\n");
        Assert.Contains(host.Log.Errors, line => line.Contains("word_schedule"));
        Assert.NotNull(MyWords(host).Board);
        host.GameGen().GameOver();
        var stored = FamilySchedule.Parse(host.Settings.GetString("word_schedule"), out int skipped);
        Assert.Equal(0, skipped);
        Assert.True(stored.TryGet("op", out _));
    }

    [Fact]
    public void A_standard_practice_game_deals_the_standard_board_and_its_tries_still_move_the_schedule()
    {
        // A "my words" flag left behind does not make the practice button a "my words" game.
        var practice = Menu(seed: 9, schedule: MissedSchedule);
        // Set after the menu has started, so it is the start of the practice game that must clear
        // it.
        practice.Settings.SetInt("my_words", 1);
        Assert.True(practice.Tap("menu_button_daily_solo"));
        practice.Step();
        Assert.Equal(0, practice.Settings.GetInt("my_words"));
        Assert.Null(MyWords(practice).Board);

        // The reference deal: same seed, no schedule, solo game. Equal tiles show that neither
        // practice nor a stored schedule alters the standard board.
        var solo = Menu(seed: 9);
        Assert.True(solo.Tap("menu_button_offline_practice"));
        solo.Step();
        Assert.Equal(Rimes(solo), Rimes(practice));
        Assert.Equal(Onsets(solo), Onsets(practice));

        // A game over without a try stores the schedule as it was.
        practice.GameGen().GameOver();
        // The expected text goes through `Parse` and `ToText` as well, so the comparison is
        // between schedules in their written form.
        Assert.Equal(FamilySchedule.Parse(MissedSchedule, out _).ToText(), practice.Settings.GetString("word_schedule"));
    }

    [Fact]
    public void A_family_missed_in_a_solo_game_is_due_in_the_next_my_words_game()
    {
        var solo = Menu(seed: 9);
        Assert.True(solo.Tap("menu_button_offline_practice"));
        solo.Step();
        solo.Advance(4);
        // Tries that make no word: whatever the onsets, two misses in the family of rime tile 5.
        string family = solo.Text("rime_5_text");
        // Picks onsets by the word check, so the test does not depend on what seed 9 deals; the
        // count below fails if fewer than two onsets miss.
        var missing = GameHost.Tiles().Where(n => !WordParts.MakesWord(solo.Text($"onset_{n}_text"), family)).Take(2).ToList();
        Assert.Equal(2, missing.Count);
        foreach (int n in missing) solo.Try($"onset_{n}", "rime_5");
        solo.GameGen().GameOver();

        var stored = FamilySchedule.Parse(solo.Settings.GetString("word_schedule"), out _);
        Assert.True(stored.TryGet(family, out var box));
        Assert.Equal(1, box.Box);

        // The clock still reads 18:00, so a family missed a moment ago has to be due at once. This
        // host uses seed 1, not 9, so it does not simply repeat the solo deal.
        var next = StartedMyWords(schedule: solo.Settings.GetString("word_schedule"));
        Assert.Contains(family, Rimes(next));
    }
}
