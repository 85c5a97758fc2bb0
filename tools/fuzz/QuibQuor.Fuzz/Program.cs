using SharpFuzz;

namespace QuibQuor.Fuzz;

/// <summary>
/// Runs one fuzz target under AFL++: <c>dotnet QuibQuor.Fuzz.dll TARGET</c>, the input on standard
/// input or in the file AFL++ names. A target throws when a reader breaks one of its rules, which
/// AFL++ records as a crash. <c>--once FILE</c> runs one input on the plain build, to replay a finding:
/// <c>dotnet run -c Release --project tools/fuzz/QuibQuor.Fuzz -- TARGET --once FILE</c>.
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
        Action<Stream> run = stream =>
        {
            using var bytes = new MemoryStream();
            stream.CopyTo(bytes);
            target(bytes.ToArray());
        };
        if (args.Length == 3 && args[1] == "--once")
        {
            // On the plain build: instrumented assemblies run only under afl-fuzz.
            using var file = File.OpenRead(args[2]);
            run(file);
            return 0;
        }
        Fuzzer.Run(run);
        return 0;
    }
}
