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

    /// <summary>Writes an 8-bit RGB PNG, as the game writes its screenshots.</summary>
    public void Save(string path)
    {
        using var file = File.Create(path);
        ShotPng.Write(file, Width, Height, Rgb, 3);
    }
}
