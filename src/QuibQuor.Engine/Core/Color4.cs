/*
 * Holds an immutable colour value and reads it from hex text: FromHex leaves the parsing to
 * TryFromHex and turns a false result into an exception.
 */
namespace QuibQuor.Engine;

/// <summary>A colour as (r, g, b, a), each from 0 to 1.</summary>
public readonly record struct Color4(float R, float G, float B, float A = 1f)
{
    public static readonly Color4 White = new(1, 1, 1, 1);
    public static readonly Color4 Black = new(0, 0, 0, 1);
    public static readonly Color4 Clear = new(0, 0, 0, 0);

    public Color4 WithAlpha(float a) => new(R, G, B, a);

    /// <summary>Parses "#rrggbb" or "#rrggbbaa".</summary>
    public static Color4 FromHex(string hex)
    {
        if (!TryFromHex(hex, out var c))
            throw new FormatException("not a colour: " + hex);
        return c;
    }

    public static bool TryFromHex(ReadOnlySpan<char> hex, out Color4 colour)
    {
        // Set first, so every failing return leaves white in the out parameter and not a half-read
        // colour.
        colour = White;
        if (hex.Length > 0 && hex[0] == '#') hex = hex[1..];
        if (hex.Length != 6 && hex.Length != 8) return false;
        Span<byte> b = stackalloc byte[4];
        // Six digits fill only the first three bytes, so this one keeps the colour opaque:
        // "#ff8000" gives bytes 255, 128, 0, 255 and so (1, 0.502, 0, 1).
        b[3] = 255;
        for (int i = 0; i < hex.Length / 2; i++)
        {
            if (!byte.TryParse(hex.Slice(i * 2, 2), System.Globalization.NumberStyles.HexNumber, null, out b[i]))
                return false;
        }
        colour = new Color4(b[0] / 255f, b[1] / 255f, b[2] / 255f, b[3] / 255f);
        return true;
    }

    public override string ToString() => $"({R:0.###}, {G:0.###}, {B:0.###}, {A:0.###})";
}
