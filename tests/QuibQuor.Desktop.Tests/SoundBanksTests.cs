using QuibQuor.Desktop.Platform;
using Xunit;

namespace QuibQuor.Desktop.Tests;

/// <summary>
/// The banks a player uses open once; the first one used starts its neighbours opening on a worker,
/// and a bank that failed to open is tried again at its next use.
/// </summary>
public class SoundBanksTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("quibquor-banks-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string Copy(string bank)
    {
        foreach (var ext in new[] { ".ogg", ".tsv" })
            File.Copy(SoundBankTests.Speech(bank + ext), Path.Combine(folder, bank + ext));
        return Path.Combine(folder, bank + ".ogg");
    }

    [Fact]
    public void Neighbours_opened_ahead_decode_the_same_samples_and_each_bank_opens_once()
    {
        var onsets = Copy("onsets");
        var words = Copy("words");
        var banks = new SoundBanks();

        var first = banks.At(onsets);
        // The words bank is the worker's, started by the onsets' first use.
        var opened = banks.At(words);

        Assert.Same(first, banks.At(onsets));
        Assert.Same(opened, banks.At(words));
        using var direct = SoundBank.Open(new MemoryStream(File.ReadAllBytes(SoundBankTests.Speech("words.ogg"))), File.OpenText(SoundBankTests.Speech("words.tsv")));
        Assert.Equal(direct.Decode("stay").Data, opened.Decode("stay").Data);
    }

    [Fact]
    public void A_damaged_bank_throws_and_is_tried_again_once_mended()
    {
        Copy("onsets");
        var rimes = Copy("rimes");
        var good = File.ReadAllBytes(rimes);
        File.WriteAllBytes(rimes, good[..100]);
        var banks = new SoundBanks();

        banks.At(Path.Combine(folder, "onsets.ogg"));
        Assert.ThrowsAny<InvalidDataException>(() => banks.At(rimes));
        File.WriteAllBytes(rimes, good);

        Assert.Equal(16000, banks.At(rimes).Decode("ay").SampleRate);
    }
}
