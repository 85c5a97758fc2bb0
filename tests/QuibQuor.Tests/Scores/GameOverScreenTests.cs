/*
 * Runs the screen after a game in a headless host, with the finished game described by settings
 * keys that each test seeds through ScoresHost.GameOver before looking. The page reads those keys
 * to choose its layout, texts and icons, and saving writes to the HighScore keys, which Table
 * reads back. A solo or daily game gets game_over_page and a challenge gets game_over_match_page,
 * and the two differ in the words line, the counts and the menu they lead to. Keyboard focus is
 * held in two places: Input.Focused for the name field and HasKeyboardFocus for buttons.
 */
using QuibQuor.Content;
using QuibQuor.Engine;
using QuibQuor.Scenes;
using QuibQuor.Scores;
using QuibQuor.Themes;
using Xunit;

namespace QuibQuor.Tests.Scores;

/// <summary>The "Game Over" screen: what each kind of game shows, the name field and saving, and where its buttons go.</summary>
public sealed class GameOverScreenTests
{
    private static InputField Field(HeadlessHost host) => host.Element("name_input").RequireComponent<InputField>();

    /// <summary>
    /// Reads the saved table as lines such as "Bob 300", from place 1 up to the first place without
    /// a score key, ten at most. An empty result means nothing was saved.
    /// </summary>
    private static string[] Table(HeadlessHost host) =>
        Enumerable.Range(1, 10).TakeWhile(i => host.Settings.HasKey("HighScore" + i + "score"))
            .Select(i => host.Settings.GetString("HighScore" + i + "name") + " " + host.Settings.GetInt("HighScore" + i + "score")).ToArray();

    [Fact]
    public void After_a_solo_game_the_page_shows_the_score_the_words_without_the_last_separator_and_the_jewels()
    {
        var host = ScoresHost.GameOver(s =>
        {
            ScoresHost.SoloGame(s);
            s.SetString("username", "Zoë");
        });

        Assert.True(host.IsShown("game_over_page"));
        // The other layout is not in the scene at all, which is stronger than being hidden.
        Assert.Null(host.TryElement("game_over_match_page"));
        Assert.Equal("your score was:", host.Text("title_text"));
        Assert.Equal("120", host.Text("score_text"));
        // The line for the earlier high score stays empty until ScoreLoaded is called.
        Assert.Equal("", host.Text("score_sub_text"));
        // The seeded words end in a comma and a space, as the match page shows them; this page
        // cuts that off.
        Assert.Equal("bay, cat, quib", host.Text("words_text_value"));
        Assert.Equal(("4", "27"), (host.Text("game_jewels_text"), host.Text("total_jewels_text")));
        Assert.Equal(("game jewels", "total jewels"), (host.Text("game_caption"), host.Text("total_caption")));
        Assert.Same(SharedArt.Jewel, host.Element("game_icon").RequireComponent<Image>().Sprite);
        Assert.Same(SharedArt.Jewel, host.Element("total_icon").RequireComponent<Image>().Sprite);
        Assert.True(host.IsShown("input_object"));
        Assert.Equal("Zoë", host.Text("name_input"));
        // The name field has the focus from the start, so the tests below can type without tapping
        // it first.
        Assert.Same(Field(host), host.Loop.Input.Focused);
    }

