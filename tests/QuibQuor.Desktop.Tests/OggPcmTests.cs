/*
 * Feeds damaged streams to OggPcm.Decode and expects InvalidDataException for each.
 */
using QuibQuor.Desktop.Platform;
using Xunit;

namespace QuibQuor.Desktop.Tests;

/// <summary>Broken Ogg Vorbis streams are refused as invalid data (the committed banks decode: <see cref="SoundBankTests"/>).</summary>
public class OggPcmTests
{
    /// <summary>
    /// Each case is a function over the bytes of a real sound bank, so one can cut it short while
    /// the others ignore it and supply their own bytes.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Broken() => new()
    {
        { "not Ogg at all", _ => "RIFF....WAVEfmt not a vorbis stream at all"u8.ToArray() },
        { "cut inside the headers", b => b[..200] },
        { "empty", _ => [] },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_stream_is_refused_with_invalid_data(string why, Func<byte[], byte[]> damage)
    {
        var bytes = damage(File.ReadAllBytes(SoundBankTests.Speech("onsets.ogg")));
        // Record.Exception gives null when nothing is thrown, so a stream that decodes after all
        // fails the check below, with the case named in the message.
        var e = Record.Exception(() => OggPcm.Decode(new MemoryStream(bytes)));
        Assert.True(e is InvalidDataException, why + ": " + e);
    }
}
