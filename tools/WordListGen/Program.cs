/*
 * Builds the accepted-word list from two dictionary files, checks it and writes it out as C#
 * source. Nothing touches the output path until building, checking and rendering have succeeded,
 * so a failure there leaves an earlier file as it was. The exit code is 0 on success, 1 on a
 * reported failure and 2 on bad arguments.
 */
using WordListGen;

const string DefaultLarge = "/usr/share/dict/american-english-large";
const string DefaultHuge = "/usr/share/dict/american-english-huge";
const string OutputInRepo = "src/QuibQuor/content/WordList.Data.cs";

string large = DefaultLarge;
string huge = DefaultHuge;
string? output = null;
bool verbose = false;

for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        // The guard sends an option that stands last, without its value, to the usage message
        // instead of reading past the array.
        case "--large" when i + 1 < args.Length:
            large = args[++i];
            break;
        case "--huge" when i + 1 < args.Length:
            huge = args[++i];
            break;
        case "--out" when i + 1 < args.Length:
            output = args[++i];
            break;
        case "--verbose":
            verbose = true;
            break;
        default:
            Console.Error.WriteLine("usage: WordListGen [--large FILE] [--huge FILE] [--out FILE] [--verbose]");
            return 2;
    }
}

output ??= Path.Combine(FindRepositoryRoot(), OutputInRepo);

try
{
    AcceptedList accepted = new WordListBuilder(Dictionaries.Load(large, huge)).Build();
    Checks.Verify(accepted);
    string source = SourceWriter.Write(accepted, MixRows.BuildRimeMixRows());

    // GetFullPath comes first because a bare name such as "x.cs" has an empty directory part,
    // which CreateDirectory rejects.
    Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(output))!);
    File.WriteAllText(output, source, new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: false));

    List<string> words = accepted.Words.ToList();
    Console.WriteLine($"wrote {output}: {words.Count} words, {words.Distinct().Count()} distinct");
    // The prefix must match the deny-list lines WordListBuilder puts in its report.
    foreach (string line in accepted.SelectionReport.Where(l => verbose || !l.StartsWith("left out (deny", StringComparison.Ordinal)))
    {
        Console.WriteLine(line);
    }

    return 0;
}
catch (Exception e) when (e is IOException or InvalidOperationException)
{
    Console.Error.WriteLine($"WordListGen: {e.Message}");
    return 1;
}

static string FindRepositoryRoot()
{
    // Climbs from the current directory; Parent is null above the root, which ends the search.
    for (DirectoryInfo? dir = new(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
    {
        if (File.Exists(Path.Combine(dir.FullName, "QuibQuor.slnx")))
        {
            return dir.FullName;
        }
    }

    throw new InvalidOperationException("run from inside the repository or pass --out");
}
