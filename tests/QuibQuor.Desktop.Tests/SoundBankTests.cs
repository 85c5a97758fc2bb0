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
    public void An_entry_decodes_to_mono_16_kHz_samples_of_its_indexed_length_peaking_near_minus_3_dB(string bank, string entry, double minSeconds, double maxSeconds)
    {
        using var b = Open(bank);
        var pcm = b.Decode(entry);

        Assert.Equal(16000, pcm.SampleRate);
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

    /// <summary>
    /// Three seconds of the voice encoded at quality 4 (oggenc, 24 kHz): six pages, whose packets mix
    /// short and long blocks, where a seek that counts on one block size lands on another clip's sound.
    /// </summary>
    private static byte[] MixedBlocks() =>
        File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Fixtures", "mixed-blocks.ogg"));

    [Fact]
    public void The_mixed_block_fixture_mixes_block_sizes()
    {
        var ogg = OggPackets.Read(MixedBlocks());
        // After the three headers each sound packet starts with a 0 bit, then its mode (oggenc writes two: short and long).
        var modes = ogg.Packets.Skip(3).Select(p => ogg.Data[p.Start] >> 1 & 1).ToList();
        Assert.Contains(0, modes);
        Assert.Contains(1, modes);
    }

    public static TheoryData<string, int, int> Tilings() => new()
    {
        // Why, the tile length, the first tile's start: tiles end to end from there to the stream's very end.
        { "long tiles from the start", 1000, 0 },
        { "long tiles one sample in", 1000, 1 },
        { "short tiles across short-block runs", 97, 63 },
        { "tiles on a short block's edges", 128, 127 },
        { "tiles on a long block's edges", 1024, 1023 },
        { "odd tiles, odd start", 333, 511 },
    };

    [Theory]
    [MemberData(nameof(Tilings))]
    public void Every_entry_of_a_bank_mixing_block_sizes_is_exactly_its_samples_decoded_straight_through(string why, int length, int start)
    {
        var bytes = MixedBlocks();
        var whole = OggPcm.Decode(new MemoryStream(bytes));
        var index = new StringWriter();
        var tiles = new List<string>();
        for (long first = start; first < whole.SampleCount; first += length)
        {
            tiles.Add($"t{first}");
            index.Write($"t{first}\t{first}\t{Math.Min(length, whole.SampleCount - first)}\n");
        }
        using var bank = SoundBank.Open(new MemoryStream(bytes), new StringReader(index.ToString()));

        // Shuffled, so the seeks go back as well as on, into the first page and the last.
        var wrong = new List<string>();
        foreach (var name in tiles.Select((t, i) => (t, Key: i * 7919 % tiles.Count)).OrderBy(p => p.Key).Select(p => p.t))
        {
            var entry = bank.Entries[name];
            var pcm = bank.Decode(name);
            bool same = pcm.SampleCount == entry.SampleCount
                && pcm.Data.AsSpan().SequenceEqual(whole.Data.AsSpan((int)(2 * entry.FirstSample), 2 * entry.SampleCount));
            if (!same) wrong.Add($"{name}: {pcm.SampleCount} samples");
        }
        Assert.True(wrong.Count == 0, why + ": " + string.Join(", ", wrong.Take(10)));
    }

    [Fact]
    public void Entries_across_each_page_boundary_of_a_bank_mixing_block_sizes_are_exact()
    {
        var bytes = MixedBlocks();
        var whole = OggPcm.Decode(new MemoryStream(bytes));
        var ends = OggPackets.Read(bytes).Packets.Where(p => p.Granule > 0).Select(p => p.Granule!.Value).ToList();
        Assert.Equal(whole.SampleCount, ends[^1]);
        // Two samples across each page's end, and the stream's very last sample.
        var index = string.Concat(ends.SkipLast(1).Select(g => $"p{g}\t{g - 1}\t2\n")) + $"last\t{ends[^1] - 1}\t1\n";
        using var bank = SoundBank.Open(new MemoryStream(bytes), new StringReader(index));

        foreach (var (name, entry) in bank.Entries.Reverse())
            Assert.True(bank.Decode(name).Data.AsSpan().SequenceEqual(whole.Data.AsSpan((int)(2 * entry.FirstSample), 2 * entry.SampleCount)), name);
    }

    public static TheoryData<string, Func<byte[], byte[]>> Damaged() => new()
    {
        { "a byte changed in a page of sound", b => { var c = (byte[])b.Clone(); c[c.Length / 2] ^= 0x40; return c; } },
        { "cut inside a page", b => b[..(b.Length - 100)] },
        { "not Ogg at all", _ => "RIFF....WAVEfmt not a vorbis stream at all"u8.ToArray() },
        { "empty", _ => [] },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_bank_is_refused_when_it_opens(string why, Func<byte[], byte[]> damage)
    {
        var e = Record.Exception(() => SoundBank.Open(new MemoryStream(damage(MixedBlocks())), new StringReader("a\t0\t10\n")));
        Assert.True(e is InvalidDataException, why + ": " + e);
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
