using NVorbis;
using QuibQuor.Engine;

namespace QuibQuor.Desktop.Platform;

/// <summary>
/// An open sound bank (<see cref="SoundBankIndex"/>): its index, and its stream held in memory, from which
/// one entry at a time is decoded by an exact seek to its first sample (<see cref="BankPackets"/>), at any
/// block sizes the encoder chose.
/// </summary>
public sealed class SoundBank : IDisposable
{
    private readonly StreamDecoder decoder;

    public IReadOnlyDictionary<string, SoundBankEntry> Entries { get; }

    private SoundBank(StreamDecoder decoder, Dictionary<string, SoundBankEntry> entries)
    {
        this.decoder = decoder;
        Entries = entries;
    }

    /// <summary>Reads the index and the whole bank (then closes the stream); a damaged or non-Vorbis bank throws <see cref="InvalidDataException"/>.</summary>
    public static SoundBank Open(Stream bank, TextReader index)
    {
        var entries = SoundBankIndex.Parse(index);
        byte[] bytes;
        using (bank)
        {
            var copy = new MemoryStream();
            bank.CopyTo(copy);
            bytes = copy.ToArray();
        }
        StreamDecoder decoder;
        try
        {
            decoder = new StreamDecoder(new BankPackets(OggPackets.Read(bytes)));
        }
        catch (ArgumentException e)
        {
            throw new InvalidDataException("not an Ogg Vorbis stream: " + e.Message, e);
        }
        if (decoder.Channels is not (1 or 2)) throw new InvalidDataException($"{decoder.Channels} channels; a clip is mono or stereo");
        return new SoundBank(decoder, entries);
    }

    /// <summary>
    /// One entry's samples; an entry the index lacks, or one the stream ends inside, throws
    /// <see cref="InvalidDataException"/>, and one past the stream's end <see cref="ArgumentOutOfRangeException"/>.
    /// </summary>
    public PcmClip Decode(string name)
    {
        if (!Entries.TryGetValue(name, out var entry)) throw new InvalidDataException($"the bank has no clip \"{name}\"");
        if (entry.FirstSample >= decoder.TotalSamples) throw new ArgumentOutOfRangeException(nameof(name), $"\"{name}\" starts past the bank's end");
        if (entry.FirstSample + entry.SampleCount > decoder.TotalSamples) throw new InvalidDataException($"the bank ends inside \"{name}\"");
        decoder.SeekTo(entry.FirstSample);
        var pcm = OggPcm.Read((buffer, count) => decoder.Read(buffer, 0, count), decoder.Channels, entry.SampleCount);
        if (pcm.Length != entry.SampleCount * 2 * decoder.Channels) throw new InvalidDataException($"the bank ends inside \"{name}\"");
        return new PcmClip(pcm, decoder.SampleRate, decoder.Channels);
    }

    public void Dispose() => decoder.Dispose();
}
