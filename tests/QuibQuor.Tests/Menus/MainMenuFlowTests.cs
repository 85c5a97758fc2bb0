/*
 * Drives the main menu through taps on a headless host and checks the outcome in the stored
 * settings, the scene name, the shown pages and the open dialogs. Tests prepare the store in the
 * callback given to `MenuHost.Start`, then tap. Pages switch within the menu scene at the tap
 * itself, while a change of scene is read after a `Step`. The later tests move time with
 * `Advance`, because the connectivity check runs once a second, restores missing defaults and dims
 * or restores the second button.
 */
using QuibQuor.Content;
using QuibQuor.Engine;
using QuibQuor.Menus;
using Xunit;

namespace QuibQuor.Tests.Menus;

/// <summary>Starting games, the pages' navigation, the logo link and the connectivity check.</summary>
public class MainMenuFlowTests
{
    [Fact]
    public void The_play_button_counts_the_game_and_starts_a_solo_game()
    {
        // `practice` starts at 1, so the 0 read later proves that the button wrote it.
        var host = MenuHost.Start(s => { MenuHost.Returning(s); s.SetInt("numGames", 4); s.SetInt("practice", 1); });
        Assert.True(host.Tap("menu_button_offline_practice"));
        host.Step();
        Assert.Equal(5, host.Settings.GetInt("numGames"));
        Assert.Equal(0, host.Settings.GetInt("practice"));
        Assert.Equal("Game", host.SceneName);
    }

    /// <summary>
    /// A preview leaves `numGames` at 4, where the play button would make it 5.
    /// </summary>
    [Fact]
    public void The_preview_button_does_not_count_and_first_says_a_preview_is_only_one_game()
    {
        var host = MenuHost.Start(s => { MenuHost.Returning(s); s.SetInt("numGames", 4); });
        host.Tap("menu_button_themes");
        host.Tap("theme_button_4");
        // Choosing the theme already marks the one-game preview, before play is pressed.
        Assert.Equal(1, host.Settings.GetInt("oneGamePreview"));
        Assert.True(host.Tap("themes_play"));
        Assert.Equal(new[] { ("One Game Preview", "You can preview this theme for one game.") }, host.OpenDialogs());
        // The game waits for the answer: the scene stays the menu while the dialog is open.
        Assert.Equal("MainMenu", host.SceneName);

        host.AnswerDialog("Play");
        host.Step();
        Assert.Equal("Game", host.SceneName);
        Assert.Equal(4, host.Settings.GetInt("numGames"));
        Assert.Equal(0, host.Settings.GetInt("practice"));
    }

    [Fact]
    public void The_preview_button_of_an_owned_theme_starts_at_once()
    {
        // No theme button is tapped, so play goes ahead with the theme already selected and no
        // dialog may appear.
        var host = MenuHost.Start(MenuHost.Returning);
        host.Tap("menu_button_themes");
        host.Tap("themes_play");
        host.Step();
        Assert.Empty(host.OpenDialogs());
        Assert.Equal("Game", host.SceneName);
    }

    /// <summary>
    /// One button has two roles: here it starts practice, while in hard mode it opens the daily
    /// page.
    /// </summary>
    [Fact]
    public void In_easy_mode_the_second_button_starts_a_practice_game()
    {
        var host = MenuHost.Start(MenuHost.Returning);
        Assert.True(host.Tap("menu_button_daily_solo"));
        host.Step();
        Assert.Equal(1, host.Settings.GetInt("practice"));
        Assert.Equal("Game", host.SceneName);
    }

    [Fact]
    public void In_hard_mode_signed_in_the_second_button_opens_the_daily_page()
    {
        // Both keys are set because this route is for a signed-in player in hard mode; the daily
        // page opens inside the menu scene, so no `Step` is needed.
        var host = MenuHost.Start(s => { MenuHost.Returning(s); s.SetInt("proMode", 1); s.SetInt("logged_in", 1); });
        Assert.True(host.Tap("menu_button_daily_solo"));
        Assert.Equal(new[] { "daily_page" }, host.ShownPages());
        Assert.Equal("MainMenu", host.SceneName);
    }

