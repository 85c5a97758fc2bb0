/*
 * Follows a player's name from the input field of the game-over screen to the high-score keys in
 * the settings. Tests build the stored result with Page, start the screen through
 * ScoresHost.GameOver, type or set a name, tap the save button and read back place 1. Most
 * theories take a match flag that selects between a solo result and a challenge result, so both
 * pages must keep the same rules.
 */
using QuibQuor.Content;
using QuibQuor.Engine;
using QuibQuor.Engine.Services;
using QuibQuor.Scores;
using Xunit;

namespace QuibQuor.Tests.Scores;

/// <summary>
/// The name a score is saved under: kept whole as typed, a blank one refused, the last one offered
/// again, and a "saved" word on the button once it is in the table; on both game-over pages.
/// </summary>
public sealed class NameEntryTests
{
    private static InputField Field(HeadlessHost host) => host.Element("name_input").RequireComponent<InputField>();

    /// <summary>
    /// A challenge is the solo result plus the match flag and the opponent's name, so the score and
    /// words are the same on both pages.
    /// </summary>
    private static void Challenge(ISettingsStore s)
    {
        ScoresHost.SoloGame(s);
        s.Set(SettingsKeys.MatchMode, true);
        s.Set(SettingsKeys.MatchUser, "Ana");
    }

    /// <summary>
    /// Returns a callback that GameOver runs before the scene starts. The additional settings are
    /// written last, so they can override those of the chosen result.
    /// </summary>
    private static Action<ISettingsStore> Page(bool match, Action<ISettingsStore>? more = null) => s =>
    {
        if (match) Challenge(s); else ScoresHost.SoloGame(s);
        more?.Invoke(s);
    };

    /// <summary>
    /// The table starts empty in these tests, so a single save lands in place 1.
    /// </summary>
    private static string SavedName(HeadlessHost host) => host.Settings.Get(SettingsKeys.HighScoreName(1));

    /// <summary>
    /// Covers a long address, spaces at both ends that must not be trimmed, and a name of exactly
    /// NameLimit characters: two Chinese characters plus NameLimit - 2 letters.
    /// </summary>
    public static TheoryData<bool, string> WholeNames => new()
    {
        { false, "firstname.lastname@example.com" },
        { true, "firstname.lastname@example.com" },
        { false, "  Zoë  " },
        { false, "学生" + new string('n', NameEntry.NameLimit - 2) },
    };

    [Theory]
    [MemberData(nameof(WholeNames))]
    public void A_name_is_saved_whole_as_typed(bool match, string name)
    {
        var host = ScoresHost.GameOver(Page(match));
        host.Loop.Input.TextInput(name);
        host.Step();
        Assert.True(host.Tap("save_offline_button"));
        Assert.Equal(name, SavedName(host));
    }

    [Theory]
    [InlineData(false, " ")]
    [InlineData(false, "     ")]
    [InlineData(true, "   ")]
    public void A_name_of_spaces_only_is_empty_the_field_turns_red_and_nothing_is_saved(bool match, string blank)
    {
        var host = ScoresHost.GameOver(Page(match));
        host.Loop.Input.TextInput(blank);
        host.Step();
        host.Tap("save_offline_button");
        host.Step();
        // A refused save marks the field, gives it the focus, writes no score and leaves the
        // button usable, so the player can type a name and try again.
        Assert.Equal(NameEntry.Refused, Field(host).BackgroundColor);
        Assert.Same(Field(host), host.Loop.Input.Focused);
        Assert.False(host.Settings.Has(SettingsKeys.HighScoreScore(1)));
        Assert.True(host.Element("save_offline_button").RequireComponent<Button>().Interactable);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_name_saved_last_is_offered_at_the_next_game_over_before_the_signed_in_name(bool match)
    {
        var first = ScoresHost.GameOver(Page(match, s => s.Set(SettingsKeys.Username, "emma22")));
        // With no last name stored, the signed-in name is offered first.
        Assert.Equal("emma22", Field(first).Text);
        Field(first).Text = "Grandpa Joe";
        first.Tap("save_offline_button");

        // This host has its own settings store, so the last name is carried over by hand. The
        // signed-in name is stored again as well, which shows that the last saved name wins over
        // it.
        var next = ScoresHost.GameOver(Page(match, s =>
        {
            s.Set(SettingsKeys.Username, "emma22");
            s.Set(SettingsKeys.LastScoreName, first.Settings.Get(SettingsKeys.LastScoreName));
        }));
        Assert.Equal("Grandpa Joe", Field(next).Text);
    }

    /// <summary>The button says "saved"; a name longer than four letters makes the theme hide the button, and a note in its place says it.</summary>
    [Theory]
    [InlineData(false, "lang", 0, "Max", "saved")]
    [InlineData(false, "lang", 1, "Maxime", "enregistré")]
    [InlineData(true, "langint", 2, "Max", "已保存")]
    [InlineData(true, "langint", 0, "Maxime", "saved")]
    public void After_saving_the_page_says_saved_in_the_menu_language(bool match, string languageKey, int language, string name, string saved)
    {
        // The language is stored under "lang" in the solo cases and under "langint" in the match
        // cases, with the number choosing the word expected after the save.
        var host = ScoresHost.GameOver(Page(match, s => s.SetInt(languageKey, language)));
        // Checked before the save, so that the word found later is known to come from saving.
        Assert.NotEqual(saved, host.Text("save_offline_text"));
        Assert.False(host.IsShown("saved_note"));
        host.Loop.Input.TextInput(name);
        host.Step();
        host.Tap("save_offline_button");
        host.Step();
        // The limit is four characters: "Max" keeps the button, which then carries the word, while
        // "Maxime" hides it and the note shows the word instead.
        bool hidden = name.Length > 4;
        Assert.Equal(!hidden, host.IsShown("save_offline_button"));
        Assert.Equal(hidden, host.IsShown("saved_note"));
        Assert.Equal(saved, host.Text(hidden ? "saved_note" : "save_offline_text"));
    }

    [Fact]
    public void A_long_name_shows_its_end_in_the_field_and_is_kept_whole()
    {
        var host = ScoresHost.GameOver(ScoresHost.SoloGame);
        const string name = "firstname.lastname@example.com";
        host.Loop.Input.TextInput(name);
        host.Step();
        string shown = Field(host).DisplayText;
        Assert.StartsWith("…", shown);
        Assert.EndsWith("example.com", shown);
        // ShownTail counts the ellipsis too. The name has 30 characters; the display keeps only
        // its end, while Text still holds all of it.
        Assert.Equal(NameEntry.ShownTail, shown.Length);
        Assert.Equal(name, Field(host).Text);
    }
}
