/*
 * Checks what the game says aloud by playing short tap sequences on a prepared board and reading
 * the host's audio record. That record is read in three ways: Audio.Played lists clip names of
 * both sorts in order, Spoken() gives the speech with its kind in front, and Sounds() gives the
 * game's sound effects without the speech. Parts are spoken at the tap, while a whole word follows
 * after a delay, so tests that expect a word must let time pass first.
 */
using QuibQuor.Engine;
using QuibQuor.Play;
using Xunit;

namespace QuibQuor.Tests.GamePlay;

/// <summary>The spoken word parts and words: what a tap, a word made and a failed try say, and when nothing is said.</summary>
public class SpeechTests
{
    /// <summary>
    /// The delay before a whole word, turned from seconds into frames at 60 a second.
    /// </summary>
    private static readonly int WordDelayFrames = (int)Math.Round(PartVoice.WordDelaySeconds * 60);

    /// <summary>
    /// Gives tiles that make "stay" from onset_4 and rime_6, and the non-word "sneet" from onset_5
    /// and rime_7. The settings callback goes to the host's creation, so stored switches are in
    /// place before the game starts.
    /// </summary>
    private static HeadlessHost Board(Action<HeadlessHost>? settings = null)
    {
        var host = GameHost.Create(settings: settings).StartPastIntro();
        host.SetTile("onset_4", "st");
        host.SetTile("onset_5", "sn");
        host.SetTile("rime_6", "ay");
        host.SetTile("rime_7", "eet");
        return host;
    }

    [Theory]
    [InlineData("onset_4", "onset st")]
    [InlineData("rime_6", "rime ay")]
    public void A_tapped_part_is_spoken_on_each_pick_and_a_release_says_nothing(string tile, string spoken)
    {
        var host = Board();

        Assert.True(host.Tap(tile));
        Assert.Equal([spoken], host.Spoken());
        // The second tap holds the tile and says it again; the third lets it go in silence.
        host.Tap(tile);
        Assert.Equal([spoken, spoken], host.Spoken());
        host.Tap(tile);
        // Two more seconds show that the release has not queued any late speech.
        host.Advance(2);
        Assert.Equal([spoken, spoken], host.Spoken());
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void A_word_made_is_spoken_whole_after_the_word_made_sound_and_its_parts()
    {
        var host = Board();

        host.Try("onset_4", "rime_6");
        Assert.Equal(["st", "ay", "wordMade"], host.Audio.Played);
        // Halfway to the word the parts alone have been said.
        host.Step(WordDelayFrames / 2);
        Assert.Equal(["onset st", "rime ay"], host.Spoken());

        host.Step(WordDelayFrames / 2);
        Assert.Equal(["st", "ay", "wordMade", "stay"], host.Audio.Played);
        Assert.Equal(["onset st", "rime ay", "word stay"], host.Spoken());
        // Nothing is repeated later: two parts and one word remain the whole record.
        host.Advance(2);
        Assert.Equal(3, host.Spoken().Length);
    }

    [Fact]
    public void Two_words_made_with_a_held_onset_are_both_spoken_in_order()
    {
        var host = Board();
        host.SetTile("rime_8", "ill");
        // Holding "st" keeps it in place after "stay", so the next rime makes "still" with it. The
        // second tap also speaks the part again, which is why "onset st" is expected twice.
        host.Tap("onset_4");
        host.Tap("onset_4");

        host.Tap("rime_6");
        // This tap comes one frame after the first word, while "stay" is still waiting. Both words
        // must therefore be pending at once, and neither may replace the other.
        host.Tap("rime_8");
        host.Advance(1);

        Assert.Equal(["onset st", "onset st", "rime ay", "rime ill", "word stay", "word still"], host.Spoken());
    }

    [Fact]
    public void A_failed_try_speaks_its_parts_and_no_word()
    {
        var host = Board();

        host.Try("onset_5", "rime_7");
        host.Advance(2);

        Assert.Equal(["onset sn", "rime eet"], host.Spoken());
        Assert.Equal(["wordNotMade"], host.Sounds());
    }

    /// <summary>
    /// A missing key counts as on for both switches, and so does a nonzero value such as 7 for
    /// "speak"; 0 turns it off.
    /// </summary>
    [Theory]
    // "speak" and "volume_on" as stored (null: no key), whether parts and words are spoken.
    [InlineData(null, null, true)]
    [InlineData(1, 1, true)]
    [InlineData(7, null, true)]
    [InlineData(0, 1, false)]
    [InlineData(0, null, false)]
    [InlineData(1, 0, false)]
    [InlineData(null, 0, false)]
    public void The_speak_switch_and_the_game_sound_both_have_to_be_on(int? speak, int? volumeOn, bool spoken)
    {
        var host = Board(h =>
        {
            if (speak is { } s) h.Settings.SetInt("speak", s);
            if (volumeOn is { } v) h.Settings.SetInt("volume_on", v);
        });

        host.Try("onset_4", "rime_6");
        host.Advance(1);

        Assert.Equal(spoken ? ["onset st", "rime ay", "word stay"] : [], host.Spoken());
        // The word-made sound depends on the volume alone, so it still plays with "speak" at 0. A
        // null volume compares as different from 0 and so falls on the side that expects the
        // sound.
        Assert.Equal(volumeOn != 0 ? ["wordMade"] : [], host.Sounds());
    }

    [Fact]
    public void The_switches_are_read_at_each_use_even_between_a_word_made_and_its_word()
    {
        var host = Board();

        // The first part is tapped with speech off and the second with it on, so the rime alone is
        // heard although the two make a word together.
        host.Settings.SetInt("speak", 0);
        host.Tap("onset_4");
        host.Settings.SetInt("speak", 1);
        host.Tap("rime_6");
        Assert.Equal(["rime ay"], host.Spoken());

        // Switched off while the word waits for the word-made sound: the word is not said.
        host.Settings.SetInt("speak", 0);
        host.Advance(1);
        Assert.Equal(["rime ay"], host.Spoken());

        // The game's sound button silences speech as well.
        host.Settings.SetInt("speak", 1);
        Assert.True(host.Tap("sound_button"));
        host.Try("onset_5", "rime_7");
        Assert.Equal(["rime ay"], host.Spoken());
        Assert.True(host.Tap("sound_button"));
        host.Tap("rime_7");
        Assert.Equal(["rime ay", "rime eet"], host.Spoken());
    }

    [Fact]
    public void A_part_without_a_clip_is_not_spoken_and_logged_once()
    {
        var host = Board();
        host.SetTile("onset_2", "zzq");

        // Both taps ask for the missing clip but a single error may be logged. The rime tapped
        // afterwards shows that speech goes on working.
        host.Tap("onset_2");
        host.Tap("onset_2");
        host.Tap("rime_6");

        Assert.Equal(["rime ay"], host.Spoken());
        var line = Assert.Single(host.Log.Errors);
        Assert.Contains("\"zzq\"", line);
    }
}
