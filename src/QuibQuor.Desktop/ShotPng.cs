using System.Buffers.Binary;
using System.IO.Compression;

namespace QuibQuor.Desktop;

/// <summary>
/// Writes 8-bit RGB or RGBA pixels as a PNG: rows unfiltered, compressed at zlib's fastest level. A
/// screenshot run's picture is written a few times faster than by the framework's encoder, and it is
/// the same pixels, which is all the tools and tests that read the shots look at.
/// </summary>
public static class ShotPng
{
    private static readonly uint[] CrcTable = MakeCrcTable();

    /// <summary>Writes the pixels, rows from the top, <paramref name="channels"/> bytes each (3: RGB, 4: RGBA).</summary>
    public static void Write(Stream stream, int width, int height, ReadOnlySpan<byte> pixels, int channels)
    {
        if (channels is not (3 or 4)) throw new ArgumentOutOfRangeException(nameof(channels), "3 (RGB) or 4 (RGBA)");
        if (pixels.Length < (long)width * height * channels) throw new ArgumentException("fewer pixels than the size", nameof(pixels));
        stream.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;
        header[9] = (byte)(channels == 4 ? 6 : 2);
        Chunk(stream, "IHDR", header);
        using (var rows = new MemoryStream())
        {
            using (var z = new ZLibStream(rows, CompressionLevel.Fastest, leaveOpen: true))
                for (int y = 0; y < height; y++)
                {
                    z.WriteByte(0);
                    z.Write(pixels.Slice(y * width * channels, width * channels));
                }
            Chunk(stream, "IDAT", rows.GetBuffer().AsSpan(0, (int)rows.Length));
        }
        Chunk(stream, "IEND", []);
    }

    private static void Chunk(Stream s, string kind, ReadOnlySpan<byte> body)
    {
        Span<byte> head = stackalloc byte[8];
        BinaryPrimitives.WriteInt32BigEndian(head, body.Length);
        for (int i = 0; i < 4; i++) head[4 + i] = (byte)kind[i];
        s.Write(head);
        s.Write(body);
        Span<byte> tail = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(tail, Crc(Crc(0xFFFFFFFF, head[4..]), body) ^ 0xFFFFFFFF);
        s.Write(tail);
    }

    private static uint Crc(uint crc, ReadOnlySpan<byte> bytes)
    {
        foreach (byte b in bytes) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
