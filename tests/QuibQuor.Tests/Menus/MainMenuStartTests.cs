/*
 * Starts the main menu scene on chosen settings and checks what the start writes, asks, plays and
 * shows. A start fills in missing keys, asks for the difficulty on the first run, ends an
 * unfinished challenge and then dresses the menu from the stored values. Later taps change the
 * settings and the look together, and a second start on the same store shows what lasts.
 * Difficulty (proMode) and sign-in (logged_in) jointly decide the daily button and the footer
 * counters.
 */
using QuibQuor.Engine;
using QuibQuor.Engine.Storage;
using QuibQuor.Themes;
using Xunit;

namespace QuibQuor.Tests.Menus;

/// <summary>The scene start, the first-run question, the difficulty and its look.</summary>
public class MainMenuStartTests
{
    /// <summary>
    /// The store is empty, so each value read below was created by the start itself or is its
    /// default. The store is kept in a variable because the second start has to read the same one.
    /// </summary>
    [Fact]
    public void A_very_first_start_creates_the_totals_and_theme_keys_asks_once_and_comes_up_in_English_and_easy()
    {
        var store = new MemorySettingsStore();
        var host = MenuHost.Start(store: store);

        Assert.Equal("0", store.GetString("jewels"));
        Assert.Equal("0", store.GetString("trophies"));
        Assert.Equal("0", store.GetString("curTrophies"));
        // Themes 1 to 5 have to be bought and each gets a "false" key; theme 0 is free and is not
        // looked at here.
        for (int t = 1; t <= 5; t++) Assert.Equal("false", store.GetString("theme_" + t));
        Assert.Equal(new[] { ("first run", "choose difficulty level") }, host.OpenDialogs());
        // The first run is marked as done while the question is still open, so it does not depend
        // on an answer.
        Assert.Equal(1, store.GetInt("firstrun"));
        Assert.Equal(0, store.GetInt("lang"));
        // Shows that the 0 read above was really stored and is not just what a missing key gives.
        Assert.True(store.HasKey("lang"));
        Assert.Equal(new[] { "menu_page" }, host.ShownPages());
        Assert.Equal("play", host.Text("menu_button_offline_practice_text"));
        Assert.Equal("practice", host.Text("menu_button_daily_solo_text"));
        Assert.Equal("0", host.Text("jewel_text"));
        Assert.Equal("0", host.Text("trophy_text"));
        Assert.Same(SharedArt.EasyBadge, host.SpriteOf("logo_top_image"));

        // Easy sits on the dialog's cancel side, which is why the log speaks of the Cancel button.
        host.AnswerDialog("easy");
        Assert.Equal(0, store.GetInt("proMode"));
        Assert.Contains("Cancel Button pressed", host.Log.Lines);

        // The next start asks nothing.
        var again = MenuHost.Start(store: store);
        Assert.Empty(again.OpenDialogs());
    }

    /// <summary>
    /// The start must clear matchMode, or the offline game opened next would run as part of the old
    /// challenge. The other challenge values may stay, as only the mode decides.
    /// </summary>
    [Fact]
    public void A_challenge_left_unfinished_is_over_once_the_main_menu_starts_so_its_next_game_is_no_challenge()
    {
        var host = MenuHost.Start(s =>
        {
            MenuHost.Returning(s);
            s.SetInt("matchMode", 1);
            s.SetString("matchUser", "bobby");
            s.SetInt("matchGameNum", 894);
        });
        Assert.Equal(0, host.Settings.GetInt("matchMode"));

        Assert.True(host.Tap("menu_button_offline_practice"));
        // The scene change is not immediate, so frames have to pass before the name is read.
        host.Step(2);
        Assert.Equal("Game", host.SceneName);
        // The board of a game that is no challenge leaves the challenge's game number alone.
        Assert.Equal(894, host.Settings.GetInt("matchGameNum"));
    }