    /// <summary>
    /// The field is offered when the points are above zero and the game was not practice, so 0 and
    /// -6 both hide it. Trophies depend on the daily mode alone: the row with practice and daily
    /// both on still shows them.
    /// </summary>
    [Theory]
    // practice, daily, daily variant (0 first to 100), points, hard -> name field offered, trophies, icon.
    [InlineData(false, false, 1, 120, false, true, false)]
    [InlineData(false, false, 1, 0, false, false, false)]
    [InlineData(false, false, 1, -6, false, false, false)]
    [InlineData(true, false, 1, 120, false, false, false)]
    [InlineData(true, true, 1, 120, true, false, true)]
    [InlineData(false, true, 1, 88, true, true, true)]
    [InlineData(false, false, 1, 50, true, true, false)]
    public void The_name_field_is_offered_only_after_points_outside_practice_and_daily_games_count_trophies(
        bool practice, bool daily, int variant, int points, bool hard, bool offered, bool trophies)
    {
        var host = ScoresHost.GameOver(s =>
        {
            s.SetInt("practice", practice ? 1 : 0);
            s.SetInt("daily_game_mode", daily ? 1 : 0);
            s.SetInt("daily_game_score", variant);
            s.SetInt("proMode", hard ? 1 : 0);
            s.SetString("temp_score", points.ToString(System.Globalization.CultureInfo.InvariantCulture));
            s.SetInt("temp_score_int", points);
            // Jewels (3 and 13) and trophies (2 and 9) are all different, so a count taken from
            // the wrong key shows up.
            s.SetInt("numJewels", 3);
            s.SetString("jewels", "13");
            s.SetString("curTrophies", "2");
            s.SetString("trophies", "9");
        });

        Assert.Equal(offered, host.IsShown("input_object"));
        // When the field is hidden nothing may hold the text focus, or typed keys would go to a
        // field the player cannot see.
        Assert.Equal(offered, host.Loop.Input.Focused != null);
        Assert.Equal(trophies ? ("2", "9") : ("3", "13"), (host.Text("game_jewels_text"), host.Text("total_jewels_text")));
        Assert.Equal(trophies ? "game trophies" : "game jewels", host.Text("game_caption"));
        Assert.Equal(trophies ? "total trophies" : "total jewels", host.Text("total_caption"));
        // Two choices give four pictures: the mode picks trophy or jewel, and proMode picks the
        // variant of it.
        var icon = trophies ? (hard ? SharedArt.Trophy : SharedArt.SilverTrophy) : (hard ? SharedArt.BlueJewel : SharedArt.Jewel);
        Assert.Same(icon, host.Element("game_icon").RequireComponent<Image>().Sprite);
        Assert.Equal(points.ToString(System.Globalization.CultureInfo.InvariantCulture), host.Text("score_text"));
    }

    [Fact]
    public void With_no_word_made_the_words_line_is_empty_and_the_title_and_counts_stay()
    {
        // The keys for words and jewels are left out here, so this also covers what the page shows
        // when they are missing.
        var host = ScoresHost.GameOver(s => s.SetString("temp_score", "0"));

        Assert.Equal("", host.Text("words_text_value"));
        Assert.Equal("your score was:", host.Text("title_text"));
        Assert.Equal("0", host.Text("game_jewels_text"));
        Assert.True(host.IsShown("counts"));
    }

    [Theory]
    [InlineData("", "")]
    [InlineData("7 s", "7 s")]
    public void After_a_first_to_100_daily_game_the_score_line_shows_game_score_and_saving_it_does_nothing(string gameScore, string shown)
    {
        var host = ScoresHost.GameOver(s =>
        {
            s.SetInt("daily_game_mode", 1);
            s.SetInt("daily_game_score", 0);
            s.SetString("temp_score", "104");
            s.SetInt("temp_score_int", 104);
            // The empty case leaves the key unset instead of storing an empty text.
            if (gameScore.Length > 0) s.SetString("game_score", gameScore);
        });
        Assert.Equal("your score was:", host.Text("title_text"));
        // In this variant the line comes from game_score, and the 104 points in temp_score are not
        // shown.
        Assert.Equal(shown, host.Text("score_text"));

        host.Type("name_input", "Ann");
        Assert.True(host.Tap("save_offline_button"));

        // Neither "" nor "7 s" can be read as a whole number, so the save is dropped with a logged
        // error. The field and the button stay usable, because locking them belongs to a save that
        // succeeded.
        Assert.Empty(Table(host));
        Assert.True(Field(host).Interactable);
        Assert.True(host.Element("save_offline_button").RequireComponent<Button>().Interactable);
        Assert.Contains(host.Log.Errors, l => l.Contains("is not a decimal integer; nothing is saved", StringComparison.Ordinal));
    }

