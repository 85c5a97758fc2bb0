using System.Globalization;

namespace QuibQuor.Bench.Window;

/// <summary>
/// The CPU time of each of this process's threads, read from /proc/self/task (Linux only), so that a phase's
/// cost can be split between the main thread, the software rasteriser's threads, the GC and the rest.
/// </summary>
public sealed class ThreadCpu
{
    private readonly Dictionary<int, (string Name, long Ticks)> start = new();

    /// <summary>Whether the system offers per-thread CPU times.</summary>
    public static bool Available => Directory.Exists("/proc/self/task");

    public void Start()
    {
        start.Clear();
        foreach (var (tid, name, ticks) in Read()) start[tid] = (name, ticks);
    }

    /// <summary>CPU per thread name since <see cref="Start"/> (names ending in a number are one row: "llvmpipe-*"), ms, costliest first.</summary>
    public List<(string Name, double Ms)> Since()
    {
        var sums = new Dictionary<string, long>();
        foreach (var (tid, name, ticks) in Read())
        {
            long before = start.TryGetValue(tid, out var s) ? s.Ticks : 0;
            string row = GroupName(name);
            sums[row] = sums.GetValueOrDefault(row) + ticks - before;
        }
        // Kernel clock ticks: 100 a second on Linux.
        return sums.Where(s => s.Value > 0).OrderByDescending(s => s.Value).Select(s => (s.Key, s.Value * 10.0)).ToList();
    }

    private static string GroupName(string name)
    {
        string trimmed = name.TrimEnd('0', '1', '2', '3', '4', '5', '6', '7', '8', '9');
        return trimmed.Length < name.Length && trimmed.Length > 0 ? trimmed + "*" : name;
    }

    private static IEnumerable<(int Tid, string Name, long Ticks)> Read()
    {
        foreach (var dir in Directory.EnumerateDirectories("/proc/self/task"))
        {
            string stat;
            try { stat = File.ReadAllText(Path.Combine(dir, "stat")); }
            catch (IOException) { continue; }
            // "tid (name) state ..." where the name may hold spaces and brackets: the fields follow the last ')'.
            int open = stat.IndexOf('('), close = stat.LastIndexOf(')');
            if (open < 0 || close < open) continue;
            var fields = stat[(close + 2)..].Split(' ');
            // utime and stime are fields 14 and 15 of the line, 12 and 13 after the name.
            long ticks = long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture);
            yield return (int.Parse(Path.GetFileName(dir), CultureInfo.InvariantCulture), stat[(open + 1)..close], ticks);
        }
    }
}