    /// <summary>
    /// No volume key exists yet, so the sound counts as on, and the picture, the jingle and the
    /// flag must agree on that.
    /// </summary>
    [Fact]
    public void The_very_first_start_follows_the_default_sound_on_with_the_jingle()
    {
        var host = MenuHost.Start();
        Assert.Same(SharedArt.VolumeOn, host.SpriteOf("sound_button"));
        Assert.Equal(new[] { "jingle" }, host.Audio.Played);
        Assert.True(host.Controller().volume);
    }

    /// <summary>
    /// With the stored 0 the first tap gives 1 and the second gives 0 again, and each change is
    /// written at once. The silent start shows that the setting is read before the jingle would
    /// play.
    /// </summary>
    [Fact]
    public void A_stored_sound_off_plays_no_jingle_and_the_switch_stores_each_change()
    {
        var host = MenuHost.Start(s => { MenuHost.Returning(s); s.SetInt("volume", 0); });
        Assert.Empty(host.Audio.Played);
        Assert.Same(SharedArt.VolumeOff, host.SpriteOf("sound_button"));

        Assert.True(host.Tap("sound_button"));
        Assert.Equal(1, host.Settings.GetInt("volume"));
        Assert.Same(SharedArt.VolumeOn, host.SpriteOf("sound_button"));
        Assert.True(host.Tap("sound_button"));
        Assert.Equal(0, host.Settings.GetInt("volume"));
        // The game's own switch is another key.
        Assert.False(host.Settings.HasKey("volume_on"));
    }

    /// <summary>
    /// The answer changes the look at once, without a new start. Nobody is signed in, so the second
    /// button is shut: the refused tap confirms that the state is enforced and not merely drawn.
    /// </summary>
    [Fact]
    public void Answering_hard_waits_for_sign_in_on_the_second_button_and_shows_the_hard_labels_and_blue_jewels()
    {
        var host = MenuHost.Start();
        host.AnswerDialog("hard");

        Assert.Equal(1, host.Settings.GetInt("proMode"));
        Assert.Contains("go Button pressed", host.Log.Lines);
        Assert.False(host.ButtonOf("menu_button_daily_solo").Interactable);
        Assert.False(host.Tap("menu_button_daily_solo"));
        Assert.Equal("play", host.Text("menu_button_offline_practice_text"));
        Assert.Equal("daily challenge", host.Text("menu_button_daily_solo_text"));
        Assert.Same(SharedArt.BlueJewel, host.SpriteOf("jewel_themes_image"));
        Assert.Same(SharedArt.BlueJewel, host.SpriteOf("jewel_themes_image_2"));
        Assert.Same(SharedArt.HardBadge, host.SpriteOf("logo_top_image"));
        Assert.True(host.IsShown("logo_pro_object"));
        Assert.True(host.IsShown("daily_icon"));
    }

    /// <summary>
    /// The two rows differ only in logged_in, so the button's state can come from nothing else.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void In_hard_mode_the_second_button_takes_taps_only_when_signed_in(int loggedIn, bool interactable)
    {
        var host = MenuHost.Start(s => { MenuHost.Returning(s); s.SetInt("proMode", 1); s.SetInt("logged_in", loggedIn); });
        Assert.Equal(interactable, host.ButtonOf("menu_button_daily_solo").Interactable);
        // After a scene start in hard mode the label is the language table's.
        Assert.Equal("daily", host.Text("menu_button_daily_solo_text"));
    }

    /// <summary>
    /// The press flips the difficulty, so starting from 1 it must store 0. The second button opens
    /// although nobody is signed in, because only hard mode asks for that.
    /// </summary>
    [Fact]
    public void Switching_from_hard_to_easy_takes_the_hard_marks_away()
    {
        var host = MenuHost.Start(s => { MenuHost.Returning(s); s.SetInt("proMode", 1); });
        Assert.Same(SharedArt.HardBadge, host.SpriteOf("footer_pro_image"));
        host.Controller().SettingsProPressed();
        host.Step();

        Assert.Equal(0, host.Settings.GetInt("proMode"));
        Assert.False(host.Element("logo_pro_object").ActiveSelf);
        Assert.False(host.Element("daily_icon").ActiveSelf);
        Assert.Same(SharedArt.EasyBadge, host.SpriteOf("footer_pro_image"));
        Assert.Same(SharedArt.EasyBadge, host.SpriteOf("settings_hard_image"));
        Assert.Same(SharedArt.Jewel, host.SpriteOf("jewel_themes_image"));
        Assert.Equal("practice", host.Text("menu_button_daily_solo_text"));
        Assert.True(host.ButtonOf("menu_button_daily_solo").Interactable);
    }