    [Fact]
    public void An_empty_name_is_refused_with_a_red_field_and_the_focus_and_an_edit_whitens_it()
    {
        var host = ScoresHost.GameOver(ScoresHost.SoloGame);
        // Tab moves the focus from the field to the save button.
        host.Press(Key.Tab);
        Assert.Null(host.Loop.Input.Focused);

        // The tap itself succeeds, since the button is enabled; it is the page that turns the
        // empty name down.
        Assert.True(host.Tap("save_offline_button"));
        host.Step();

        Assert.Equal(new Color4(1, 0.2f, 0.2f, 0.7f), Field(host).BackgroundColor);
        Assert.Same(Field(host), host.Loop.Input.Focused);
        Assert.Empty(Table(host));

        // This text reaches the field because the refusal gave it the focus back.
        host.Loop.Input.TextInput("A");
        host.Step();
        Assert.Equal(Color4.White, Field(host).BackgroundColor);
    }

    [Fact]
    public void Saving_puts_the_name_and_score_in_the_table_once_and_locks_the_controls()
    {
        var host = ScoresHost.GameOver(s =>
        {
            ScoresHost.SoloGame(s);
            // The seeded scores lie on both sides of the game's 120, so the new entry has to be
            // put between them and not at an end.
            s.Seed(("Bob", 300), ("Cy", 40));
        });
        host.Loop.Input.TextInput("Élodie 学");
        host.Step();

        Assert.True(host.Tap("save_offline_button"));
        // The first save disabled the button, so the second tap reports false. The direct call
        // below goes around the button and shows that the page itself also refuses to save twice.
        Assert.False(host.Tap("save_offline_button"));
        host.Element("game_over_page").RequireComponent<GameOverPage>().SaveScoreOffline();

        Assert.Equal(["Bob 300", "Élodie 学 120", "Cy 40"], Table(host));
        Assert.False(Field(host).Interactable);
        Assert.Equal(0.5f, Field(host).BackgroundColor.A);
        Assert.Equal(0.5f, host.ColorOf("save_offline_text").A);
    }

    [Fact]
    public void Enter_in_the_name_field_saves_and_Tab_reaches_save_new_game_and_menu_in_turn()
    {
        var host = ScoresHost.GameOver(ScoresHost.SoloGame);
        host.Loop.Input.TextInput("Quinn");
        host.Step();
        host.Press(Key.Enter);
        Assert.Equal(["Quinn 120"], Table(host));

        // The field and the save button are locked now; Tab goes round the two strip buttons.
        var reached = new List<string>();
        // Three presses over two buttons show the wrap: the third lands on new_game_button again,
        // and Space below then presses that button.
        for (int i = 0; i < 3; i++)
        {
            host.Press(Key.Tab);
            reached.Add(FocusedButton(host));
        }
        Assert.Equal(["new_game_button", "menu_button", "new_game_button"], reached);

        host.Press(Key.Space);
        host.Step();
        Assert.Equal(SceneNames.Game, host.SceneName);
    }

    [Fact]
    public void Before_saving_Tab_goes_from_the_name_field_to_save_new_game_and_menu()
    {
        var host = ScoresHost.GameOver(ScoresHost.SoloGame);
        var reached = new List<string>();
        // There are four stops before saving, so the fourth Tab comes back to the field.
        for (int i = 0; i < 4; i++)
        {
            host.Press(Key.Tab);
            // Input.Focused is null while a button has the focus, so the button has to be looked
            // up in the scene.
            reached.Add(host.Loop.Input.Focused != null ? "name_input" : FocusedButton(host));
        }
        Assert.Equal(["save_offline_button", "new_game_button", "menu_button", "name_input"], reached);
    }

