using NVorbis;
using QuibQuor.Engine;

namespace QuibQuor.Desktop.Platform;

/// <summary>
/// An open sound bank (<see cref="SoundBankIndex"/>): its index, and its stream, from which one entry
/// at a time is decoded by seeking to its first sample and reading its count.
/// </summary>
public sealed class SoundBank : IDisposable
{
    private readonly Stream stream;
    private readonly VorbisReader reader;
    /// <summary>
    /// Where the first page of sound ends. NVorbis 0.10.5 seeks wrongly inside that page (it never returns
    /// near its start, and lands 512 samples early further on), so an entry starting in it is read from the start.
    /// </summary>
    private readonly long firstPageEnd;
    /// <summary>
    /// Where the last page's sound begins. The encoder cuts the stream's last block short, so that page's
    /// granule disagrees with its packets and NVorbis 0.10.5 refuses to seek into it ("GranulePos
    /// mismatch"): an entry starting there is read on from the end of the page before.
    /// </summary>
    private readonly long lastPageStart;

    public IReadOnlyDictionary<string, SoundBankEntry> Entries { get; }

    private SoundBank(Stream stream, VorbisReader reader, Dictionary<string, SoundBankEntry> entries, long firstPageEnd, long lastPageStart)
    {
        this.lastPageStart = lastPageStart;
        this.stream = stream;
        this.reader = reader;
        Entries = entries;
        this.firstPageEnd = firstPageEnd;
    }

    /// <summary>Reads the index and the bank's headers; the bank stream (seekable) stays open and is the bank's own.</summary>
    public static SoundBank Open(Stream bank, TextReader index)
    {
        var entries = SoundBankIndex.Parse(index);
        long firstPageEnd = OggPages.FirstSoundPageEnd(bank), lastPageStart = OggPages.LastPageStart(bank);
        return new SoundBank(bank, OggPcm.Open(bank), entries, firstPageEnd, lastPageStart);
    }

    /// <summary>
    /// One entry's samples; an entry the index lacks, or one the stream ends inside, throws
    /// <see cref="InvalidDataException"/>, and one past the stream's end <see cref="ArgumentOutOfRangeException"/>.
    /// </summary>
    public PcmClip Decode(string name)
    {
        if (!Entries.TryGetValue(name, out var entry)) throw new InvalidDataException($"the bank has no clip \"{name}\"");
        if (entry.FirstSample < firstPageEnd)
        {
            // Nor does it seek to 0 before it has read a page; a fresh reader is at 0 already.
            if (reader.SamplePosition != 0) reader.SeekTo(0);
            OggPcm.Read(reader, entry.FirstSample);
        }
        else if (entry.FirstSample >= lastPageStart && lastPageStart > firstPageEnd)
        {
            reader.SeekTo(lastPageStart - 1);
            OggPcm.Read(reader, entry.FirstSample - (lastPageStart - 1));
        }
        else reader.SeekTo(entry.FirstSample);
        var pcm = OggPcm.Read(reader, entry.SampleCount);
        if (pcm.Length != entry.SampleCount * 2 * reader.Channels) throw new InvalidDataException($"the bank ends inside \"{name}\"");
        return new PcmClip(pcm, reader.SampleRate, reader.Channels);
    }

    public void Dispose()
    {
        reader.Dispose();
        stream.Dispose();
    }
}