    /// <summary>
    /// The reset has to clear the controller's own flag as well as the stored one. If the flag
    /// still said hard, the next press would flip to easy and leave proMode at 0 instead of 1.
    /// </summary>
    [Fact]
    public void After_a_reset_the_switch_selects_hard()
    {
        var host = MenuHost.Start(s =>
        {
            MenuHost.Returning(s);
            s.SetInt("proMode", 1);
            s.SetInt("volume", 0);
            s.SetString("jewels", "12");
            s.SetString("trophies", "3");
        });
        host.Tap("settings_button");
        Assert.True(host.Tap("settings_reset_button"));
        // Nothing is reset until the dialog is answered, so the values are read only after this.
        host.AnswerDialog("Reset");
        Assert.Equal(0, host.Settings.GetInt("proMode"));
        Assert.Equal(1, host.Settings.GetInt("volume"));
        Assert.Equal("0", host.Settings.GetString("jewels"));
        Assert.Equal("0", host.Settings.GetString("trophies"));
        Assert.Equal("0", host.Text("jewel_text"));
        Assert.Equal("0", host.Text("trophy_text"));
        Assert.Same(SharedArt.VolumeOn, host.SpriteOf("sound_button"));

        Assert.True(host.Tap("settings_pro_button"));
        Assert.Equal(1, host.Settings.GetInt("proMode"));
        Assert.True(host.Controller().proMode);
    }

    /// <summary>
    /// All four combinations of the two settings: trophies take the place of jewels only for 1 and
    /// 1, and the other three rows show jewels.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(0, 1, false)]
    [InlineData(1, 0, false)]
    [InlineData(1, 1, true)]
    public void The_footer_shows_trophies_instead_of_jewels_only_in_hard_mode_signed_in(int proMode, int loggedIn, bool trophies)
    {
        var host = MenuHost.Start(s => { MenuHost.Returning(s); s.SetInt("proMode", proMode); s.SetInt("logged_in", loggedIn); });
        // At the start all four counters show, until a page change applies the rule.
        foreach (var e in new[] { "jewel_image", "jewel_text", "trophy_image", "trophy_text" }) Assert.True(host.IsShown(e), e);

        // Going to the settings page and home again is the page change that applies the rule; the
        // time advanced afterwards lets the return finish.
        host.Tap("settings_button");
        host.Controller().HomeButtonPressed();
        host.Advance(3);
        // The rule switches footer_trophy on and off. The trophy image and number below stay shown
        // in each row, so they cannot be used to tell which counter is in place.
        Assert.Equal(trophies, host.IsShown("footer_trophy"));
        Assert.Equal(!trophies, host.IsShown("jewel_image"));
        Assert.Equal(!trophies, host.IsShown("jewel_text"));
        Assert.Equal(!trophies, host.IsShown("jewel_pill"));
        // A counter that shows never stands without its number.
        Assert.True(host.IsShown("trophy_image"));
        Assert.True(host.IsShown("trophy_text"));
    }

    /// <summary>
    /// The jewels appear in two places, the footer and the themes page, and both must be filled
    /// from the one stored text at the start.
    /// </summary>
    [Fact]
    public void The_counters_show_the_stored_totals()
    {
        var host = MenuHost.Start(s => { MenuHost.Returning(s); s.SetString("jewels", "12"); s.SetString("trophies", "4"); });
        Assert.Equal("12", host.Text("jewel_text"));
        Assert.Equal("12", host.Text("jewels_text_themes"));
        Assert.Equal("4", host.Text("trophy_text"));
        Assert.Contains("jewels 1: 12", host.Log.Lines);
    }
}