    [Theory]
    [InlineData("menu_button_high_scores", "high_scores_page", true)]
    [InlineData("menu_button_themes", "themes_page", true)]
    [InlineData("settings_button", "settings_page", true)]
    [InlineData("menu_button_profile", "login_page", false)]
    public void Each_page_opens_alone_and_its_home_button_returns(string button, string page, bool logo)
    {
        // The home button's name is built from the page's, so "themes_page" is left by
        // "themes_page_home". The sign-in page is the one case here that hides the logo.
        var host = MenuHost.Start(MenuHost.Returning);
        Assert.True(host.Tap(button));
        Assert.Equal(new[] { page }, host.ShownPages());
        Assert.Equal(logo, host.IsShown("logo_object"));
        Assert.False(host.IsShown("menu_footer"));

        Assert.True(host.Tap(page + "_home"));
        Assert.Equal(new[] { "menu_page" }, host.ShownPages());
        Assert.True(host.IsShown("menu_footer"));
    }

    [Fact]
    public void The_settings_page_opens_the_progress_page_and_its_back_button_returns()
    {
        var host = MenuHost.Start(MenuHost.Returning);
        host.Tap("settings_button");
        Assert.True(host.Tap("settings_progress_button"));
        // Progress is a scene of its own, not a page of the menu, so a step must pass before the
        // scene name changes, both going and returning.
        host.Step();
        Assert.Equal("Progress", host.SceneName);

        Assert.True(host.Tap("progress_back_button"));
        host.Step();
        Assert.Equal("MainMenu", host.SceneName);
    }

    [Fact]
    public void The_speak_switch_is_on_at_first_is_kept_in_the_store_and_leaves_the_sound_switches_alone()
    {
        var host = MenuHost.Start(MenuHost.Returning);
        host.Tap("settings_button");
        Assert.Equal(1f, host.ColorOf("settings_speak_text").A);

        Assert.True(host.Tap("settings_speak_button"));
        Assert.Equal(0, host.Settings.GetInt("speak"));
        // The switch shows its state by the text's opacity: full when on, under half when off.
        Assert.True(host.ColorOf("settings_speak_text").A < 0.5f);
        Assert.False(SpeakSwitch.IsOn(host.Settings));

        host.Tap("settings_speak_button");
        Assert.Equal(1, host.Settings.GetInt("speak"));
        Assert.Equal(1f, host.ColorOf("settings_speak_text").A);
        // Speech has its own key: switching it off and on must neither create `volume_on` nor
        // change `volume`.
        Assert.False(host.Settings.HasKey("volume_on"));
        Assert.Equal(1, host.Settings.GetInt("volume"));
    }

    [Fact]
    public void The_sign_in_page_leads_to_the_e_mail_page_and_back()
    {
        var host = MenuHost.Start(MenuHost.Returning);
        host.Tap("menu_button_profile");
        Assert.True(host.Tap("login_email_button"));
        Assert.Equal(new[] { "email_page" }, host.ShownPages());
        Assert.True(host.Tap("email_back_button"));
        Assert.Equal(new[] { "login_page" }, host.ShownPages());
    }

