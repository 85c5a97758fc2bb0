using System.Buffers.Binary;

namespace QuibQuor.Desktop.Platform;

/// <summary>
/// The packets of a single-stream Ogg file, held in memory: each packet's place in the pages' bodies
/// (laid end to end), and for the last packet finished on a page that page's granule position.
/// Pages are checked (capture pattern, version, checksum, one stream, no page missing).
/// </summary>
public sealed class OggPackets
{
    /// <summary>The page bodies end to end, without their headers; a packet is a run of these bytes.</summary>
    public byte[] Data { get; }
    public IReadOnlyList<OggPacket> Packets { get; }

    private OggPackets(byte[] data, List<OggPacket> packets)
    {
        Data = data;
        Packets = packets;
    }

    /// <summary>Splits a whole stream into packets; anything not a sound single-stream Ogg file throws <see cref="InvalidDataException"/>.</summary>
    public static OggPackets Read(ReadOnlySpan<byte> file)
    {
        var bodies = new MemoryStream(file.Length);
        var packets = new List<OggPacket>();
        int at = 0, serial = 0, pages = 0;
        uint sequence = 0;
        long packetStart = 0;
        bool open = false;
        while (at < file.Length)
        {
            if (file.Length - at < 27 || !file.Slice(at, 4).SequenceEqual("OggS"u8) || file[at + 4] != 0)
                throw new InvalidDataException($"no Ogg page at byte {at}");
            var header = file.Slice(at, 27);
            byte flags = header[5];
            long granule = BinaryPrimitives.ReadInt64LittleEndian(header[6..]);
            int pageSerial = BinaryPrimitives.ReadInt32LittleEndian(header[14..]);
            uint pageSequence = BinaryPrimitives.ReadUInt32LittleEndian(header[18..]);
            int segmentCount = header[26];
            if (file.Length - at < 27 + segmentCount) throw new InvalidDataException($"the page at byte {at} is cut short");
            var lacing = file.Slice(at + 27, segmentCount);
            int bodyLength = 0;
            foreach (byte l in lacing) bodyLength += l;
            int pageLength = 27 + segmentCount + bodyLength;
            if (file.Length - at < pageLength) throw new InvalidDataException($"the page at byte {at} is cut short");
            var page = file.Slice(at, pageLength);
            if (OggCrc.Of(page) != BinaryPrimitives.ReadUInt32LittleEndian(header[22..]))
                throw new InvalidDataException($"the page at byte {at} is damaged (checksum)");
            if (pages++ == 0) serial = pageSerial;
            else if (pageSerial != serial) throw new InvalidDataException($"the page at byte {at} is of another stream");
            else if (pageSequence != sequence + 1) throw new InvalidDataException($"a page is missing before byte {at}");
            sequence = pageSequence;
            bool continued = (flags & 1) != 0;
            if (continued != open) throw new InvalidDataException($"the page at byte {at} breaks a packet");

            long body = bodies.Length;
            bodies.Write(page[(27 + segmentCount)..]);
            int lastFinished = -1;
            long offset = body;
            for (int i = 0; i < segmentCount; i++)
            {
                if (!open) packetStart = offset;
                offset += lacing[i];
                open = lacing[i] == 255;
                if (!open)
                {
                    packets.Add(new OggPacket(packetStart, (int)(offset - packetStart), null, false));
                    lastFinished = packets.Count - 1;
                }
            }
            if (lastFinished >= 0)
                packets[lastFinished] = packets[lastFinished] with { Granule = granule == -1 ? null : granule, EndOfStream = (flags & 4) != 0 };
            at += pageLength;
        }
        if (packets.Count == 0) throw new InvalidDataException("the stream holds no packet");
        return new OggPackets(bodies.ToArray(), packets);
    }
}

/// <summary>One packet: its bytes in <see cref="OggPackets.Data"/>, and the granule position and end-of-stream mark of the page it finishes, if it is that page's last.</summary>
public readonly record struct OggPacket(long Start, int Length, long? Granule, bool EndOfStream);

/// <summary>The Ogg page checksum (CRC-32, polynomial 0x04c11db7, unreflected, counted with the checksum field as zeros).</summary>
public static class OggCrc
{
    private static readonly uint[] Table = MakeTable();

    private static uint[] MakeTable()
    {
        var table = new uint[256];
        for (uint i = 0; i < 256; i++)
        {
            uint r = i << 24;
            for (int b = 0; b < 8; b++) r = (r & 0x80000000) != 0 ? r << 1 ^ 0x04c11db7 : r << 1;
            table[i] = r;
        }
        return table;
    }

    public static uint Of(ReadOnlySpan<byte> page)
    {
        uint crc = Add(0, page[..22]);
        crc = Add(crc, [0, 0, 0, 0]);
        return Add(crc, page[26..]);
    }

    private static uint Add(uint crc, ReadOnlySpan<byte> bytes)
    {
        foreach (byte b in bytes) crc = crc << 8 ^ Table[(crc >> 24 ^ b) & 0xff];
        return crc;
    }
}
