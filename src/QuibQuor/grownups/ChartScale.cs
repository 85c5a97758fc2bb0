using System.Globalization;

namespace QuibQuor.GrownUps;

/// <summary>
/// The value axis of a day chart: a round top at or above the biggest value (1, 2 or 5 times a power of
/// ten a step, two to five steps), the lines' labels, and each bar's height as a share of the top.
/// Days without play, a chart of zeros and one huge day all give a readable axis.
/// </summary>
public sealed class ChartScale
{
    public double Step { get; }
    public double Top { get; }

    private ChartScale(double step, double top)
    {
        Step = step;
        Top = top;
    }

    public static ChartScale For(IEnumerable<double> values)
    {
        double most = 0;
        foreach (var v in values)
            if (double.IsFinite(v) && v > most) most = v;
        // A chart of zeros still has an axis from 0 to 1.
        most = Math.Max(most, 1);
        double step = NiceStep(most / 4);
        double top = step * Math.Ceiling(most / step - 1e-9);
        return new ChartScale(step, Math.Max(top, step));
    }

    /// <summary>The bar's height for a value, 0 to 1 (a bad or negative value is no bar).</summary>
    public float Share(double value) => double.IsFinite(value) && value > 0 ? (float)Math.Min(1, value / Top) : 0;

    /// <summary>The values the axis labels stand at, 0 first.</summary>
    public IReadOnlyList<double> Lines()
    {
        int count = (int)Math.Round(Top / Step);
        var lines = new double[count + 1];
        for (int i = 0; i <= count; i++) lines[i] = i * Step;
        return lines;
    }

    /// <summary>An axis label kept short: "40", "2.5", "20k", "3M".</summary>
    public static string Label(double value)
    {
        if (value >= 1e9) return Short(value / 1e9) + "G";
        if (value >= 1e6) return Short(value / 1e6) + "M";
        if (value >= 1e4) return Short(value / 1e3) + "k";
        return Short(value);
    }

    private static string Short(double value) => value.ToString(value == Math.Floor(value) ? "0" : "0.#", CultureInfo.InvariantCulture);

    /// <summary>The smallest of 1, 2 and 5 times a power of ten at or above the value (at least 1: games and minutes are counted whole).</summary>
    private static double NiceStep(double atLeast)
    {
        if (atLeast <= 1) return 1;
        double power = Math.Pow(10, Math.Floor(Math.Log10(atLeast)));
        foreach (var m in new[] { 1.0, 2, 5, 10 })
            if (m * power >= atLeast * (1 - 1e-12)) return m * power;
        return 10 * power;
    }
}