    /// <summary>
    /// A missing setting falls back to the built-in page silently. A stored https address is opened
    /// as it stands, while a file address or plain command text also gives the built-in page, but
    /// with an error in the log.
    /// </summary>
    [Theory]
    [InlineData(null, MainMenuController.DefaultMakerPage, false)]
    [InlineData("https://makers.example/quib", "https://makers.example/quib", false)]
    [InlineData("file:///etc/passwd", MainMenuController.DefaultMakerPage, true)]
    [InlineData("xdg-open; rm -rf ~", MainMenuController.DefaultMakerPage, true)]
    public void The_logo_opens_the_makers_page_from_the_setting_or_the_built_in_address(string? stored, string opened, bool error)
    {
        var host = MenuHost.Start(s => { MenuHost.Returning(s); if (stored != null) s.SetString("maker_page", stored); });
        Assert.True(host.Tap("logo_image"));
        Assert.Equal(new[] { opened }, host.Browser.Opened);
        // Compares both ways, so the accepted and the missing address must leave no `maker_page`
        // error.
        Assert.Equal(error, host.Log.Errors.Any(l => l.Contains("maker_page")));
    }

    [Theory]
    [MemberData(nameof(MainMenuLayoutTests.Windows), MemberType = typeof(MainMenuLayoutTests))]
    public void The_high_scores_page_lists_the_local_table_in_its_row_list_and_its_data_table(int width, int height)
    {
        var host = MenuHost.Start(s =>
        {
            MenuHost.Returning(s);
            s.SetInt("HighScore1score", 88); s.SetString("HighScore1name", "Quinn");
            s.SetInt("HighScore2score", 3); s.SetString("HighScore2name", "Zoë");
            // The table ends at its first missing entry.
            s.SetInt("HighScore4score", 1); s.SetString("HighScore4name", "Gap");
        }, width: width, height: height);
        host.Tap("menu_button_high_scores");
        host.Step();
        Assert.Equal(("1", "Quinn", "88"), (host.Text("high_score_rank_1"), host.Text("high_score_name_1"), host.Text("high_score_score_1")));
        Assert.Equal(("2", "Zoë", "3"), (host.Text("high_score_rank_2"), host.Text("high_score_name_2"), host.Text("high_score_score_2")));
        // Row 4 is among those that must stay hidden although entry 4 is stored, because entry 3
        // is missing.
        for (int i = 3; i <= 10; i++) Assert.False(host.IsShown("high_score_row_" + i));

        var table = host.Element("high_score_table").RequireComponent<Engine.DataTable>();
        // Cell 1 of a row holds the name, so this checks the order and the number of entries
        // together.
        Assert.Equal(new[] { "Quinn", "Zoë" }, table.Rows.Select(r => Engine.DataTable.TextOf(r[1])));
        var page = host.Element("high_scores_page").Rect.WorldRect;
        foreach (var part in new[] { "high_score_rows", "high_score_table" })
        {
            var r = host.Element(part).Rect.WorldRect;
            // The right and bottom edges get half a unit of slack, the left and top none.
            Assert.True(r.X >= page.X && r.Y >= page.Y && r.X + r.Width <= page.X + page.Width + 0.5f && r.Y + r.Height <= page.Y + page.Height + 0.5f, part + " is outside its page");
        }
        var list = host.Element("high_score_rows").Rect.WorldRect;
        var tableRect = host.Element("high_score_table").Rect.WorldRect;
        // Two rectangles overlap only if they do so both across and down. The comparisons are
        // strict, so edges that merely touch pass.
        Assert.False(list.X < tableRect.X + tableRect.Width && tableRect.X < list.X + list.Width && list.Y < tableRect.Y + tableRect.Height && tableRect.Y < list.Y + list.Height,
            "the row list and the table overlap");
    }

    [Fact]
    public void The_check_writes_only_missing_defaults_and_never_overwrites()
    {
        var host = MenuHost.Start(s =>
        {
            // Each stored value differs from its default ("0", "0", "0" and 1), so an overwrite
            // would show.
            MenuHost.Returning(s);
            s.SetString("jewels", "9"); s.SetString("trophies", "2"); s.SetString("curTrophies", "1"); s.SetInt("volume", 0);
        });
        host.Advance(3);
        Assert.Equal(("9", "2", "1", 0), (host.Settings.GetString("jewels"), host.Settings.GetString("trophies"), host.Settings.GetString("curTrophies"), host.Settings.GetInt("volume")));

        // Starts with nothing prepared and without `Advance`, so the defaults must already be
        // written when `Start` returns.
        var empty = MenuHost.Start();
        Assert.Equal(("0", "0", "0", 1), (empty.Settings.GetString("jewels"), empty.Settings.GetString("trophies"), empty.Settings.GetString("curTrophies"), empty.Settings.GetInt("volume")));
    }

