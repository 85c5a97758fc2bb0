using Xunit;

namespace SpeechGen.Tests;

/// <summary>
/// A clip's edges, on made-up sound: the quiet lead-in and tail go, each end fades in from and out to
/// nothing (no click), the peak comes to -3 dBFS, and the measure the benchmark uses sees it.
/// </summary>
public class EdgesTests
{
    private const int Rate = 24000;

    /// <summary>A 300 Hz tone of <paramref name="seconds"/> at full scale minus 1 dB, with a quiet hiss of its own before and after.</summary>
    private static short[] Tone(double leadSeconds, double seconds, double tailSeconds, double hissLevel)
    {
        int lead = (int)(leadSeconds * Rate), body = (int)(seconds * Rate), tail = (int)(tailSeconds * Rate);
        var s = new short[lead + body + tail];
        var random = new Random(7);
        for (int i = 0; i < s.Length; i++) s[i] = (short)Math.Round((random.NextDouble() * 2 - 1) * hissLevel * 32767);
        for (int i = 0; i < body; i++) s[lead + i] = (short)Math.Round(Math.Sin(2 * Math.PI * 300 * i / Rate) * 0.89 * 32767);
        return s;
    }

    [Theory]
    // Lead-in and tail (s), and their hiss's level against full scale.
    [InlineData(0.0, 0.0, 0.0)]      // the tone starts and stops at full level: a click both ends
    [InlineData(0.18, 0.07, 0.002)]  // flite's quiet lead-in and tail, 53 dB down
    [InlineData(0.3, 0.3, 0.0)]      // digital silence around it
    public void A_clip_comes_out_trimmed_faded_at_both_ends_and_at_minus_3_dB(double lead, double tail, double hiss)
    {
        var raw = Tone(lead, 0.25, tail, hiss);
        var rawEdges = Edges.Measure(raw, Rate);
        var clean = Edges.Clean(raw, Rate);
        var edges = Edges.Measure(clean, Rate);

        Assert.False(edges.AbruptStart, "starts with a click");
        Assert.False(edges.AbruptEnd, "ends with a click");
        Assert.Equal(0, clean[0]);
        Assert.InRange(Math.Abs((int)clean[^1]), 0, 40);
        // What is left round the tone is the margin kept, not the lead-in or tail.
        Assert.InRange(clean.Length / (double)Rate, 0.25, 0.25 + 2 * (Edges.MarginSeconds + Edges.FrameSeconds));
        Assert.InRange(edges.LeadIn, 0, Edges.MarginSeconds + Edges.FrameSeconds);
        Assert.InRange(edges.Tail, 0, Edges.MarginSeconds + Edges.FrameSeconds);
        Assert.Equal((short)Math.Round(Edges.PeakLevel * 32767), clean.Max(s => Math.Abs((int)s)));
        if (lead == 0) Assert.True(rawEdges.AbruptStart && rawEdges.AbruptEnd, "the measure does not hear the raw tone's clicks");
        else Assert.InRange(rawEdges.LeadIn, lead - 0.01, lead + 0.01);
    }

    [Fact]
    public void Silence_gives_no_clip()
    {
        Assert.Empty(Edges.Clean(new short[Rate / 2], Rate));
        Assert.Empty(Edges.Clean([], Rate));
    }

    [Fact]
    public void A_soft_start_below_the_loudest_is_kept()
    {
        // An "f" or "s" before a vowel: noise 30 dB under the vowel, which the trim must not take for a lead-in.
        var s = Tone(0.12, 0.2, 0, 0.028);
        var clean = Edges.Clean(s, Rate);
        Assert.InRange(clean.Length / (double)Rate, 0.12 + 0.2, 0.12 + 0.2 + Edges.MarginSeconds + Edges.FrameSeconds);
    }
}
