using System.Globalization;

namespace SpeechGen;

/// <summary>A speech synthesiser run as a program: it speaks one input to a WAV file.</summary>
internal interface ISpeechEngine
{
    /// <summary>The name <c>--engine</c> takes.</summary>
    string Name { get; }

    /// <summary>The programs it needs on the path.</summary>
    string[] Programs { get; }

    /// <summary>Speaks the input to <paramref name="wavPath"/>, its sounds <paramref name="stretch"/> times their usual length.</summary>
    Task SpeakAsync(SpeechInput input, double stretch, string wavPath, string workDir, CancellationToken ct);
}

internal static class Engines
{
    public static readonly ISpeechEngine[] All = [new FliteEngine("rms"), new FliteEngine("slt"), new FliteEngine("awb"), new FestivalEngine(), new EspeakEngine()];

    /// <summary>The engine the banks are made with unless <c>--engine</c> says otherwise.</summary>
    public static ISpeechEngine Default => All[0];

    /// <summary>The engine of that name; "flite" is flite's default voice.</summary>
    public static ISpeechEngine? Named(string name) => name == "flite" ? Default : All.FirstOrDefault(e => e.Name == name);

    internal static string Number(double d) => d.ToString("0.###", CultureInfo.InvariantCulture);
}

/// <summary>
/// flite with one of its built-in voices: rms (US male, "flite-rms", the banks' voice), slt (US female,
/// "flite-slt") or awb (Scottish male, "flite-awb"); a pronunciation from the table is given as phones.
/// </summary>
internal sealed class FliteEngine(string voice) : ISpeechEngine
{
    public string Name => "flite-" + voice;
    public string[] Programs => ["flite"];

    public Task SpeakAsync(SpeechInput input, double stretch, string wavPath, string workDir, CancellationToken ct) =>
        Processes.RunAsync("flite", ct, [
            "-voice", voice, "--setf", "duration_stretch=" + Engines.Number(stretch),
            .. input.Phones != null ? new[] { "-p", "pau " + input.Phones + " pau" } : ["-t", input.Text],
            "-o", wavPath]);
}

/// <summary>
/// festival with the HTS voice cmu_us_slt_arctic_hts; a pronunciation from the table becomes a
/// lexicon entry of one syllable, so the voice models it as a word.
/// </summary>
internal sealed class FestivalEngine : ISpeechEngine
{
    public string Name => "festival";
    public string[] Programs => ["festival"];

    public async Task SpeakAsync(SpeechInput input, double stretch, string wavPath, string workDir, CancellationToken ct)
    {
        string word = input.Text;
        string lexicon = "";
        if (input.Phones != null)
        {
            var phones = input.Phones.Split(' ');
            int stress = phones.Any(p => p.EndsWith('1')) ? 1 : 0;
            word = "qqclip";
            lexicon = $"(lex.add.entry '(\"{word}\" nil ((({string.Join(' ', phones.Select(p => p.TrimEnd('0', '1', '2')))}) {stress}))))\n";
        }
        var script = Path.Combine(workDir, "say.scm");
        await File.WriteAllTextAsync(script,
            "(voice_cmu_us_slt_arctic_hts)\n" +
            $"(Parameter.set 'Duration_Stretch {Engines.Number(stretch)})\n" +
            lexicon +
            $"(utt.save.wave (utt.synth (Utterance Text \"{Quote(word)}\")) \"{Quote(wavPath)}\" 'riff)\n", ct);
        await Processes.RunAsync("festival", ct, "--batch", script);
    }

    private static string Quote(string s) => s.Replace("\\", "\\\\").Replace("\"", "\\\"");
}

/// <summary>espeak-ng's en-us voice at 140 words a minute; a pronunciation from the table is given as its phonemes.</summary>
internal sealed class EspeakEngine : ISpeechEngine
{
    public const int WordsPerMinute = 140;
    public string Name => "espeak";
    public string[] Programs => ["espeak-ng"];

    public Task SpeakAsync(SpeechInput input, double stretch, string wavPath, string workDir, CancellationToken ct) =>
        Processes.RunAsync("espeak-ng", ct, "-v", "en-us", "-s", ((int)Math.Round(WordsPerMinute / stretch)).ToString(CultureInfo.InvariantCulture),
            "-w", wavPath, input.Espeak ?? input.Text);
}
