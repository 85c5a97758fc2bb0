namespace SpeechGen;

/// <summary>
/// One clip's sound: espeak-ng speaks the input to a WAV file, and sox trims the silence at both ends,
/// makes it mono 16 kHz (without dither, so a run repeats) and brings its peak to -3 dBFS.
/// </summary>
internal static class ClipMaker
{
    public const string Voice = "en-us";
    public const int WordsPerMinute = 140;
    public const int SampleRate = 16000;
    /// <summary>A trimmed clip shorter than this is most likely silence: the tool stops.</summary>
    public const double ShortestSeconds = 0.04;

    /// <summary>The clip's samples: 16-bit signed little-endian, mono, at <see cref="SampleRate"/>.</summary>
    public static async Task<byte[]> SpeakAsync(string input, string workDir, CancellationToken ct)
    {
        string raw = Path.Combine(workDir, "raw.wav"), trimmed = Path.Combine(workDir, "trimmed.raw");
        await Processes.RunAsync("espeak-ng", ct, "-v", Voice, "-s", WordsPerMinute.ToString(), "-w", raw, input);
        await Processes.RunAsync("sox", ct, "-D", raw, "-r", SampleRate.ToString(), "-c", "1", "-b", "16", "-e", "signed-integer", "-L", trimmed,
            "silence", "1", "0.002", "0.05%", "reverse", "silence", "1", "0.002", "0.05%", "reverse", "gain", "-n", "-3");
        var pcm = await File.ReadAllBytesAsync(trimmed, ct);
        double seconds = pcm.Length / (2.0 * SampleRate);
        if (seconds < ShortestSeconds) throw new InvalidOperationException($"\"{input}\" gave {seconds * 1000:0} ms of sound: is it heard at all?");
        return pcm;
    }
}
