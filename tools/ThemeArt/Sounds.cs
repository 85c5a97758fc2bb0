namespace ThemeArt;

/// <summary>
/// Synthesised sound effects, rendered to 16-bit PCM mono at 44100 Hz: the tunes, timbre and room each
/// theme's <see cref="SoundArt"/> names.
/// </summary>
internal static class Sounds
{
    public const int Rate = 44100;
    private const double PeakDb = -3;

    /// <summary>A semitone offset from A4, as a frequency.</summary>
    private static double N(int semitonesFromA4) => 440 * Math.Pow(2, semitonesFromA4 / 12.0);

    public static IEnumerable<(string File, double[] Samples)> For(Theme t)
    {
        var s = t.Sound;
        var made = Render(t, s.Made, s.Lengths.Made);
        var nope = Render(t, s.Nope, s.Lengths.Nope);
        var level = Render(t, LevelUp(s), s.Lengths.LevelUp);
        yield return ("wordMade.wav", made);
        yield return ("wordNotMade.wav", nope);
        yield return ("levelUp.wav", level);
    }

    /// <summary>The main menu's sounds: its start-up jingle and the shop's short preview of the theme.</summary>
    public static IEnumerable<(string File, double[] Samples)> ForMenu(Theme t)
    {
        yield return ("jingle.wav", Render(t, Jingle(t.Sound), t.Sound.Lengths.Jingle));
        yield return ("preview.wav", Render(t, Preview(t.Sound), t.Sound.Lengths.Preview));
    }

    /// <summary>A short tune that rises to the theme's chord.</summary>
    private static Note[] Jingle(SoundArt s)
    {
        var tune = s.Jingle;
        var step = s.JingleStep;
        var notes = new List<Note>();
        for (var i = 0; i < tune.Length; i++)
            notes.Add(new(i * step, tune[i], step * 1.2, 0.8, s.Glides && i > 0 ? tune[i - 1] : null));
        var end = tune.Length * step;
        var top = tune[^1];
        foreach (var p in s.JingleChord.Select(o => top + o))
            notes.Add(new(end, p, 0.5, 0.6));
        return [.. notes];
    }

    /// <summary>The theme's word-made chime, answered once an octave down.</summary>
    private static Note[] Preview(SoundArt s)
    {
        var made = s.Made;
        var echo = made.Select(n => n with { At = n.At + 0.3, Pitch = n.Pitch - 12, Gain = n.Gain * 0.7, GlideFrom = n.GlideFrom - 12 });
        return [.. made, .. echo];
    }

    /// <summary>The clock's last-seconds beep: a soft 880 Hz tone with a hint of its octave.</summary>
    public static double[] Beep()
    {
        var n = (int)(0.12 * Rate);
        var s = new double[n];
        for (var i = 0; i < n; i++)
        {
            var t = (double)i / Rate;
            // Rises over 6 ms, then decays. At the end, 0.12 s in, about a third of the level is
            // left, and the 30 ms fade in Finish takes that to zero.
            var env = Math.Min(1, t / 0.006) * Math.Exp(-t * 9);
            s[i] = env * (Math.Sin(2 * Math.PI * 880 * t) + 0.12 * Math.Sin(2 * Math.PI * 1760 * t));
        }
        return Finish(s, 0.004, 0.03);
    }

    /// <summary>An arpeggio up the theme's notes that lands on its chord; a running one goes on an octave up first.</summary>
    private static Note[] LevelUp(SoundArt s)
    {
        var arp = s.LevelUp;
        var step = s.LevelStep;
        var notes = new List<Note>();
        for (var i = 0; i < arp.Length; i++)
            notes.Add(new(i * step, arp[i], s.RunsOn ? step * 0.95 : 0.5, 0.8, s.Glides && i > 0 ? arp[i - 1] : null));
        var end = arp.Length * step + 0.04;
        var top = arp[^1];
        var length = s.Lengths.LevelUp - end;
        var chord = s.LevelChord.Select(o => top + o).ToArray();
        if (s.RunsOn)
        {
            // Keep the arpeggio running an octave up, then land.
            for (var i = 0; i < 3; i++) notes.Add(new(end + i * step, arp[i + 1] + 12, step * 0.95, 0.7));
            end += 3 * step;
            length -= 3 * step;
        }
        foreach (var p in chord) notes.Add(new(end, p, length, 0.75));
        return [.. notes];
    }

