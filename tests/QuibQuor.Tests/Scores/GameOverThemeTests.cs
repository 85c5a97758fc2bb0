/*
 * Covers the loading of theme settings files through ThemeFiles and the look the game-over screen
 * takes from a theme. The loader tests read either the shipped files or files written under a
 * temporary root, then compare the returned slots with the lines in a CapturedLog. The screen
 * tests start a headless game-over scene through ScoresHost, which writes the settings before the
 * scene starts, and then inspect its elements. Passing the temporary root as content root makes
 * the screen look for its theme files there, so a test decides what it finds.
 */
using QuibQuor.Content;
using QuibQuor.Scenes;
using QuibQuor.Engine;
using QuibQuor.Engine.Services;
using QuibQuor.Themes;
using QuibQuor.Themes.Xml;
using Xunit;

namespace QuibQuor.Tests.Scores;

/// <summary>The theme settings files and the game-over screen's theme.</summary>
public sealed class GameOverThemeTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so a case starts with its own empty folder
    /// and cannot see files another one wrote.
    /// </summary>
    private readonly string root = Directory.CreateTempSubdirectory("quibquor-themes-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>
    /// The path comes from ThemeFiles.PathOf, so the test writes where the loader looks. The root
    /// starts empty, so the theme's folder has to be created before the file.
    /// </summary>
    private string Write(string themeName, string xml)
    {
        var path = ThemeFiles.PathOf(root, themeName);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, xml);
        return path;
    }

    /// <summary>
    /// Gives the sprite object itself, so callers can compare by reference; null means the image
    /// has no sprite.
    /// </summary>
    private static Sprite? Sprite(HeadlessHost host, string name) => host.Element(name).RequireComponent<Image>().Sprite;

    [Fact]
    public void The_shipped_files_load_in_the_order_Bamboo_Classic_Future_Night_Kids_Techno_naming_their_own_pictures()
    {
        var log = new CapturedLog();
        var files = ThemeFiles.LoadThemes(AppContext.BaseDirectory, log);

        Assert.Empty(log.Errors);
        // The prefix is 21 characters long. Searching for the next space from there skips the
        // spaces inside the prefix, so "successfully loaded: night by: ..." yields "night".
        Assert.Equal(["bamboo", "classic", "future", "night", "kids", "techno"],
            log.Lines.Select(l => l["successfully loaded: ".Length..l.IndexOf(' ', "successfully loaded: ".Length)]));
        // Index 3 is Night, fourth in the load order. The date runs straight into "main_page"
        // because the log format puts no space there.
        Assert.Equal("successfully loaded: night by: Quib-Quor date: 2024-07-15main_page id: night_main logo image: Themes/Night/logo.png"
            + " bg image: Themes/Night/background.png container image: Themes/Night/panel.png", log.Lines[3]);
        Assert.Equal("Themes/Techno/onset.png", files.technoTheme!.game_page!.onset);
        // The picture paths are relative to the assets folder in the source tree. The path is also
        // passed as the assertion message, so a failure names the missing picture.
        foreach (var theme in files.themeList)
            foreach (var picture in new[] { theme!.main_page!.logo_image, theme.main_page.bg_tile, theme.main_page.container, theme.game_page!.game_footer })
                Assert.True(File.Exists(Path.Combine(SolutionAssets, picture)), picture);
    }

    /// <summary>
    /// Climbs from the test output folder until a folder holds the solution file. Past the drive's
    /// root Parent is null, the loop ends and the exception tells that the tests run outside the
    /// repository.
    /// </summary>
    private static string SolutionAssets
    {
        get
        {
            for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
                if (File.Exists(Path.Combine(d.FullName, "QuibQuor.slnx"))) return Path.Combine(d.FullName, "src/QuibQuor/Assets");
            throw new InvalidOperationException("not inside the repository");
        }
    }

    [Fact]
    public void Without_the_theme_folders_six_error_lines_are_written_and_the_screen_still_saves()
    {
        // The root is still empty here, so none of the six files can be opened.
        var host = ScoresHost.GameOver(ScoresHost.SoloGame, contentRoot: root);

        var errors = host.Log.Errors.Where(l => l.StartsWith("Exception importing xml file: ", StringComparison.Ordinal)).ToList();
        Assert.Equal(6, errors.Count);
        // Zip pairs the first theme name with the first error and so on, which checks the order
        // too. It stops at the shorter sequence, so the count is asserted beforehand.
        Assert.All(ThemeFiles.LoadOrder.Zip(errors), p => Assert.Contains(p.First + ".quibquortheme", p.Second, StringComparison.Ordinal));
        Assert.DoesNotContain(host.Log.Lines, l => l.Contains("successfully loaded: ", StringComparison.Ordinal));

        host.Loop.Input.TextInput("Ann");
        host.Step();
        host.Tap("save_offline_button");
        Assert.Equal("Ann", host.Settings.GetString("HighScore1name"));
    }

    [Fact]
    public void Theme_folders_removed_while_the_program_runs_cost_the_next_screen_its_art_and_nothing_else()
    {
        // The shipped theme files, copied where this test may remove them.
        string shipped = Path.Combine(AppContext.BaseDirectory, "Resources");
        string copy = Path.Combine(root, "Resources");
        foreach (var file in Directory.GetFiles(shipped, "*", SearchOption.AllDirectories))
        {
            // Keeping the path relative to the shipped folder preserves the subfolders, which the
            // loader needs to find the files.
            string to = Path.Combine(copy, Path.GetRelativePath(shipped, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
        var host = ScoresHost.GameOver(ScoresHost.SoloGame, contentRoot: root);
        // Shows that the copy was complete, so the errors counted after the deletion can only come
        // from the second loading of the screen.
        Assert.Equal(6, host.Log.Lines.Count(l => l.StartsWith("successfully loaded: ", StringComparison.Ordinal)));

        Directory.Delete(copy, recursive: true);
        host.Scene.Context.Scenes.Load(SceneNames.GameOver);
        host.Step(2);

        // The count spans the whole log: none from the first screen, six from the second.
        Assert.Equal(6, host.Log.Errors.Count(l => l.StartsWith("Exception importing xml file: ", StringComparison.Ordinal)));
        // 120 and 27 are the values SoloGame stored; showing the screen a second time leaves the
        // jewel total as it was.
        Assert.Equal("120", host.Text("score_text"));
        Assert.Equal("27", host.Settings.GetString("jewels"));
        host.Loop.Input.TextInput("Ann");
        host.Step();
        host.Tap("save_offline_button");
        Assert.Equal("Ann", host.Settings.GetString("HighScore1name"));
    }

    [Theory]
    // A root other than "theme" is refused.
    [InlineData("<main_page><id>x</id></main_page>", null)]
    // Not well-formed.
    [InlineData("<theme><id>x</id>", null)]
    // A document type definition is refused, and its entities never expanded or fetched.
    [InlineData("<!DOCTYPE theme [<!ENTITY x SYSTEM \"file:///etc/hostname\">]><theme><id>&x;</id></theme>", null)]
    // Only "id" and "author": the line shows empty date and page fields.
    [InlineData("<theme><author>Kim</author><id>mine</id><colour>red</colour></theme>",
        "successfully loaded: mine by: Kim date: main_page id:  logo image:  bg image:  container image: ")]
    public void A_file_loads_as_far_as_it_is_a_theme_and_is_refused_with_the_error_line_otherwise(string xml, string? line)
    {
        // The same document goes into all six slots, so one outcome is expected six times.
        foreach (var name in ThemeFiles.LoadOrder) Write(name, xml);
        var log = new CapturedLog();

        var files = ThemeFiles.LoadThemes(root, log);

        if (line == null)
        {
            Assert.Equal(6, log.Errors.Count(l => l.StartsWith("Exception importing xml file: ", StringComparison.Ordinal)));
            Assert.All(files.themeList, Assert.Null);
            Assert.Null(files.kidsTheme);
        }
        else
        {
            Assert.Empty(log.Errors);
            // Compares the whole log with six equal lines, including the trailing space after
            // "container image:", so any additional line would fail.
            Assert.Equal(Enumerable.Repeat(line, 6), log.Lines);
            // An element missing from the file leaves an empty text, not null.
            Assert.Equal("", files.bambooTheme!.date);
        }
    }

    [Fact]
    public void A_file_that_failed_leaves_its_slot_empty_and_the_others_load()
    {
        Write("Bamboo", "<theme><id>b</id></theme>");
        Write("Night", "<theme><id>n</id></theme>");
        Write("Future", "<page/>");
        var log = new CapturedLog();

        var files = ThemeFiles.LoadThemes(root, log);

        Assert.Equal(("b", "n"), (files.bambooTheme!.id, files.nightTheme!.id));
        Assert.Null(files.futureTheme);
        // One error for Future, whose root is not "theme", and three for Classic, Kids and Techno,
        // which were not written: 1 + 3 = 4.
        Assert.Equal(4, log.Errors.Count);
        // Lines holds the error lines as well, marked "ERROR", so they are filtered out. The cut
        // at 22 keeps the 21-character prefix and the one-letter id.
        Assert.Equal(["successfully loaded: b", "successfully loaded: n"], log.Lines.Where(l => !l.StartsWith("ERROR", StringComparison.Ordinal)).Select(l => l[..22]));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void The_screen_takes_the_stored_themes_panel_strip_pattern_and_inks(int id)
    {
        // The theme number has to be stored before the scene starts, which is why it is set inside
        // this callback. It is also the index into ThemeCatalogue.All.
        var host = ScoresHost.GameOver(s =>
        {
            ScoresHost.SoloGame(s);
            s.SetInt("cur_theme", id);
        });
        var theme = ThemeCatalogue.All[id];

        // Same compares references: the screen must show the catalogue's own sprite, and an equal
        // copy would fail.
        Assert.Same(ThemeCatalogue.All[id].Panel, Sprite(host, "gameover_panel"));
        Assert.Same(theme.Footer, Sprite(host, "bottom_image"));
        Assert.Same(theme.Background, host.Element("bg_tile").RequireComponent<TiledBackground>().Sprite);
        Assert.Same(theme.Logo, Sprite(host, "logo_image"));
        Assert.Equal(theme.PanelInk, host.ColorOf("title_text"));
        Assert.Equal(theme.PanelInk, host.ColorOf("words_text_value"));
        Assert.Equal(theme.Palette.ButtonFace, host.Element("menu_button").RequireComponent<Image>().Color);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(9)]
    [InlineData(-1)]
    public void Without_a_stored_theme_or_with_an_unknown_one_the_screen_keeps_its_own_look(int? stored)
    {
        var host = ScoresHost.GameOver(s =>
        {
            // With null the key is not written at all, while 9 and -1 are stored but name no
            // theme.
            if (stored is { } id) s.SetInt("cur_theme", id);
        });
        var manager = host.Element("game_over_screen").RequireComponent<GameOverThemeManager>();

        Assert.Null(manager.appliedTheme);
        Assert.Same(manager.containerClassic, Sprite(host, "gameover_panel"));
        // The screen neither writes a default theme number nor removes an unknown one.
        Assert.Equal(stored.HasValue, host.Settings.HasKey("cur_theme"));
    }

    [Theory]
    [InlineData("abcd", true)]
    [InlineData("abcde", false)]
    public void A_save_under_a_name_longer_than_four_characters_takes_the_save_button_away_once(string name, bool buttonStays)
    {
        var host = ScoresHost.GameOver(ScoresHost.SoloGame);
        var manager = host.Element("game_over_screen").RequireComponent<GameOverThemeManager>();
        host.Loop.Input.TextInput(name);
        host.Step();

        host.Tap("save_offline_button");

        Assert.Equal(name, host.Settings.GetString("HighScore1name"));
        Assert.Equal(buttonStays, host.IsShown("save_offline_button"));
        // Four characters is the last length that keeps the button: "abcd" leaves offlineSaved
        // false, "abcde" sets it.
        Assert.Equal(!buttonStays, manager.offlineSaved);
        // A second attempt, made directly because a hidden button cannot be relied on for a tap,
        // must leave the button's visibility unchanged in both cases.
        manager.TrySaveOffline();
        Assert.Equal(buttonStays, host.IsShown("save_offline_button"));
    }
}
