/*
 * Checks the axis that ChartScale.For builds from a list of day values, and the short axis texts
 * of Label. For picks a round Step and a Top that is a whole number of steps: a biggest day of 37
 * gives steps of 10 and a top of 40. Lines then runs from 0 to Top, and Share turns a value into
 * its part of the height.
 */
using QuibQuor.GrownUps;
using Xunit;

namespace QuibQuor.Tests.GrownUps;

/// <summary>The value axis of the day charts: a round top, two to five steps, bars that never leave the chart.</summary>
public class ChartScaleTests
{
    [Theory]
    [InlineData(new double[0], 1, 1)]                     // no days at all
    [InlineData(new double[] { 0, 0, 0 }, 1, 1)]           // days without play
    [InlineData(new double[] { 0.4 }, 1, 1)]               // less than a minute
    [InlineData(new double[] { 3, 1, 0 }, 3, 1)]
    [InlineData(new double[] { 9, 2 }, 10, 5)]
    [InlineData(new double[] { 37, 12 }, 40, 10)]
    [InlineData(new double[] { 1440 }, 1500, 500)]          // a whole day of minutes
    [InlineData(new double[] { 2, 1_000_000, 3 }, 1_000_000, 500_000)]
    [InlineData(new double[] { int.MaxValue }, 3_000_000_000, 1_000_000_000)]
    public void The_top_is_round_and_at_or_above_the_biggest_day(double[] values, double top, double step)
    {
        var scale = ChartScale.For(values);
        Assert.Equal(top, scale.Top);
        Assert.Equal(step, scale.Step);
        var lines = scale.Lines();
        Assert.Equal(0, lines[0]);
        Assert.Equal(top, lines[^1]);
        // Two lines are the least, 0 and 1 for an empty list; 1440 gives four: 0, 500, 1000 and
        // 1500.
        Assert.InRange(lines.Count, 2, 6);
        foreach (var v in values) Assert.InRange(scale.Share(v), 0, 1);
    }

    [Fact]
    public void A_huge_day_fills_its_bar_and_leaves_the_others_low_and_bad_values_draw_no_bar()
    {
        // NaN, infinity and -5 must not sway the top, or 1,000,000 would not fill its bar.
        var scale = ChartScale.For([2, 1_000_000, double.NaN, double.PositiveInfinity, -5]);
        Assert.Equal(1, scale.Share(1_000_000));
        Assert.True(scale.Share(2) < 0.001f);
        Assert.Equal(0, scale.Share(double.NaN));
        Assert.Equal(0, scale.Share(-5));
        Assert.Equal(0, scale.Share(double.PositiveInfinity));
    }

    /// <summary>
    /// 9999 is still written in full, while 20,000 is cut to 20k.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(2.5, "2.5")]
    [InlineData(9999, "9999")]
    [InlineData(20_000, "20k")]
    [InlineData(1_500_000, "1.5M")]
    [InlineData(4_000_000_000, "4G")]
    public void Axis_labels_stay_short(double value, string label) => Assert.Equal(label, ChartScale.Label(value));
}
