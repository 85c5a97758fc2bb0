using SharpFuzz;

namespace QuibQuor.Fuzz;

/// <summary>
/// Runs one fuzz target under AFL++: <c>dotnet QuibQuor.Fuzz.dll TARGET</c>, the input on standard
/// input or in the file AFL++ names. A target throws when a reader breaks one of its rules, which
/// AFL++ records as a crash. <c>--once FILE</c> runs one input without AFL++, to replay a finding.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length == 0 || !Targets.All.TryGetValue(args[0], out var target))
        {
            Console.Error.WriteLine("usage: QuibQuor.Fuzz TARGET [--once FILE]; targets: " + string.Join(", ", Targets.All.Keys));
            return 2;
        }
        if (args.Length == 3 && args[1] == "--once")
        {
            target(File.ReadAllBytes(args[2]));
            return 0;
        }
        Fuzzer.Run(stream =>
        {
            using var bytes = new MemoryStream();
            stream.CopyTo(bytes);
            target(bytes.ToArray());
        });
        return 0;
    }
}
