namespace SpeechGen;

/// <summary>
/// One clip's sound: the engine speaks the input to a WAV file, sox makes it mono 16 kHz (without
/// dither, so a run repeats), and its edges are made clean (<see cref="Edges"/>). A clip with less
/// than <see cref="ShortestSoundSeconds"/> of sound (a stop and its schwa) is spoken again, slower.
/// </summary>
internal static class ClipMaker
{
    /// <summary>
    /// The banks' rate: flite's own. With its rms voice Vorbis at 24 kHz kept no more of the sound than at
    /// 16 kHz, in larger banks (see tools/SpeechBench).
    /// </summary>
    public const int SampleRate = 16000;
    /// <summary>The least sound a clip keeps, so that a short onset ("d", "qu") can be heard.</summary>
    public const double ShortestSoundSeconds = 0.15;
    /// <summary>A clip shorter than this even when slowed is most likely silence: the tool stops.</summary>
    public const double ShortestSeconds = 0.04;
    private const double SlowestStretch = 3;

    /// <summary>The clip's samples: 16-bit signed little-endian, mono, at <see cref="SampleRate"/>.</summary>
    public static async Task<byte[]> SpeakAsync(ISpeechEngine engine, SpeechInput input, string workDir, CancellationToken ct)
    {
        var clip = await SpeakOnceAsync(engine, input, 1, 1, workDir, ct);
        double seconds = clip.Length / (double)SampleRate;
        if (seconds > 0 && seconds < ShortestSoundSeconds)
        {
            double stretch = Math.Min(SlowestStretch, Math.Round(ShortestSoundSeconds / seconds * 1.1, 2));
            clip = await SpeakOnceAsync(engine, input, stretch, 1, workDir, ct);
            seconds = clip.Length / (double)SampleRate;
            // An engine that cannot go that slow (espeak-ng stops at 80 words a minute): sox stretches it.
            if (seconds > 0 && seconds < ShortestSoundSeconds)
                clip = await SpeakOnceAsync(engine, input, stretch, Math.Round(seconds / ShortestSoundSeconds * 0.8, 2), workDir, ct);
        }
        seconds = clip.Length / (double)SampleRate;
        if (seconds < ShortestSeconds)
            throw new InvalidOperationException($"\"{input.Text}\" gave {seconds * 1000:0} ms of sound from {engine.Name}: is it heard at all?");
        var pcm = new byte[clip.Length * 2];
        Buffer.BlockCopy(clip, 0, pcm, 0, pcm.Length);
        return pcm;
    }

    /// <summary>One try: the engine's sounds <paramref name="stretch"/> times as long, then sox's tempo (below 1 slows it).</summary>
    private static async Task<short[]> SpeakOnceAsync(ISpeechEngine engine, SpeechInput input, double stretch, double tempo, string workDir, CancellationToken ct)
    {
        string wav = Path.Combine(workDir, "spoken.wav"), raw = Path.Combine(workDir, "spoken.raw");
        await engine.SpeakAsync(input, stretch, wav, workDir, ct);
        string[] slower = tempo < 1 ? ["tempo", "-s", Engines.Number(tempo)] : [];
        await Processes.RunAsync("sox", ct, ["-D", wav, "-r", SampleRate.ToString(), "-c", "1", "-b", "16", "-e", "signed-integer", "-L", raw, .. slower]);
        var bytes = await File.ReadAllBytesAsync(raw, ct);
        var samples = new short[bytes.Length / 2];
        Buffer.BlockCopy(bytes, 0, samples, 0, samples.Length * 2);
        return Edges.Clean(samples, SampleRate);
    }
}