    [Fact]
    public void The_name_takes_unicode_backspace_and_stops_at_its_length_limit()
    {
        var host = ScoresHost.GameOver(ScoresHost.SoloGame);
        host.Loop.Input.TextInput("学生 élève");
        host.Step();
        host.Press(Key.Backspace);
        // One Backspace takes one whole character, so only the final e is lost.
        Assert.Equal("学生 élèv", host.Text("name_input"));

        // The field already holds 7 characters; the long text is cut where the limit is reached
        // and not refused as a whole.
        host.Loop.Input.TextInput(new string('x', 300));
        host.Step();
        Assert.Equal(NameEntry.NameLimit, host.Text("name_input").Length);
    }

    [Fact]
    public void The_menu_button_resets_the_daily_keys_and_asks_for_the_main_menu_and_new_game_opens_the_game()
    {
        var host = ScoresHost.GameOver(s =>
        {
            ScoresHost.SoloGame(s);
            s.SetInt("daily_game_mode", 1);
            s.SetInt("daily_game_score", 1);
        });
        // No step follows this tap, so the wanted scene is read from the list of requests.
        host.Tap("menu_button");
        Assert.Equal(0, host.Settings.GetInt("daily_game_mode"));
        Assert.Equal(0, host.Settings.GetInt("daily_game_score"));
        Assert.Equal(SceneNames.MainMenu, host.RequestedScenes[^1]);

        host.Tap("new_game_button");
        host.Step();
        Assert.Equal(SceneNames.Game, host.SceneName);
    }

    [Fact]
    public void After_a_challenge_the_match_page_shows_the_words_as_stored_names_the_challenger_and_goes_to_the_classic_menu()
    {
        var host = ScoresHost.GameOver(s =>
        {
            ScoresHost.SoloGame(s);
            s.SetInt("matchMode", 1);
            // Daily mode is switched on so the end of the test can show that this page's menu
            // button leaves the key alone, unlike the one on the solo page.
            s.SetInt("daily_game_mode", 1);
            s.SetString("matchUser", "Ana");
        });

        Assert.True(host.IsShown("game_over_match_page"));
        Assert.Null(host.TryElement("game_over_page"));
        Assert.Equal("120", host.Text("score_text"));
        // The stored text is shown unchanged here, with its last separator.
        Assert.Equal("bay, cat, quib, ", host.Text("words_text_value"));
        Assert.Equal("your challenger was: Ana", host.Text("challenger_sub_text"));
        Assert.False(host.IsShown("counts"));

        host.Loop.Input.TextInput("Max");
        host.Step();
        host.Tap("save_offline_button");
        // The second tap adds no second row, as the single entry in the table shows.
        host.Tap("save_offline_button");
        Assert.Equal(["Max 120"], Table(host));
        Assert.Equal(0.5f, host.Element("save_offline_button").RequireComponent<Image>().Color.A);

        host.Tap("menu_button");
        Assert.Equal(SceneNames.Menu, host.RequestedScenes[^1]);
        Assert.Equal(1, host.Settings.GetInt("daily_game_mode"));
    }

    /// <summary>
    /// Gives the name of the first button found with keyboard focus, or an empty string when no
    /// button has it. The length check keeps a later match from replacing the first.
    /// </summary>
    private static string FocusedButton(HeadlessHost host)
    {
        string found = "";
        host.Scene.Visit(e =>
        {
            if (found.Length == 0 && e.GetComponent<Button>() is { HasKeyboardFocus: true }) found = e.Name;
        });
        return found;
    }

    [Fact]
    public void The_leaderboard_answers_fill_the_sub_lines_and_log_the_sign_in()
    {
        var host = ScoresHost.GameOver(ScoresHost.SoloGame);
        var page = host.Element("game_over_page").RequireComponent<GameOverPage>();
        // The answers are passed in by calling the page's methods directly, so no leaderboard
        // service is needed.
        page.ScoreLoaded(90);
        page.LoginResult(true);

        Assert.Equal("your previous high score was: 90", host.Text("score_sub_text"));
        // A successful sign-in switches this button off; ActiveSelf looks at the button's own
        // state and not at its parents.
        Assert.False(host.Element("save_gc_button").ActiveSelf);
        Assert.Contains("Login success: True", host.Log.Lines);
    }
}
