using System.IO.Compression;
using StbImageSharp;

namespace QuibQuor.Desktop.Tests;

/// <summary>
/// The golden screenshots' pictures: RGB at half the window's size (each pixel the mean of a 2x2 block,
/// as ImageMagick's -scale 50% makes them), compared with a per-channel tolerance and a small share of
/// pixels allowed to differ beyond it; and the PNG files a failed comparison leaves to look at.
/// </summary>
public sealed record GoldenPicture(int Width, int Height, byte[] Rgb)
{
    public static GoldenPicture Load(string png)
    {
        var image = ImageResult.FromMemory(File.ReadAllBytes(png), ColorComponents.RedGreenBlue);
        return new GoldenPicture(image.Width, image.Height, image.Data);
    }

    /// <summary>Half the size: each pixel the rounded mean of a 2x2 block (an odd last row or column is dropped).</summary>
    public static GoldenPicture Half(XScreen.Picture full)
    {
        int w = full.Width / 2, h = full.Height / 2, stride = full.Width * 3;
        var rgb = new byte[w * h * 3];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                for (int c = 0; c < 3; c++)
                {
                    int o = 2 * y * stride + 2 * x * 3 + c;
                    rgb[(y * w + x) * 3 + c] = (byte)((full.Rgb[o] + full.Rgb[o + 3] + full.Rgb[o + stride] + full.Rgb[o + stride + 3] + 2) / 4);
                }
        return new GoldenPicture(w, h, rgb);
    }

    /// <summary>How many pixels differ from the other picture by more than the tolerance in some channel.</summary>
    public int CountDiffering(GoldenPicture other, int tolerance)
    {
        if ((Width, Height) != (other.Width, other.Height)) return Width * Height;
        int n = 0;
        for (int i = 0; i < Rgb.Length; i += 3)
            if (Differs(other, i, tolerance)) n++;
        return n;
    }

    /// <summary>This picture dimmed, with the pixels unlike the other one in red.</summary>
    public GoldenPicture DiffWith(GoldenPicture other, int tolerance)
    {
        var rgb = new byte[Rgb.Length];
        bool same = (Width, Height) == (other.Width, other.Height);
        for (int i = 0; i < Rgb.Length; i += 3)
        {
            if (!same || Differs(other, i, tolerance)) (rgb[i], rgb[i + 1], rgb[i + 2]) = (255, 0, 0);
            else for (int c = 0; c < 3; c++) rgb[i + c] = (byte)(Rgb[i + c] / 4);
        }
        return this with { Rgb = rgb };
    }

    private bool Differs(GoldenPicture other, int i, int tolerance) =>
        Math.Abs(Rgb[i] - other.Rgb[i]) > tolerance || Math.Abs(Rgb[i + 1] - other.Rgb[i + 1]) > tolerance
        || Math.Abs(Rgb[i + 2] - other.Rgb[i + 2]) > tolerance;

    /// <summary>Writes an 8-bit RGB PNG (no filter, zlib-compressed rows).</summary>
    public void Save(string path)
    {
        using var file = File.Create(path);
        file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10]);
        var header = new byte[13];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(header, Width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), Height);
        header[8] = 8;
        header[9] = 2;
        Chunk(file, "IHDR", header);
        using (var rows = new MemoryStream())
        {
            using (var z = new ZLibStream(rows, CompressionLevel.Fastest, leaveOpen: true))
                for (int y = 0; y < Height; y++)
                {
                    z.WriteByte(0);
                    z.Write(Rgb, y * Width * 3, Width * 3);
                }
            Chunk(file, "IDAT", rows.ToArray());
        }
        Chunk(file, "IEND", []);
    }

    private static void Chunk(Stream s, string kind, byte[] body)
    {
        var head = new byte[8];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(head, body.Length);
        for (int i = 0; i < 4; i++) head[4 + i] = (byte)kind[i];
        s.Write(head);
        s.Write(body);
        uint crc = Crc(Crc(0xFFFFFFFF, head.AsSpan(4)), body) ^ 0xFFFFFFFF;
        var tail = new byte[4];
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(tail, crc);
        s.Write(tail);
    }

    private static uint Crc(uint crc, ReadOnlySpan<byte> bytes)
    {
        foreach (byte b in bytes)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320 ^ (crc >> 1) : crc >> 1;
        }
        return crc;
    }
}
