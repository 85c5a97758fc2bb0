using QuibQuor.Engine;

namespace SpeechGen;

/// <summary>
/// A sound bank: the clips' samples end to end, with <see cref="GapSamples"/> of silence before each
/// and after the last, encoded by oggenc as one Ogg Vorbis stream at its lowest quality (about
/// 16 kbit/s), and its index (<see cref="SoundBankIndex"/>). The stream serial comes from the bank's
/// name, so a second run writes the same bytes.
/// </summary>
internal static class BankWriter
{
    /// <summary>Silence around each clip (30 ms), so what a seek decodes next to a clip is quiet.</summary>
    public const int GapSamples = 480;

    /// <summary>Writes the bank and its index beside it, the clips in the order given.</summary>
    public static async Task WriteAsync(string bankPath, IReadOnlyList<(string Name, byte[] Pcm)> clips, string workDir, CancellationToken ct)
    {
        var raw = Path.Combine(workDir, Path.GetFileNameWithoutExtension(bankPath) + ".raw");
        var entries = new List<(string, SoundBankEntry)>(clips.Count);
        var gap = new byte[2 * GapSamples];
        await using (var pcm = File.Create(raw))
        {
            long sample = 0;
            foreach (var (name, clip) in clips)
            {
                pcm.Write(gap);
                sample += GapSamples;
                pcm.Write(clip);
                entries.Add((name, new SoundBankEntry(sample, clip.Length / 2)));
                sample += clip.Length / 2;
            }
            pcm.Write(gap);
        }
        await EncodeAsync(raw, bankPath, ct);
        File.Delete(raw);
        using var index = new StreamWriter(SoundBankIndex.PathOf(bankPath));
        SoundBankIndex.Write(index, entries);
    }

    /// <summary>Encodes raw samples (16-bit little-endian mono) as Ogg Vorbis, serial from the output's name.</summary>
    public static async Task EncodeAsync(string rawPath, string oggPath, CancellationToken ct)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(oggPath))!);
        await Processes.RunAsync("oggenc", ct, "-Q", "-q", "-1", "-r", "-B", "16", "-C", "1", "-R", ClipMaker.SampleRate.ToString(),
            "--raw-endianness", "0", "-s", Serial(Path.GetFileName(oggPath)).ToString(), "-o", oggPath, rawPath);
    }

    private static uint Serial(string name)
    {
        uint h = 2166136261;
        foreach (char c in name) h = (h ^ c) * 16777619;
        return h & 0x7fffffff;
    }
}
