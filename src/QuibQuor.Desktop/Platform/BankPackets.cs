using NVorbis;
using NVorbis.Contracts;
using GetPacketGranuleCount = NVorbis.Contracts.GetPacketGranuleCount;
using IPacket = NVorbis.Contracts.IPacket;

namespace QuibQuor.Desktop.Platform;

/// <summary>
/// Gives a Vorbis decoder a bank's packets, and seeks exactly: it counts each sound packet's samples
/// (the decoder says how many from the packet's own block flags) once, from the stream's start, and
/// goes to the packet before the one whose samples hold the sample sought, so the decoder starts that
/// packet with its overlap whole. Nothing depends on the pages' granule positions but the stream's length.
/// </summary>
internal sealed class BankPackets : NVorbis.Contracts.IPacketProvider
{
    private const int HeaderPackets = 3;
    private readonly OggPackets ogg;
    private readonly long totalSamples;
    private int next;
    /// <summary>Where each sound packet's samples begin, counted on the first seek; index 0 is the first sound packet.</summary>
    private long[]? starts;

    public BankPackets(OggPackets ogg)
    {
        this.ogg = ogg;
        var last = ogg.Packets[^1];
        totalSamples = last.Granule ?? throw new InvalidDataException("the stream's last page has no granule position");
        if (ogg.Packets.Count <= HeaderPackets) throw new InvalidDataException("the stream holds no sound");
    }

    public bool CanSeek => true;
    public int StreamSerial => 0;
    public long GetGranuleCount() => totalSamples;

    public IPacket? GetNextPacket() => next < ogg.Packets.Count ? At(next++) : null;
    public IPacket? PeekNextPacket() => next < ogg.Packets.Count ? At(next) : null;

    private Packet At(int i) => new(ogg.Data, ogg.Packets[i]);

    /// <summary>
    /// Goes to the packet before the one holding <paramref name="granulePos"/> (the decoder always reads
    /// one packet to prime its overlap, whatever <paramref name="preRoll"/> says) and returns where the
    /// following packet's samples begin.
    /// </summary>
    public long SeekTo(long granulePos, int preRoll, GetPacketGranuleCount getPacketGranuleCount)
    {
        starts ??= CountSamples(getPacketGranuleCount);
        if (granulePos < 0 || granulePos >= totalSamples) throw new ArgumentOutOfRangeException(nameof(granulePos));
        // The first packet's samples are never heard (it primes the overlap): the stream's sound begins with the second's.
        int holder = Array.BinarySearch(starts, 1, starts.Length - 1, granulePos);
        if (holder < 0) holder = ~holder - 1;
        next = HeaderPackets + holder - 1;
        return starts[holder];
    }

    private long[] CountSamples(GetPacketGranuleCount count)
    {
        var result = new long[ogg.Packets.Count - HeaderPackets];
        long at = 0;
        for (int i = 1; i < result.Length; i++)
        {
            var packet = At(HeaderPackets + i);
            result[i] = at;
            at += count(packet);
        }
        return result;
    }

    /// <summary>A packet read from the bank's bytes, bit by bit as the decoder asks.</summary>
    private sealed class Packet : DataPacket
    {
        private readonly byte[] data;
        private readonly OggPacket packet;
        private int read;

        public Packet(byte[] data, OggPacket packet)
        {
            this.data = data;
            this.packet = packet;
            GranulePosition = packet.Granule;
            IsEndOfStream = packet.EndOfStream;
        }

        protected override int TotalBits => packet.Length * 8;

        protected override int ReadNextByte() => read < packet.Length ? data[packet.Start + read++] : -1;

        public override void Reset()
        {
            read = 0;
            base.Reset();
        }
    }
}
