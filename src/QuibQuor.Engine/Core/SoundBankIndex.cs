using System.Globalization;

namespace QuibQuor.Engine;

/// <summary>Where one clip lies in its bank's decoded samples.</summary>
public readonly record struct SoundBankEntry(long FirstSample, int SampleCount);

/// <summary>
/// A sound bank is one Ogg Vorbis stream of many clips end to end, with silence between them, and an
/// index beside it ("words.ogg", "words.tsv"): a line per clip of its name, first sample and sample
/// count, tab-separated; lines starting with '#' are comments. A clip in a bank is named
/// "words.ogg#stay".
/// </summary>
public static class SoundBankIndex
{
    public const char EntrySeparator = '#';

    /// <summary>The index file beside a bank.</summary>
    public static string PathOf(string bankPath) => Path.ChangeExtension(bankPath, ".tsv");

    /// <summary>The entries by name; a malformed line, an entry named twice or overlapping entries throw <see cref="InvalidDataException"/>.</summary>
    public static Dictionary<string, SoundBankEntry> Parse(TextReader reader)
    {
        var entries = new Dictionary<string, SoundBankEntry>(StringComparer.Ordinal);
        long end = 0;
        int n = 0;
        for (string? line; (line = reader.ReadLine()) != null;)
        {
            n++;
            if (line.Length == 0 || line[0] == '#') continue;
            var cols = line.Split('\t');
            if (cols.Length != 3 || cols[0].Length == 0 || cols[0].Contains(EntrySeparator)
                || !long.TryParse(cols[1], NumberStyles.None, CultureInfo.InvariantCulture, out long first) || !int.TryParse(cols[2], NumberStyles.None, CultureInfo.InvariantCulture, out int count) || first < end || count <= 0)
                throw new InvalidDataException($"line {n}: expected a name, a first sample and a sample count, after the entry before");
            if (!entries.TryAdd(cols[0], new SoundBankEntry(first, count))) throw new InvalidDataException($"line {n}: \"{cols[0]}\" twice");
            end = first + count;
        }
        return entries;
    }

    /// <summary>Writes entries in the order given, which is their order in the bank.</summary>
    public static void Write(TextWriter writer, IEnumerable<(string Name, SoundBankEntry Entry)> entries)
    {
        writer.Write("# name\tfirst sample\tsample count\n");
        foreach (var (name, e) in entries) writer.Write($"{name}\t{e.FirstSample}\t{e.SampleCount}\n");
    }
}
