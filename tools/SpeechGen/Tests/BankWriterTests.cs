using QuibQuor.Content;
using QuibQuor.Desktop.Platform;
using Xunit;

namespace SpeechGen.Tests;

/// <summary>
/// A handful of clips made as the tool makes them (flite, sox and oggenc must be installed):
/// decoded from a bank by the game's decoder, each matches the clip encoded and decoded alone, and a
/// bank written twice is the same bytes.
/// </summary>
public sealed class BankWriterTests : IDisposable
{
    private static readonly (SpokenKind Kind, string Text)[] Handful =
        [(SpokenKind.Onset, "st"), (SpokenKind.Rime, "ay"), (SpokenKind.Word, "stay"), (SpokenKind.Word, "strange"), (SpokenKind.Word, "zoo")];

    private readonly string work = Directory.CreateTempSubdirectory("speechgen-tests-").FullName;

    public void Dispose() => Directory.Delete(work, true);

    private async Task<List<(string Name, byte[] Pcm)>> SpeakHandful()
    {
        EngineTests.NeedEngine(Engines.Default);
        var table = BankBuilder.LoadTable();
        var clips = new List<(string, byte[])>();
        foreach (var (kind, text) in Handful)
            clips.Add((text, await ClipMaker.SpeakAsync(Engines.Default, table.InputFor(kind, text), work, CancellationToken.None)));
        return clips;
    }

    [SkippableFact]
    public async Task Each_clip_from_the_bank_has_its_length_and_is_as_close_to_its_sound_as_the_clip_encoded_alone()
    {
        var clips = await SpeakHandful();
        var bankPath = Path.Combine(work, "bank.ogg");
        await BankWriter.WriteAsync(bankPath, clips, work, CancellationToken.None);

        using var bank = SoundBank.Open(File.OpenRead(bankPath), File.OpenText(Path.ChangeExtension(bankPath, ".tsv")));
        // Backwards, so each entry is read from further back in the stream than the one before.
        foreach (var (name, pcm) in Enumerable.Reverse(clips))
        {
            var raw = Path.Combine(work, name + ".raw");
            File.WriteAllBytes(raw, pcm);
            await BankWriter.EncodeAsync(raw, Path.Combine(work, name + ".ogg"), CancellationToken.None);
            using var aloneFile = File.OpenRead(Path.Combine(work, name + ".ogg"));
            var alone = OggPcm.Decode(aloneFile);
            var fromBank = bank.Decode(name);

            Assert.Equal(pcm.Length / 2, alone.SampleCount);
            Assert.Equal(alone.SampleCount, fromBank.SampleCount);
            double level = Rms(pcm, new byte[pcm.Length]);
            double apart = Rms(fromBank.Data, alone.Data) / level, bankError = Rms(fromBank.Data, pcm) / level, aloneError = Rms(alone.Data, pcm) / level;
            // Lossy coding leaves a clip well under 60 % of its level away from what went in, and two
            // encodings of it differ as much; a clip shifted or joined by a neighbour is over 100 % away.
            Assert.True(apart < 0.6, $"\"{name}\" from the bank is {apart:P0} of its level away from the clip alone");
            Assert.True(bankError < aloneError + 0.05, $"\"{name}\" from the bank is {bankError:P0} away from its sound, alone {aloneError:P0}");
        }
    }

    [SkippableFact]
    public async Task A_bank_written_twice_from_the_same_clips_is_the_same_bytes()
    {
        var clips = await SpeakHandful();
        string first = Path.Combine(work, "a", "bank.ogg"), second = Path.Combine(work, "b", "bank.ogg");
        await BankWriter.WriteAsync(first, clips, work, CancellationToken.None);
        await BankWriter.WriteAsync(second, await SpeakHandful(), work, CancellationToken.None);

        Assert.Equal(File.ReadAllBytes(first), File.ReadAllBytes(second));
        Assert.Equal(File.ReadAllBytes(Path.ChangeExtension(first, ".tsv")), File.ReadAllBytes(Path.ChangeExtension(second, ".tsv")));
    }

    /// <summary>The root-mean-square difference of two 16-bit clips of one length.</summary>
    private static double Rms(byte[] a, byte[] b)
    {
        double sum = 0;
        for (int i = 0; i < a.Length; i += 2)
        {
            double d = (short)(a[i] | a[i + 1] << 8) - (short)(b[i] | b[i + 1] << 8);
            sum += d * d;
        }
        return Math.Sqrt(sum / (a.Length / 2));
    }
}