    private static double[] Render(Theme t, Note[] notes, double seconds)
    {
        var s = t.Sound;
        var buf = new double[(int)Math.Round(seconds * Rate)];
        var rng = new Rng(0x51u + (ulong)t.Id * 977);
        foreach (var note in notes)
        {
            var start = (int)Math.Round(note.At * Rate);
            var len = Math.Min(buf.Length - start, (int)Math.Round((note.Length + s.Tail) * Rate));
            var f1 = N(note.Pitch);
            var f0 = note.GlideFrom is { } g ? N(g) : f1;
            var phase = 0.0;
            var lp = 0.0;
            for (var i = 0; i < len; i++)
            {
                var time = (double)i / Rate;
                var f = f1 + (f0 - f1) * Math.Exp(-time / note.Glide);
                if (s.Bend is { } bend) f *= bend(time);
                phase += 2 * Math.PI * f / Rate;
                var noise = rng.Next() * 2 - 1;
                lp += 0.08 * (noise - lp);
                var soften = note.Soft ? Math.Min(1, time / 0.012) : 1;
                buf[start + i] += note.Gain * soften * s.Voice(phase, f, time, note.Length, noise, lp, note.Soft);
            }
        }
        if (s.Reverb is { } wet) buf = Reverb(buf, wet);
        return Finish(buf, 0.003, s.FadeOut);
    }

    /// <summary>Marimba: fundamental plus the bar's fourth partial, which dies away quickly.</summary>
    public static double Marimba(double ph, double f, double t, double len, double noise, double lownoise, bool soft)
    {
        return Attack(t, 0.002) * (Math.Sin(ph) * Math.Exp(-t * 7)
            + 0.35 * Math.Sin(3.9 * ph) * Math.Exp(-t * 28)
            + 0.07 * Math.Sin(9.2 * ph) * Math.Exp(-t * 70)
            + 0.12 * Math.Sin(2 * ph) * Math.Exp(-t * 12));
    }

    /// <summary>A hollow wooden knock, then a breathy flute note.</summary>
    public static double WoodAndFlute(double ph, double f, double t, double len, double noise, double lownoise, bool soft)
    {
        var knock = Attack(t, 0.001) * (0.8 * Math.Sin(0.5 * ph) * Math.Exp(-t * 45) + 0.35 * Math.Sin(1.37 * ph) * Math.Exp(-t * 80) + 0.4 * lownoise * Math.Exp(-t * 160));
        var env = Attack(t, 0.035) * Release(t, len, 0.06);
        var flute = env * (Math.Sin(ph) + 0.18 * Math.Sin(2 * ph) + 0.05 * Math.Sin(3 * ph) + 0.35 * lownoise * (0.6 + 0.4 * Math.Sin(ph)));
        return 0.9 * knock + 0.55 * flute;
    }

    /// <summary>Two softly detuned voices with few harmonics; the pitch glides in.</summary>
    public static double SoftSynth(double ph, double f, double t, double len, double noise, double lownoise, bool soft)
    {
        var env = Attack(t, 0.015) * (0.65 + 0.35 * Math.Exp(-t * 10)) * Release(t, len, 0.08);
        double v = 0;
        for (var k = 1; k <= 5; k++)
            v += (Math.Sin(k * ph) + Math.Sin(k * ph * 1.004 + 0.7)) / (k * k);
        return env * 0.5 * v;
    }

    /// <summary>Toy xylophone: a bright bar with its third partial and a soft mallet tick.</summary>
    public static double ToyXylophone(double ph, double f, double t, double len, double noise, double lownoise, bool soft)
    {
        return Attack(t, 0.0015) * (Math.Sin(ph) * Math.Exp(-t * 9)
            + 0.3 * Math.Sin(3 * ph) * Math.Exp(-t * 30)
            + 0.08 * Math.Sin(6.1 * ph) * Math.Exp(-t * 60)
            + (soft ? 0 : 0.15) * noise * Math.Exp(-t * 500));
    }

    /// <summary>A soft bell: hum, prime and a few inharmonic partials with long, gentle decays.</summary>
    public static double SoftBell(double ph, double f, double t, double len, double noise, double lownoise, bool soft)
    {
        return Attack(t, 0.004) * (0.25 * Math.Sin(0.5 * ph) * Math.Exp(-t * 2.5)
            + Math.Sin(ph) * Math.Exp(-t * 3.5)
            + 0.3 * Math.Sin(2.0 * ph) * Math.Exp(-t * 5)
            + 0.18 * Math.Sin(2.76 * ph) * Math.Exp(-t * 8)
            + 0.06 * Math.Sin(5.4 * ph) * Math.Exp(-t * 14));
    }

    /// <summary>Square and saw, band limited, through a filter that closes after each pluck.</summary>
    public static double SquareSaw(double ph, double f, double t, double len, double noise, double lownoise, bool soft)
    {
        var cutoff = soft ? 350 + 500 * Math.Exp(-t * 18) : 700 + 2600 * Math.Exp(-t * 18);
        double v = 0;
        for (var k = 1; k * f < 9000; k++)
        {
            var saw = 1.0 / k;
            var square = k % 2 == 1 ? 1.0 / k : 0;
            var x = k * f / cutoff;
            v += (0.5 * saw + 0.5 * square) / (1 + x * x) * Math.Sin(k * ph);
        }
        return Attack(t, 0.002) * Math.Exp(-t * 6) * Release(t, len, 0.02) * v;
    }

