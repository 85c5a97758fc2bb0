using QuibQuor.Desktop.Platform;
using Xunit;

namespace QuibQuor.Desktop.Tests;

/// <summary>
/// The committed speech banks decode one entry at a time, without a sound device: each entry found by
/// seeking is exactly the samples the bank gives decoded straight through; damaged banks and indexes are refused.
/// </summary>
public class SoundBankTests
{
    internal static string Speech(string file)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "QuibQuor.slnx"))) return Path.Combine(dir.FullName, "src", "QuibQuor", "Assets", "Speech", file);
        throw new DirectoryNotFoundException("the repository root is not above " + AppContext.BaseDirectory);
    }

    private static SoundBank Open(string bank, string? index = null) =>
        SoundBank.Open(new MemoryStream(File.ReadAllBytes(Speech(bank + ".ogg"))), index != null ? new StringReader(index) : File.OpenText(Speech(bank + ".tsv")));

    private static short Sample(byte[] pcm, long i) => (short)(pcm[2 * i] | pcm[2 * i + 1] << 8);

    [Theory]
    [InlineData("onsets", "st", 0.08, 0.4)]
    [InlineData("rimes", "ay", 0.2, 0.6)]
    [InlineData("words", "stay", 0.3, 0.8)]
    public void An_entry_decodes_to_mono_24_kHz_samples_of_its_indexed_length_peaking_near_minus_3_dB(string bank, string entry, double minSeconds, double maxSeconds)
    {
        using var b = Open(bank);
        var pcm = b.Decode(entry);

        Assert.Equal(24000, pcm.SampleRate);
        Assert.Equal(1, pcm.Channels);
        Assert.Equal(b.Entries[entry].SampleCount, pcm.SampleCount);
        Assert.InRange((double)pcm.SampleCount / pcm.SampleRate, minSeconds, maxSeconds);
        int peak = 0;
        for (int i = 0; i < pcm.SampleCount; i++) peak = Math.Max(peak, Math.Abs((int)Sample(pcm.Data, i)));
        // SpeechGen brings every clip's peak to -3 dBFS (0.71 of full scale); lossy coding moves it a little.
        Assert.InRange(peak / 32768.0, 0.55, 0.9);
    }

    [Theory]
    [InlineData("onsets", 1)]
    [InlineData("rimes", 1)]
    [InlineData("words", 37)]
    public void Entries_sought_in_any_order_are_the_samples_of_the_bank_decoded_straight_through(string bank, int everyNth)
    {
        using var file = File.OpenRead(Speech(bank + ".ogg"));
        var whole = OggPcm.Decode(file);
        using var b = Open(bank);
        var byStart = b.Entries.OrderBy(e => e.Value.FirstSample).ToList();
        // The first and last entries (the first lies in the stream's first page of sound), and a spread between, shuffled.
        var spread = byStart.Where((_, i) => i % everyNth == 0).Append(byStart[^1]).ToList();
        var chosen = spread.Select((e, i) => (e, Key: i * 7919 % spread.Count)).OrderBy(p => p.Key).Select(p => p.e).ToList();

        var wrong = new List<string>();
        foreach (var (name, entry) in chosen)
        {
            var pcm = b.Decode(name);
            int off = 0;
            for (int i = 0; i < entry.SampleCount && i < pcm.SampleCount; i++)
                off = Math.Max(off, Math.Abs(Sample(pcm.Data, i) - Sample(whole.Data, entry.FirstSample + i)));
            if (pcm.SampleCount != entry.SampleCount || off > 1) wrong.Add($"{name}: {pcm.SampleCount} samples, off by up to {off}");
        }
        Assert.Empty(wrong);
    }

    [Theory]
    // Why, the index given with the onsets bank, the entry asked for.
    [InlineData("an entry the index lacks", "st\t480\t100\n", "zz")]
    [InlineData("an entry past the stream's end", "far\t90000000\t100\n", "far")]
    [InlineData("an entry the stream ends inside", "long\t60000\t100000000\n", "long")]
    public void An_entry_the_bank_cannot_give_is_refused(string why, string index, string entry)
    {
        using var b = Open("onsets", index);
        var e = Record.Exception(() => b.Decode(entry));
        Assert.True(e is InvalidDataException or ArgumentOutOfRangeException, why + ": " + e);
    }

    [Fact]
    public void A_malformed_index_is_refused_when_the_bank_opens()
    {
        var e = Record.Exception(() => Open("onsets", "st\t480\n"));
        Assert.IsType<InvalidDataException>(e);
    }
}
