using FontStashSharp;
using QuibQuor.Engine.Services;

namespace QuibQuor.Desktop.Rendering;

/// <summary>
/// The shipped fonts: DejaVu Sans for Latin text (accents included), with Droid Sans Fallback behind it
/// for Chinese. Glyphs are rasterised at the drawn pixel size, so text stays sharp at any window size.
/// </summary>
public sealed class FontLibrary : ITextMeasurer
{
    private readonly FontSystem regular;
    private readonly FontSystem bold;

    public FontLibrary(string fontFolder)
    {
        var settings = new FontSystemSettings { FontResolutionFactor = 1, KernelWidth = 0, KernelHeight = 0 };
        regular = new FontSystem(settings);
        bold = new FontSystem(settings);
        var cjk = File.ReadAllBytes(Path.Combine(fontFolder, "DroidSansFallbackFull.ttf"));
        regular.AddFont(File.ReadAllBytes(Path.Combine(fontFolder, "DejaVuSans.ttf")));
        regular.AddFont(cjk);
        bold.AddFont(File.ReadAllBytes(Path.Combine(fontFolder, "DejaVuSans-Bold.ttf")));
        bold.AddFont(cjk);
    }

    /// <summary>Loads the fonts and reads the metrics of the Latin letters that layout measures, ready for the first frame.</summary>
    public static FontLibrary Load(string fontFolder)
    {
        var fonts = new FontLibrary(fontFolder);
        const string latin = " !\"#$%&'()*+,-./0123456789:;<=>?@ABCDEFGHIJKLMNOPQRSTUVWXYZ[\\]^_`abcdefghijklmnopqrstuvwxyz{|}~";
        fonts.Measure(latin, 28, false);
        fonts.Measure(latin, 28, true);
        return fonts;
    }

    /// <summary>Rasterises glyphs onto the renderer's atlas pages, so that text batches with the sprites.</summary>
    public void ShareAtlas(Atlas atlas)
    {
        atlas.Share(regular);
        atlas.Share(bold);
    }

    /// <summary>A font of a pixel size; sizes are rounded so that the glyph cache stays small.</summary>
    public SpriteFontBase Get(float pixelSize, bool isBold) =>
        (isBold ? bold : regular).GetFont(Math.Clamp(MathF.Round(pixelSize), 4, 400));

    /// <summary>Measures in the units of the font size given (canvas units in, canvas units out).</summary>
    public System.Numerics.Vector2 Measure(string text, float fontSize, bool isBold)
    {
        // Measure at a fixed large size and scale, so layout does not depend on the window's size.
        const float reference = 64;
        var m = Get(reference, isBold).MeasureString(text);
        float k = fontSize / reference;
        return new System.Numerics.Vector2(m.X * k, Math.Max(m.Y, reference * 1.17f) * k);
    }
}