    private static double Attack(double t, double seconds) => Math.Min(1, t / seconds);

    private static double Release(double t, double len, double seconds) => t < len ? 1 : Math.Max(0, 1 - (t - len) / seconds);

    /// <summary>A small Schroeder reverb: four damped combs into two all-passes, mixed under the dry sound.</summary>
    private static double[] Reverb(double[] dry, double wet)
    {
        // Delay lengths in samples, about 32 to 35 ms for the combs and 5 and 13 ms for the next
        // stage. They differ so that the echoes do not pile up on the same instants.
        int[] combs = [1557, 1617, 1491, 1422];
        int[] allpasses = [225, 556];
        var wetSum = new double[dry.Length];
        foreach (var d in combs)
        {
            var line = new double[d];
            double store = 0;
            for (var i = 0; i < dry.Length; i++)
            {
                var j = i % d;
                // The slot still holds what was written d samples ago, so it must be read before
                // it is overwritten below.
                var y = line[j];
                // Averages the echo with earlier ones, so each pass round the loop loses treble;
                // the factor 0.8 below makes it die away.
                store = y * 0.7 + store * 0.3;
                line[j] = dry[i] + store * 0.8;
                wetSum[i] += y / combs.Length;
            }
        }
        // These run one after the other, each changing wetSum in place, which blurs the separate
        // echoes together.
        foreach (var d in allpasses)
        {
            var line = new double[d];
            for (var i = 0; i < wetSum.Length; i++)
            {
                var j = i % d;
                var buffered = line[j];
                var x = wetSum[i];
                line[j] = x + buffered * 0.5;
                wetSum[i] = buffered - x;
            }
        }
        // Keeps the length of the dry sound, so echoes that would last longer are cut off.
        var outp = new double[dry.Length];
        for (var i = 0; i < dry.Length; i++) outp[i] = dry[i] + wet * wetSum[i];
        return outp;
    }

    /// <summary>Removes DC, applies short fades and scales the peak to -3 dBFS.</summary>
    private static double[] Finish(double[] s, double fadeIn, double fadeOut)
    {
        // One-pole high-pass at about 20 Hz.
        var a = Math.Exp(-2 * Math.PI * 20 / Rate);
        double prevX = 0, prevY = 0;
        for (var i = 0; i < s.Length; i++)
        {
            var y = a * (prevY + s[i] - prevX);
            // Keeps the input sample before s[i] is overwritten, because the next step needs the
            // unfiltered value.
            prevX = s[i];
            prevY = y;
            s[i] = y;
        }
        // Taken out before the fades, so that the first and last samples end up at exactly zero.
        // Average throws on an empty buffer.
        var mean = s.Average();
        for (var i = 0; i < s.Length; i++) s[i] -= mean;
        // Both fades must fit in the buffer, or the loops would index outside it.
        int nIn = (int)(fadeIn * Rate), nOut = (int)(fadeOut * Rate);
        for (var i = 0; i < nIn; i++) s[i] *= (double)i / nIn;
        for (var i = 0; i < nOut; i++)
        {
            // Squared, so the sound thins out gently into silence: halfway through the fade the
            // gain is 0.25.
            var g = (double)i / nOut;
            s[s.Length - 1 - i] *= g * g;
        }
        // Measured after filtering and fading, since both change the peak. The target is about
        // 0.708 of full scale. The array is changed in place and returned.
        var peak = s.Max(Math.Abs);
        var target = Math.Pow(10, PeakDb / 20);
        for (var i = 0; i < s.Length; i++) s[i] *= target / peak;
        return s;
    }

    /// <summary>
    /// Creates the folder if needed and replaces an existing file.
    /// </summary>
    public static void WriteWav(string path, double[] samples)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var fs = File.Create(path);
        using var w = new BinaryWriter(fs);
        var dataBytes = samples.Length * 2;
        // The u8 literals write bare bytes, where a string would get a length prefix. The size
        // field counts everything after its own 8 bytes: 0.35 s is 15435 samples, 30870 data bytes
        // and a value of 30906.
        w.Write("RIFF"u8); w.Write(36 + dataBytes); w.Write("WAVE"u8);
        // The casts set the field widths: format, channels, block size and bits take two bytes
        // each, the rates four. BinaryWriter is little-endian, as WAV needs.
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(Rate); w.Write(Rate * 2); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(dataBytes);
        // The symmetric clamp keeps rounding from overflowing a short; after Finish the peak is
        // about 23197.
        foreach (var x in samples) w.Write((short)Math.Clamp(Math.Round(x * 32767), -32767, 32767));
    }
}
