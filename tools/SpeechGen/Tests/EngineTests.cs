using QuibQuor.Content;
using Xunit;

namespace SpeechGen.Tests;

/// <summary>
/// Each engine speaks the parts that were hardest to hear (the shortest onsets, a rime that starts on
/// its vowel) and a word the table overrides, as the tool does: every clip is long enough to hear, and
/// starts and stops without a click and without a quiet lead-in or tail.
/// </summary>
public sealed class EngineTests : IDisposable
{
    private readonly string work = Directory.CreateTempSubdirectory("speechgen-engines-").FullName;

    public void Dispose() => Directory.Delete(work, true);

    /// <summary>flite (the banks' engine) and espeak-ng must run where the tools are required; festival is optional.</summary>
    internal static void NeedEngine(ISpeechEngine engine)
    {
        string[] missing = BankBuilder.MissingPrograms(engine);
        if (missing.Length > 0 && engine is not FestivalEngine && Environment.GetEnvironmentVariable("QUIBQUOR_REQUIRE_SPEECH_TOOLS") == "1")
            Assert.Fail("the speech tool tests must run here, but these are missing: " + string.Join(", ", missing));
        Skip.If(missing.Length > 0, "needs " + string.Join(", ", missing) + " (apt-get install -y flite espeak-ng sox vorbis-tools)");
    }

    [SkippableTheory]
    [InlineData("flite")]
    [InlineData("flite-slt")]
    [InlineData("espeak")]
    [InlineData("festival")]
    public async Task Short_onsets_a_vowel_rime_and_an_overridden_word_come_out_clean_and_long_enough(string name)
    {
        var engine = Engines.Named(name)!;
        NeedEngine(engine);
        var table = BankBuilder.LoadTable();
        var wrong = new List<string>();
        foreach (var (kind, text) in new[] { (SpokenKind.Onset, "qu"), (SpokenKind.Onset, "d"), (SpokenKind.Onset, "p"), (SpokenKind.Rime, "ay"), (SpokenKind.Word, "dept") })
        {
            var pcm = await ClipMaker.SpeakAsync(engine, table.InputFor(kind, text), work, CancellationToken.None);
            var samples = new short[pcm.Length / 2];
            Buffer.BlockCopy(pcm, 0, samples, 0, pcm.Length);
            double seconds = samples.Length / (double)ClipMaker.SampleRate;
            var e = Edges.Measure(samples, ClipMaker.SampleRate);
            if (seconds < ClipMaker.ShortestSoundSeconds || seconds > 1.2 || e.AbruptStart || e.AbruptEnd || e.LeadIn > 0.03 || e.Tail > 0.03)
                wrong.Add($"\"{text}\" {seconds * 1000:0} ms, abrupt {e.AbruptStart}/{e.AbruptEnd}, lead-in {e.LeadIn * 1000:0} ms, tail {e.Tail * 1000:0} ms");
        }
        Assert.True(wrong.Count == 0, string.Join("; ", wrong));
    }
}