    [Fact]
    public void The_check_runs_every_second_and_a_key_deleted_meanwhile_comes_back()
    {
        var host = MenuHost.Start(MenuHost.Returning);
        // Counted after the start, so refreshes made while the menu came up do not disturb the
        // sum: three seconds must add exactly three.
        int before = host.Reachability.Refreshes;
        host.Settings.DeleteKey("curTrophies");
        host.Advance(3);
        Assert.Equal(before + 3, host.Reachability.Refreshes);
        Assert.Equal("0", host.Settings.GetString("curTrophies"));
    }

    [Fact]
    public void Offline_in_hard_mode_the_second_button_dims_and_stops_and_comes_back_when_online()
    {
        // Offline, the button is both drawn at half opacity and dead to taps, and `Tap` reports
        // that by returning false.
        var host = MenuHost.Start(s => { MenuHost.Returning(s); s.SetInt("proMode", 1); s.SetInt("logged_in", 1); }, reachable: false);
        Assert.Equal(0.5f, host.ColorOf("menu_button_daily_solo").A);
        Assert.False(host.Tap("menu_button_daily_solo"));

        host.Reachability.IsReachable = true;
        // The menu notices the change at its next check, so a full second has to pass before the
        // button recovers.
        host.Advance(1);
        Assert.Equal(1f, host.ColorOf("menu_button_daily_solo").A);
        Assert.True(host.Tap("menu_button_daily_solo"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_menu_at_rest_allocates_nothing_with_its_check_running(int proMode)
    {
        // Declared outside the lambdas because the first sets them and the second, the measured
        // one, uses the host. Start-up and five settling seconds stay in the first, so their
        // allocations are not measured.
        HeadlessHost host = null!;
        int refreshes = 0;
        long allocated = SteadyAllocation.Least(() =>
        {
            host = MenuHost.Start(s => { MenuHost.Returning(s); s.SetInt("proMode", proMode); });
            host.Advance(5);
            refreshes = host.Reachability.Refreshes;
        }, () => host.Advance(10));

        // Ten refreshes in ten seconds prove that the check ran while memory was measured; without
        // this, zero bytes could just mean an idle menu.
        Assert.Equal(refreshes + 10, host.Reachability.Refreshes);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Offline_a_switch_from_hard_to_easy_mode_gives_the_second_button_back_for_practice()
    {
        var host = MenuHost.Start(s => { MenuHost.Returning(s); s.SetInt("proMode", 1); s.SetInt("logged_in", 1); }, reachable: false);
        Assert.False(host.Tap("menu_button_daily_solo"));

        host.Controller().SettingsProPressed();
        // Two checks pass while still offline, and they must not dim the button again now that the
        // mode is easy.
        host.Advance(2);
        Assert.Equal(1f, host.ColorOf("menu_button_daily_solo").A);
        Assert.True(host.Tap("menu_button_daily_solo"));
        Assert.Equal(1, host.Settings.GetInt("practice"));
    }

    /// <summary>
    /// Practice needs no connection, so in easy mode the check leaves the second button at full
    /// opacity and open to taps.
    /// </summary>
    [Fact]
    public void Offline_in_easy_mode_nothing_changes()
    {
        var host = MenuHost.Start(MenuHost.Returning, reachable: false);
        host.Advance(2);
        Assert.Equal(1f, host.ColorOf("menu_button_daily_solo").A);
        Assert.True(host.Tap("menu_button_daily_solo"));
    }
}
