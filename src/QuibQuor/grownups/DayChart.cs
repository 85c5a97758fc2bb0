using System.Numerics;
using QuibQuor.Engine;
using QuibQuor.Platform;
using QuibQuor.Themes;

namespace QuibQuor.GrownUps;

/// <summary>
/// A bar chart of one figure per day, drawn with the engine's shapes: a bar per day over grid lines, the
/// values at the left of the lines and a date under every seventh bar, the newest day at the right.
/// Everything is placed by anchors inside the plot, so the chart fits whatever size its layout gives.
/// </summary>
public sealed class DayChart : Component
{
    /// <summary>Most lines an axis has: its steps are chosen as two to five.</summary>
    public const int MostLines = 6;

    public Text title = null!;
    public Image panel = null!;
    public Image[] bars = [];
    public Image[] lines = new Image[MostLines];
    public Text[] values = new Text[MostLines];
    /// <summary>Under the newest day and every seventh before it.</summary>
    public Text[] days = [];

    public ChartScale? Scale { get; private set; }

    /// <summary>Shows the figure of each day; the last bar is the newest day.</summary>
    public void Show(IReadOnlyList<DayPlay> played, Func<DayPlay, double> figure, int language)
    {
        var scale = ChartScale.For(played.Select(figure));
        Scale = scale;
        int first = played.Count - bars.Length;
        for (int i = 0; i < bars.Length; i++)
        {
            int at = first + i;
            float share = at >= 0 ? scale.Share(figure(played[at])) : 0;
            var r = bars[i].Element.Rect;
            r.AnchorMin = new Vector2(r.AnchorMin.X, 1 - share);
            bars[i].Element.SetActive(share > 0);
        }
        var axis = scale.Lines();
        for (int i = 0; i < MostLines; i++)
        {
            bool used = i < axis.Count;
            lines[i].Element.SetActive(used);
            values[i].Element.SetActive(used);
            if (!used) continue;
            float y = 1 - scale.Share(axis[i]);
            SetY(lines[i].Element.Rect, y);
            SetY(values[i].Element.Rect, y);
            values[i].Value = ChartScale.Label(axis[i]);
        }
        for (int i = 0; i < days.Length; i++)
        {
            int at = played.Count - 1 - 7 * (days.Length - 1 - i);
            days[i].Element.SetActive(at >= 0 && at < played.Count);
            if (at >= 0 && at < played.Count) days[i].Value = GrownUpsTexts.Day(played[at].Day, language);
        }
    }

    private static void SetY(RectTransform r, float y)
    {
        r.AnchorMin = new Vector2(r.AnchorMin.X, y);
        r.AnchorMax = new Vector2(r.AnchorMax.X, y);
    }

    public void Dress(ThemePalette p, Color4 panelColour)
    {
        panel.Color = panelColour;
        var ink = p.InkOn(panelColour);
        title.Color = ink;
        foreach (var bar in bars) bar.Color = p.ButtonFace;
        foreach (var line in lines) line.Color = ink.WithAlpha(0.18f);
        foreach (var value in values) value.Color = ink;
        foreach (var day in days) day.Color = ink;
    }
}
