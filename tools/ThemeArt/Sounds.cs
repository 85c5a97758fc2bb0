/*
 * Builds the sound effects by calculation and writes them as WAV files. For and ForMenu choose a
 * list of notes by theme, and Render mixes those notes into one buffer by calling Voice for each
 * sample. Finish then removes any offset, fades the ends and sets the loudness, and WriteWav turns
 * the result into 16-bit samples. Beep skips the notes and fills its own buffer, but also ends in
 * Finish. Buffers hold doubles at Rate samples a second, and their level is free until Finish
 * scales it.
 */
namespace ThemeArt;

/// <summary>Synthesised sound effects: one timbre per theme, rendered to 16-bit PCM mono at 44100 Hz.</summary>
internal static class Sounds
{
    public const int Rate = 44100;
    private const double PeakDb = -3;

    /// <summary>A semitone offset from A4, as a frequency.</summary>
    private static double N(int semitonesFromA4) => 440 * Math.Pow(2, semitonesFromA4 / 12.0);

    // Semitones from A4 for the notes used below.
    private const int C3 = -21, E3 = -17, F3 = -16, A3 = -12, B3 = -10, C4 = -9, D4 = -7, E4 = -5, A4 = 0, B4 = 2,
        C5 = 3, D5 = 5, E5 = 7, G5 = 10, A5 = 12, B5 = 14, C6 = 15, E6 = 19, G6 = 22;

    /// <summary>One note; a glide starts at another pitch and slides in; a soft note has a gentler attack and a darker tone.</summary>
    private sealed record Note(double At, int Pitch, double Length, double Gain = 1, int? GlideFrom = null, double Glide = 0.03, bool Soft = false);

    /// <summary>
    /// The durations passed here are hard limits, since Render cuts what runs past them. Night gets
    /// longer clips, as its bell tones fade slowly. The three sounds are rendered before the first
    /// is yielded.
    /// </summary>
    public static IEnumerable<(string File, double[] Samples)> For(Theme t)
    {
        var made = Render(t, Made(t.Id), t.Id == ThemeId.Night ? 0.42 : 0.35);
        var nope = Render(t, Nope(t.Id), t.Id == ThemeId.Night ? 0.36 : 0.3);
        var level = Render(t, LevelUp(t.Id), t.Id == ThemeId.Night ? 1.0 : 0.9);
        yield return ("wordMade.wav", made);
        yield return ("wordNotMade.wav", nope);
        yield return ("levelUp.wav", level);
    }

    /// <summary>The main menu's sounds: its start-up jingle and the shop's short preview of the theme.</summary>
    public static IEnumerable<(string File, double[] Samples)> ForMenu(Theme t)
    {
        yield return ("jingle.wav", Render(t, Jingle(t.Id), t.Id == ThemeId.Night ? 1.6 : 1.4));
        yield return ("preview.wav", Render(t, Preview(t.Id), t.Id == ThemeId.Night ? 0.8 : 0.7));
    }

    /// <summary>A short tune that rises to the theme's chord; Techno runs it in quick steps.</summary>
    private static Note[] Jingle(ThemeId id)
    {
        int[] tune = id switch
        {
            ThemeId.Kids => [G5, E5, G5, C6, E6],
            ThemeId.Night => [A4, E5, A5, C6, E6],
            ThemeId.Bamboo => [D5, E5, A5, E5, B5],
            ThemeId.Future => [E5, B4, E5, G5, B5],
            _ => [C5, E5, G5, E5, C6],
        };
        var step = id == ThemeId.Techno ? 0.11 : 0.15;
        var notes = new List<Note>();
        // Each note lasts 1.2 steps and so overlaps the next a little. In Future, each note after
        // the first slides up or down from the one before.
        for (var i = 0; i < tune.Length; i++)
            notes.Add(new(i * step, tune[i], step * 1.2, 0.8, id == ThemeId.Future && i > 0 ? tune[i - 1] : null));
        var end = tune.Length * step;
        var top = tune[^1];
        // The closing chord hangs below the last note: C6 brings in G5, 5 semitones down, and E5,
        // 8 down. Bamboo ends on the single note.
        foreach (var p in id == ThemeId.Bamboo ? new[] { top } : new[] { top, top - 5, top - 8 })
            notes.Add(new(end, p, 0.5, 0.6));
        return [.. notes];
    }

