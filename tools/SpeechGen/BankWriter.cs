using QuibQuor.Engine;

namespace SpeechGen;

/// <summary>
/// A sound bank: the clips' samples end to end, with <see cref="GapSamples"/> of silence before each
/// and after the last, encoded by oggenc as one Ogg Vorbis stream at <see cref="Quality"/>, and its
/// index (<see cref="SoundBankIndex"/>). The stream serial comes from the bank's name, so a second run
/// writes the same bytes.
/// </summary>
internal static class BankWriter
{
    /// <summary>Silence around each clip (30 ms), so what a seek decodes next to a clip is quiet.</summary>
    public const int GapSamples = 480;
    /// <summary>
    /// oggenc's quality for the words' bank: the highest at which the banks stay under 8 MB
    /// (tools/SpeechBench: quality 2 loses about 2.8 points of words against the clips before encoding,
    /// quality 3 still about 2).
    /// </summary>
    public const double Quality = 2;
    /// <summary>
    /// The onsets' and rimes' quality: their banks are small (190 short clips, 0.4 MB at this quality),
    /// and at the words' quality the rimes lost 5 points.
    /// </summary>
    public const double PartsQuality = 6;
    /// <summary>
    /// The encoder keeps sound up to 7 kHz (wideband speech; the voice's own clips stop at 8 kHz), not the
    /// band above the voice it would keep by default: 4 % smaller at no loss the benchmark hears.
    /// </summary>
    public const double LowpassKhz = 7;

    /// <summary>Writes the bank and its index beside it, the clips in the order given.</summary>
    public static async Task WriteAsync(string bankPath, IReadOnlyList<(string Name, byte[] Pcm)> clips, string workDir, CancellationToken ct,
        double quality = Quality, double lowpassKhz = LowpassKhz, int gapSamples = GapSamples)
    {
        var raw = Path.Combine(workDir, Path.GetFileNameWithoutExtension(bankPath) + ".raw");
        var entries = new List<(string, SoundBankEntry)>(clips.Count);
        var gap = Hiss(gapSamples);
        await using (var pcm = File.Create(raw))
        {
            long sample = 0;
            foreach (var (name, clip) in clips)
            {
                pcm.Write(gap);
                sample += gapSamples;
                pcm.Write(clip);
                entries.Add((name, new SoundBankEntry(sample, clip.Length / 2)));
                sample += clip.Length / 2;
            }
            pcm.Write(gap);
        }
        await EncodeAsync(raw, bankPath, ct, quality, lowpassKhz);
        File.Delete(raw);
        using var index = new StreamWriter(SoundBankIndex.PathOf(bankPath));
        SoundBankIndex.Write(index, entries);
    }

    /// <summary>Encodes raw samples (16-bit little-endian mono) as Ogg Vorbis at a quality, serial from the output's name.</summary>
    public static async Task EncodeAsync(string rawPath, string oggPath, CancellationToken ct, double quality = Quality, double lowpassKhz = LowpassKhz)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(oggPath))!);
        await Processes.RunAsync("oggenc", ct, ["-Q", "-q", Engines.Number(quality), "-r", "-B", "16", "-C", "1", "-R", ClipMaker.SampleRate.ToString(),
            "--raw-endianness", "0",
            "--advanced-encode-option", "lowpass_frequency=" + Engines.Number(lowpassKhz), "-s", Serial(Path.GetFileName(oggPath)).ToString(), "-o", oggPath, rawPath]);
    }

    /// <summary>
    /// The gap's sound: not digital silence but a hiss at the level of the least bit, 90 dB down. The
    /// encoder codes a block of pure silence as a one-byte packet, on which NVorbis 0.10.5's own seek
    /// went wrong; the banks keep the hiss, so they need no decoder's care for such packets.
    /// </summary>
    internal static byte[] Hiss(int samples)
    {
        var bytes = new byte[2 * samples];
        uint state = 12345;
        for (int i = 0; i < samples; i++)
        {
            state = state * 1664525 + 1013904223;
            short s = (short)((int)(state >> 31) * 2 - 1);
            bytes[2 * i] = (byte)s;
            bytes[2 * i + 1] = (byte)(s >> 8);
        }
        return bytes;
    }

    private static uint Serial(string name)
    {
        uint h = 2166136261;
        foreach (char c in name) h = (h ^ c) * 16777619;
        return h & 0x7fffffff;
    }
}
