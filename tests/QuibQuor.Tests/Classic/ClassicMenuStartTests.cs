/*
 * Checks what the classic menu does with its stored settings: the defaults it takes from an empty
 * store, the values it restores, and the keys it writes before asking for the game scene. Most
 * tests fill the store through ClassicHost.Start, press something on the menu and read the store
 * back. Starting a game stores its keys first and requests the scene a little later, so those
 * tests advance the clock before they look at RequestedScenes.
 */
using QuibQuor.Themes;
using Xunit;

namespace QuibQuor.Tests.Classic;

/// <summary>The classic menu's start, its game starts, the sound switch, the high-score rows and the logo.</summary>
public class ClassicMenuStartTests
{
    [Fact]
    public void An_empty_store_gives_rookie_sound_on_english_and_a_practice_game()
    {
        var host = ClassicHost.Start();
        var menu = host.Menu();
        Assert.False(menu.proGame);
        Assert.Equal(0, host.Settings.GetInt("progamemode"));
        Assert.True(menu.volume_on);
        // The key's presence is checked apart from its value, because the start must write the
        // default back and not merely assume it.
        Assert.True(host.Settings.HasKey("volume_on"));
        Assert.Equal(1, host.Settings.GetInt("volume_on"));
        Assert.Same(SharedArt.VolumeOn, menu.volumeBtnImg.Sprite);
        Assert.Equal("en", host.Settings.GetString("language"));
        Assert.Equal(0, host.Settings.GetInt("langint"));
        Assert.Equal(new[] { "menuButtonsPageObj" }, host.ShownPages());
        Assert.Equal("practice", host.Label("newGameBtnText"));
        Assert.Equal("play", host.Label("tournamentBtnText"));

        Assert.True(host.Tap("one_player_btn"));
        Assert.Equal(1, host.Settings.GetInt("practice"));
        // Right after the tap the practice key is stored, but the menu is still the current scene.
        // The request for the game has been made once 0.2 s have passed.
        Assert.Equal("Menu", host.SceneName);
        host.Advance(0.2);
        Assert.Equal("game", host.RequestedScenes[^1]);
        Assert.True(host.Log.Contains("gamesPlayed: 1"));
    }

    [Fact]
    public void The_start_logs_its_steps_in_order()
    {
        var host = ClassicHost.Start();
        // These are beginnings of lines, and other lines may stand between them. "rookieMode: 0"
        // also begins with "rookie", so each search has to start after the last hit to find the
        // separate "rookie" line.
        var wanted = new[] { "ppen", "high scores: ", "volume_on not found", "rookieMode: 0", "rookie", "cur_theme: 0" };
        int at = -1;
        foreach (var line in wanted)
        {
            int next = host.Log.Lines.ToList().FindIndex(at + 1, l => l.StartsWith(line, StringComparison.Ordinal));
            // A missing line gives -1, which is never greater than at, not even on the first round
            // where at is itself -1.
            Assert.True(next > at, "missing or out of order: " + line);
            at = next;
        }
    }

    [Fact]
    public void Pro_and_new_game_starts_a_solo_game_with_the_daily_and_match_keys_cleared()
    {
        // All three keys start at 1, so the zeros read below prove that the game start cleared
        // them. In rookie mode the same button stores practice as 1.
        var host = ClassicHost.Start(s => { s.SetInt("practice", 1); s.SetInt("daily_game_mode", 1); s.SetInt("matchMode", 1); });
        host.Menu().proModePressed();
        Assert.Equal(1, host.Settings.GetInt("progamemode"));
        Assert.Equal("play solo", host.Label("newGameBtnText"));
        Assert.Equal("play daily", host.Label("tournamentBtnText"));
        host.Menu().NewGamePressed();
        host.Advance(0.2);
        Assert.Equal(0, host.Settings.GetInt("practice"));
        Assert.Equal(0, host.Settings.GetInt("daily_game_mode"));
        Assert.Equal(0, host.Settings.GetInt("matchMode"));
        Assert.Equal("game", host.RequestedScenes[^1]);
    }

    [Fact]
    public void A_stored_pro_mode_and_sound_off_come_back_and_the_switches_flip_them()
    {
        var host = ClassicHost.Start(s => { s.SetInt("progamemode", 1); s.SetInt("volume_on", 0); });
        var menu = host.Menu();
        Assert.True(menu.proGame);
        // Here full opacity marks the active mode and 0.5 the other one, the reverse of the theme
        // buttons, where 0.5 marks a chosen look.
        Assert.Equal(1f, menu.proImg.Color.A);
        Assert.Equal(0.5f, menu.rookieImg.Color.A);
        Assert.True(host.IsShown("daily_gc_icon"));
        Assert.False(menu.volume_on);
        Assert.Same(SharedArt.VolumeOff, menu.volumeBtnImg.Sprite);

        menu.VolumePressed();
        Assert.Equal(1, host.Settings.GetInt("volume_on"));
        Assert.Same(SharedArt.VolumeOn, menu.volumeBtnImg.Sprite);
        menu.rookieModePressed();
        Assert.Equal(0, host.Settings.GetInt("progamemode"));
        // In rookie mode the badge is hidden through its opacity, whereas the daily icon is
        // switched off as an element.
        Assert.Equal(0f, menu.proFreeImage.Color.A);
        Assert.False(host.IsShown("daily_gc_icon"));
    }

    [Fact]
    public void With_no_high_scores_the_page_shows_no_rows_and_with_three_it_shows_three()
    {
        var empty = ClassicHost.Start();
        empty.Menu().HighScoresPressed();
        Assert.True(empty.IsShown("highScoresPageObj"));
        Assert.All(empty.Menu().scoreItems, i => Assert.False(i.Element.ActiveSelf));

        var host = ClassicHost.Start(s =>
        {
            // The stored keys count from 1 and the rows from 0, so HighScore1 fills items[0] with
            // rank 1, "kid1" and 100 - 1 = 99.
            for (int i = 1; i <= 3; i++)
            {
                s.SetInt($"HighScore{i}score", 100 - i);
                s.SetString($"HighScore{i}name", "kid" + i);
            }
        });
        var items = host.Menu().scoreItems;
        // Taking four rows checks the border as well: three are filled, and the fourth stays
        // hidden.
        Assert.Equal(new[] { true, true, true, false }, items.Take(4).Select(i => i.Element.ActiveSelf));
        Assert.Equal(("1", "kid1", "99"), (items[0].rankText.Value, items[0].nameText.Value, items[0].scoreText.Value));
    }

    [Fact]
    public void The_logo_opens_the_makers_page_of_the_setting_or_the_built_in_one()
    {
        var host = ClassicHost.Start(s => s.SetString("maker_page", "https://example.org/kids"));
        host.Menu().LogoClicked();
        // Changed while the menu is running, so each click has to read the setting anew. Text that
        // is no web address leads to the built-in page.
        host.Settings.SetString("maker_page", "not an address");
        host.Menu().LogoClicked();
        Assert.Equal(new[] { "https://example.org/kids", QuibQuor.Menus.MainMenuController.DefaultMakerPage }, host.Browser.Opened);
    }
}
