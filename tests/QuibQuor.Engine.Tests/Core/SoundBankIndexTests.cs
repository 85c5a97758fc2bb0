/*
 * Covers the tab-separated index that says where each named clip lies in a sound bank. Entries are
 * written and parsed back, broken lines must be refused with InvalidDataException, and AudioClip
 * must split a "bank#entry" path.
 */
using Xunit;

namespace QuibQuor.Engine.Tests.Core;

/// <summary>A sound bank's index read back as written, malformed indexes refused, and clips named by their bank entry.</summary>
public sealed class SoundBankIndexTests
{
    [Fact]
    public void An_index_reads_back_what_was_written_and_sits_beside_its_bank()
    {
        // The last start, 3,000,000,000, is above the int limit of 2,147,483,647, so it must
        // survive in a wider type. Gaps are allowed: "aunt" ends at 480 + 7002 = 7482 and "back"
        // starts at 7962.
        var written = new[] { ("aunt", new SoundBankEntry(480, 7002)), ("back", new SoundBankEntry(7962, 6380)), ("zoo", new SoundBankEntry(3_000_000_000, 1)) };
        var text = new StringWriter();
        SoundBankIndex.Write(text, written);

        var read = SoundBankIndex.Parse(new StringReader(text.ToString()));

        Assert.Equal(written.ToDictionary(e => e.Item1, e => e.Item2), read);
        Assert.Equal("Speech/words.tsv", SoundBankIndex.PathOf("Speech/words.ogg"));
    }

    /// <summary>
    /// Entries must be in order and apart. "cat" at 10 with 5 samples covers 10 to 14, so "dog" at
    /// 14 overlaps it by one sample.
    /// </summary>
    [Theory]
    [InlineData("cat\t10", "too few columns")]
    [InlineData("cat\t10\t5\textra", "too many columns")]
    [InlineData("cat\t-10\t5", "a negative first sample")]
    [InlineData("cat\t10\t0", "no samples")]
    [InlineData("cat\tten\t5", "not a number")]
    [InlineData("\t10\t5", "no name")]
    [InlineData("c#t\t10\t5", "the entry separator in a name")]
    [InlineData("cat\t10\t5\ndog\t10\t5", "an entry starting where the one before did")]
    [InlineData("cat\t10\t5\ndog\t14\t5", "an entry that overlaps the one before")]
    [InlineData("cat\t10\t5\ncat\t20\t5", "a name twice")]
    public void A_malformed_index_is_refused_as_invalid_data(string index, string why)
    {
        // Recorded instead of asserted with Throws so that the message can name the case. If
        // nothing is thrown, e is null and the check fails.
        var e = Record.Exception(() => SoundBankIndex.Parse(new StringReader(index)));
        Assert.True(e is InvalidDataException, why + ": " + e);
    }

    /// <summary>
    /// Without a "#" the name is the file name less its extension, and the bank is null.
    /// </summary>
    [Theory]
    [InlineData("Speech/words.ogg#stay", "stay", "Speech/words.ogg")]
    [InlineData("Speech/onsets.ogg#st", "st", "Speech/onsets.ogg")]
    [InlineData("Themes/Day/wordMade.wav", "wordMade", null)]
    public void A_clip_is_named_by_its_bank_entry_or_its_file(string assetPath, string name, string? bank)
    {
        var clip = new AudioClip(assetPath);
        Assert.Equal(name, clip.Name);
        Assert.Equal(bank, clip.BankPath);
        Assert.Equal(assetPath, clip.AssetPath);
    }
}