    /// <summary>The theme's word-made chime, answered once an octave down.</summary>
    private static Note[] Preview(ThemeId id)
    {
        var made = Made(id);
        // The copy starts 0.3 s later, 12 semitones lower and at 0.7 of the gain. A note without a
        // glide stays that way, because null − 12 is null.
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

    /// <summary>
    /// Rising notes, given as start, pitch, length and gain. The last note of each theme ends
    /// exactly at the duration set in For, such as 0.15 + 0.2 = 0.35 for Classic, so lengthening
    /// one means changing both.
    /// </summary>
    private static Note[] Made(ThemeId id) => id switch
    {
        ThemeId.Classic => [new(0, C5, 0.35), new(0.075, E5, 0.3), new(0.15, G5, 0.2)],
        ThemeId.Bamboo => [new(0, D5, 0.12, 0.9), new(0.09, A5, 0.26)],
        ThemeId.Future => [new(0, E5, 0.14, 1, B4), new(0.12, B5, 0.23, 1, E5)],
        ThemeId.Kids => [new(0, G5, 0.3), new(0.07, C6, 0.28), new(0.14, E6, 0.21)],
        ThemeId.Night => [new(0, A5, 0.42, 0.8), new(0.1, E6, 0.32)],
        _ => [new(0, C5, 0.07), new(0.06, E5, 0.07), new(0.12, G5, 0.07), new(0.18, C6, 0.17)],
    };

    /// <summary>
    /// The opposite gesture: two falling notes, or one that slides down from A4 to D4, each marked
    /// soft.
    /// </summary>
    private static Note[] Nope(ThemeId id) => id switch
    {
        ThemeId.Classic => [new(0, A3, 0.15, Soft: true), new(0.12, F3, 0.18, Soft: true)],
        ThemeId.Bamboo => [new(0, E4, 0.12, Soft: true), new(0.12, C4, 0.18, Soft: true)],
        ThemeId.Future => [new(0, D4, 0.26, 1, A4, 0.08, true)],
        ThemeId.Kids => [new(0, D4, 0.24, 1, A4, 0.07, true)],
        ThemeId.Night => [new(0, D4, 0.36, 0.9, Soft: true), new(0.12, B3, 0.24, Soft: true)],
        _ => [new(0, E3, 0.11, Soft: true), new(0.13, C3, 0.17, Soft: true)],
    };

    private static Note[] LevelUp(ThemeId id)
    {
        int[] arp = id switch
        {
            ThemeId.Kids => [G5, C6, E6, G6],
            ThemeId.Night => [E5, A5, C6, E6],
            ThemeId.Bamboo => [D5, E5, A5, B5],
            _ => [C5, E5, G5, C6],
        };
        var step = id switch { ThemeId.Techno => 0.07, ThemeId.Kids => 0.08, _ => 0.1 };
        var notes = new List<Note>();
        for (var i = 0; i < arp.Length; i++)
            notes.Add(new(i * step, arp[i], id == ThemeId.Techno ? step * 0.95 : 0.5, 0.8, id == ThemeId.Future && i > 0 ? arp[i - 1] : null));
        // The chord waits 0.04 s after the last step of the run.
        var end = arp.Length * step + 0.04;
        var top = arp[^1];
        // The chord fills the rest of the clip, so 0.9 and 1.0 must match the durations in For.
        // With a step of 0.1 the chord starts at 0.44 and lasts 0.46.
        var length = (id == ThemeId.Night ? 1.0 : 0.9) - end;
        int[] chord = id switch
        {
            ThemeId.Bamboo => [top],
            ThemeId.Night => [top, top - 5],
            _ => [top, top + 4, top + 7],
        };
        if (id == ThemeId.Techno)
        {
            // Keep the arpeggio running an octave up, then land.
            for (var i = 0; i < 3; i++) notes.Add(new(end + i * step, arp[i + 1] + 12, step * 0.95, 0.7));
            // The three extra notes take their time from the chord: for Techno it moves from 0.32
            // to 0.53 and shrinks from 0.58 to 0.37, still ending at 0.9.
            end += 3 * step;
            length -= 3 * step;
        }
        foreach (var p in chord) notes.Add(new(end, p, length, 0.75));
        return [.. notes];
    }

    private static double[] Render(Theme t, Note[] notes, double seconds)
    {
        var buf = new double[(int)Math.Round(seconds * Rate)];
        // Seeded by theme, so a clip comes out the same on each run. The notes draw from one
        // sequence, so reordering them changes the noise they get.
        var rng = new Rng(0x51u + (ulong)t.Id * 977);
        foreach (var note in notes)
        {
            var start = (int)Math.Round(note.At * Rate);
            // A note rings on for the theme's tail but stops at the end of the buffer. If it
            // starts past the end, len is negative and the loop does not run.
            var len = Math.Min(buf.Length - start, (int)Math.Round((note.Length + Tail(t.Id)) * Rate));
            var f1 = N(note.Pitch);
            var f0 = note.GlideFrom is { } g ? N(g) : f1;
            var phase = 0.0;
            var lp = 0.0;
            for (var i = 0; i < len; i++)
            {
                var time = (double)i / Rate;
                // The pitch closes in on its target exponentially. From B4 (494 Hz) to E5 (659 Hz)
                // it has reached about 598 Hz after one glide time. Without a glide f0 equals f1
                // and the term is zero.
                var f = f1 + (f0 - f1) * Math.Exp(-time / note.Glide);
                if (t.Id == ThemeId.Kids) f *= 1 + 0.04 * Math.Exp(-time / 0.012); // a little bounce as the bar is struck
                if (t.Id is ThemeId.Bamboo) f *= 1 + 0.003 * Math.Sin(2 * Math.PI * 5.2 * time) * Math.Min(1, time / 0.1);
                // The phase is summed step by step, not computed as frequency times time, so the
                // wave stays continuous while the pitch moves.
                phase += 2 * Math.PI * f / Rate;
                var noise = rng.Next() * 2 - 1;
                // A simple low-pass: lp moves 8% of the way to each new noise value, which leaves
                // the duller part used for breath and knocks.
                lp += 0.08 * (noise - lp);
                var soften = note.Soft ? Math.Min(1, time / 0.012) : 1;
                // Adding rather than assigning lets overlapping notes mix. The sum may go beyond
                // 1, which Finish scales back.
                buf[start + i] += note.Gain * soften * Voice(t.Id, phase, f, time, note.Length, noise, lp, note.Soft);
            }
        }
        // The reverb comes before Finish, so that the fades and the peak level apply to the echoes
        // too.
        if (t.Id == ThemeId.Night) buf = Reverb(buf, 0.32);
        return Finish(buf, 0.003, t.Id == ThemeId.Night ? 0.08 : 0.04);
    }

    /// <summary>
    /// Seconds a note goes on after its length. For Bamboo, Future and Techno this must be no
    /// shorter than the Release time in Voice, or the note would be cut off before reaching zero.
    /// </summary>
    private static double Tail(ThemeId id) => id switch { ThemeId.Night => 0.6, ThemeId.Techno => 0.03, ThemeId.Future => 0.08, ThemeId.Bamboo => 0.06, _ => 0.4 };

    /// <summary>One sample of a note: phase of its fundamental, its current frequency, time since it began.</summary>
    private static double Voice(ThemeId id, double ph, double f, double t, double len, double noise, double lownoise, bool soft)
    {
        double Attack(double seconds) => Math.Min(1, t / seconds);
        // Full level until the note's length is over, then a straight line to zero: with a length
        // of 0.26 and a release of 0.06, t = 0.29 gives 0.5.
        double Release(double seconds) => t < len ? 1 : Math.Max(0, 1 - (t - len) / seconds);
        switch (id)
        {
            case ThemeId.Classic:
                // Marimba: fundamental plus the bar's fourth partial, which dies away quickly.
                return Attack(0.002) * (Math.Sin(ph) * Math.Exp(-t * 7)
                    + 0.35 * Math.Sin(3.9 * ph) * Math.Exp(-t * 28)
                    + 0.07 * Math.Sin(9.2 * ph) * Math.Exp(-t * 70)
                    + 0.12 * Math.Sin(2 * ph) * Math.Exp(-t * 12));
            case ThemeId.Bamboo:
            {
                // A hollow wooden knock, then a breathy flute note.
                var knock = Attack(0.001) * (0.8 * Math.Sin(0.5 * ph) * Math.Exp(-t * 45) + 0.35 * Math.Sin(1.37 * ph) * Math.Exp(-t * 80) + 0.4 * lownoise * Math.Exp(-t * 160));
                // The flute swells over 35 ms, so the knock, which peaks within a few
                // milliseconds, is heard first.
                var env = Attack(0.035) * Release(0.06);
                var flute = env * (Math.Sin(ph) + 0.18 * Math.Sin(2 * ph) + 0.05 * Math.Sin(3 * ph) + 0.35 * lownoise * (0.6 + 0.4 * Math.Sin(ph)));
                return 0.9 * knock + 0.55 * flute;
            }
            case ThemeId.Future:
            {
                // Two softly detuned voices with few harmonics; the pitch glides in.
                var env = Attack(0.015) * (0.65 + 0.35 * Math.Exp(-t * 10)) * Release(0.08);
                // Harmonic k is weighted by 1/k², so the upper ones are faint. The second voice
                // runs 0.4% sharp, which at E5 makes a slow beat of about 2.6 Hz.
                double v = 0;
                for (var k = 1; k <= 5; k++)
                    v += (Math.Sin(k * ph) + Math.Sin(k * ph * 1.004 + 0.7)) / (k * k);
                return env * 0.5 * v;
            }
            case ThemeId.Kids:
                // Toy xylophone: a bright bar with its third partial and a soft mallet tick.
                return Attack(0.0015) * (Math.Sin(ph) * Math.Exp(-t * 9)
                    + 0.3 * Math.Sin(3 * ph) * Math.Exp(-t * 30)
                    + 0.08 * Math.Sin(6.1 * ph) * Math.Exp(-t * 60)
                    + (soft ? 0 : 0.15) * noise * Math.Exp(-t * 500));
            case ThemeId.Night:
                // A soft bell: hum, prime and a few inharmonic partials with long, gentle decays.
                return Attack(0.004) * (0.25 * Math.Sin(0.5 * ph) * Math.Exp(-t * 2.5)
                    + Math.Sin(ph) * Math.Exp(-t * 3.5)
                    + 0.3 * Math.Sin(2.0 * ph) * Math.Exp(-t * 5)
                    + 0.18 * Math.Sin(2.76 * ph) * Math.Exp(-t * 8)
                    + 0.06 * Math.Sin(5.4 * ph) * Math.Exp(-t * 14));
            default:
            {
                // Square and saw, band limited, through a filter that closes after each pluck.
                var cutoff = soft ? 350 + 500 * Math.Exp(-t * 18) : 700 + 2600 * Math.Exp(-t * 18);
                // Sums the harmonics directly. Odd ones get 1/k from saw and square together, even
                // ones half of that from the saw alone.
                double v = 0;
                // Stopping below 9000 Hz stays well under half the sample rate, so no harmonic
                // folds back as a false tone. C5 gets 17 of them.
                for (var k = 1; k * f < 9000; k++)
                {
                    var saw = 1.0 / k;
                    var square = k % 2 == 1 ? 1.0 / k : 0;
                    // Stands in for a filter: a harmonic at the cutoff is halved and higher ones
                    // drop off fast. The cutoff falls from 3300 towards 700 Hz, or from 850
                    // towards 350 when soft.
                    var x = k * f / cutoff;
                    v += (0.5 * saw + 0.5 * square) / (1 + x * x) * Math.Sin(k * ph);
                }
                return Attack(0.002) * Math.Exp(-t * 6) * Release(0.02) * v;
            }
        }
    }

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
