namespace SpeechGen;

/// <summary>
/// A clip's edges made clean: the quiet lead-in and tail trimmed, a short fade at each end so it starts
/// and stops without a click, and its peak brought to <see cref="PeakLevel"/>.
/// </summary>
internal static class Edges
{
    /// <summary>Sound is a 10 ms frame whose level is at most this far (40 dB) below the loudest frame's.</summary>
    public const double QuietBelowLoudest = 0.01;
    public const double FrameSeconds = 0.010;
    /// <summary>Kept before the first frame of sound and after the last, so a soft onset or release is not cut.</summary>
    public const double MarginSeconds = 0.010;
    /// <summary>Each end fades over this long (a raised cosine).</summary>
    public const double FadeSeconds = 0.008;
    /// <summary>-3 dBFS.</summary>
    public const double PeakLevel = 0.708;

    /// <summary>The trimmed, faded and levelled samples; silence gives none.</summary>
    public static short[] Clean(ReadOnlySpan<short> samples, int sampleRate)
    {
        var (start, end) = SoundSpan(samples, sampleRate);
        if (end <= start) return [];
        int margin = (int)(MarginSeconds * sampleRate);
        start = Math.Max(0, start - margin);
        end = Math.Min(samples.Length, end + margin);

        var clip = new double[end - start];
        for (int i = 0; i < clip.Length; i++) clip[i] = samples[start + i];
        int fade = Math.Min((int)(FadeSeconds * sampleRate), clip.Length / 2);
        for (int i = 0; i < fade; i++)
        {
            double g = 0.5 - 0.5 * Math.Cos(Math.PI * i / fade);
            clip[i] *= g;
            clip[^(i + 1)] *= g;
        }
        double peak = clip.Max(Math.Abs);
        double scale = peak > 0 ? PeakLevel * 32767 / peak : 0;
        var result = new short[clip.Length];
        for (int i = 0; i < clip.Length; i++) result[i] = (short)Math.Round(clip[i] * scale);
        return result;
    }

    /// <summary>From the first sample of the first frame of sound to the last of the last (both 0 when there is none).</summary>
    public static (int Start, int End) SoundSpan(ReadOnlySpan<short> samples, int sampleRate)
    {
        var levels = FrameLevels(samples, sampleRate, out int frame);
        double loudest = levels.Length > 0 ? levels.Max() : 0;
        if (loudest == 0) return (0, 0);
        int first = Array.FindIndex(levels, l => l >= loudest * QuietBelowLoudest);
        int last = Array.FindLastIndex(levels, l => l >= loudest * QuietBelowLoudest);
        return (first * frame, Math.Min(samples.Length, (last + 1) * frame));
    }

    /// <summary>The root-mean-square level of each frame (the last may be short).</summary>
    public static double[] FrameLevels(ReadOnlySpan<short> samples, int sampleRate, out int frame)
    {
        frame = Math.Max(1, (int)(FrameSeconds * sampleRate));
        var levels = new double[(samples.Length + frame - 1) / frame];
        for (int f = 0; f < levels.Length; f++)
        {
            var part = samples.Slice(f * frame, Math.Min(frame, samples.Length - f * frame));
            double sum = 0;
            foreach (short s in part) sum += (double)s * s;
            levels[f] = Math.Sqrt(sum / part.Length);
        }
        return levels;
    }

    /// <summary>An end is abrupt when its first (or last) 2 ms already reach a tenth of the clip's peak: a click.</summary>
    public const double AbruptSeconds = 0.002, AbruptShare = 0.1;

    /// <summary>
    /// How a clip's edges sound: whether each end is abrupt, and its quiet lead-in and tail in seconds
    /// (before the first frame of sound and after the last, as the trim finds them).
    /// </summary>
    public static (bool AbruptStart, bool AbruptEnd, double LeadIn, double Tail) Measure(ReadOnlySpan<short> samples, int sampleRate)
    {
        if (samples.Length == 0) return (false, false, 0, 0);
        int peak = 0;
        foreach (short s in samples) peak = Math.Max(peak, Math.Abs((int)s));
        int edge = Math.Min(samples.Length, Math.Max(1, (int)(AbruptSeconds * sampleRate)));
        bool Abrupt(ReadOnlySpan<short> part)
        {
            int m = 0;
            foreach (short s in part) m = Math.Max(m, Math.Abs((int)s));
            return peak > 0 && m >= peak * AbruptShare;
        }
        var levels = FrameLevels(samples, sampleRate, out int frame);
        double loudest = levels.Max();
        int first = Array.FindIndex(levels, l => l >= loudest * QuietBelowLoudest);
        int last = Array.FindLastIndex(levels, l => l >= loudest * QuietBelowLoudest);
        double lead = Math.Max(0, first) * frame / (double)sampleRate;
        double tail = Math.Max(0, samples.Length - (last + 1) * frame) / (double)sampleRate;
        return (Abrupt(samples[..edge]), Abrupt(samples[^edge..]), lead, tail);
    }
}
