using System.Globalization;
using System.Text;
using QuibQuor.Engine;
using QuibQuor.Platform;

namespace QuibQuor.GrownUps;

/// <summary>
/// Developer aid: made-up reports, the same for a child every run, so the grown-ups' page can be looked at
/// and shot with figures in it before any child has played. Each child's figures come from its profile id;
/// the words are in alphabetical order, as the real reports give them; the days end on the clock's today,
/// with quiet days, busy days and one long one.
/// </summary>
public sealed class SampleChildReports(TimeProvider clock, string csvFolder) : IChildReports
{
    private static readonly string[] Learnt = ["at", "an", "op", "ig", "ell", "un", "ot", "ip", "ed", "ug"];

    private static readonly (string Family, string[] Words)[] Hard =
    [
        ("ake", ["cake", "lake", "make", "rake", "wake"]),
        ("ight", ["night", "light", "fight", "might"]),
        ("ump", ["jump", "bump", "lump", "pump"]),
        ("ing", ["king", "ring", "sing", "wing"]),
        ("ock", ["rock", "sock", "lock"]),
    ];

    private static readonly string[] Words =
    [
        "cat", "hat", "man", "can", "top", "hop", "pig", "dig", "bell", "well", "sun", "run", "hot", "pot", "lip", "zip",
        "bed", "red", "bug", "rug", "fan", "mop", "big", "tell", "fun", "dot", "hip", "fed", "hug", "bat", "pan", "cake",
        "jump", "king", "night", "rock", "ring",
    ];

    public void Read(string profileId, int days, MainThreadQueue replyTo, Action<ChildReport> onRead)
    {
        var report = Make(profileId, days);
        replyTo.Post(() => onRead(report));
    }

    public void ExportAll(MainThreadQueue replyTo, Action<string> onDone)
    {
        string path = Path.Combine(csvFolder, "sample-grown-ups.csv");
        try
        {
            var csv = new StringBuilder("child,date,games,seconds\n");
            foreach (var day in Make("1", 28).Days)
                csv.Append("1,").Append(day.Day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)).Append(',')
                    .Append(day.Games.ToString(CultureInfo.InvariantCulture)).Append(',').Append(day.Seconds.ToString(CultureInfo.InvariantCulture)).Append('\n');
            File.WriteAllText(path, csv.ToString());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            path = "";
        }
        replyTo.Post(() => onDone(path));
    }

    /// <summary>The report of a child: more families, words and games the higher its profile's number.</summary>
    public ChildReport Make(string profileId, int days)
    {
        int n = int.TryParse(profileId, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id) ? Math.Abs(id % 7) : 0;
        var child = new PlayerCard(profileId, "", 0);
        var learnt = Learnt.Take(4 + 2 * n).Select((f, i) => new FamilyStanding(f, 9 + i, 10 + i, [])).ToList();
        var hard = Hard.Skip(n % 2).Take(4).Select((h, i) => new FamilyStanding(h.Family, i, 6 + i, h.Words)).ToList();
        var words = Words.Take(Math.Min(Words.Length, 20 + 8 * n)).Order(StringComparer.Ordinal).ToList();
        var today = DateOnly.FromDateTime(clock.GetLocalNow().DateTime);
        var played = new List<DayPlay>(days);
        for (int i = 0; i < days; i++)
        {
            int games = (i * 5 + n * 3) % 7 is var g && g > 4 ? 0 : g;
            // The week before last has one long day.
            if (i == days - 10) games = 9;
            played.Add(new DayPlay(today.AddDays(i - days + 1), games, games * (150 + 20 * ((i + n) % 5))));
        }
        return new ChildReport(child, learnt, hard, words, played);
    }
}
