using FontStashSharp;
using QuibQuor.Engine.Services;

namespace QuibQuor.Desktop.Rendering;

/// <summary>
/// The shipped fonts: DejaVu Sans for Latin text (accents included), with Droid Sans Fallback behind it
/// for Chinese. Glyphs are rasterised at the drawn pixel size, so text stays sharp at any window size.
/// The Chinese font (4 MB, held once per face) is read the first time a text needs it: a game played in
/// English or French never holds it.
/// </summary>
public sealed class FontLibrary : ITextMeasurer
{
    /// <summary>From here on characters come from the Chinese font (CJK radicals, kana, ideographs, full-width forms).</summary>
    public const char FirstFallbackChar = '\u2E80';

    private readonly string fontFolder;
    private readonly FontSystem regular;
    private readonly FontSystem bold;
    private bool fallbackAdded;

    public FontLibrary(string fontFolder)
    {
        this.fontFolder = fontFolder;
        var settings = new FontSystemSettings { FontResolutionFactor = 1, KernelWidth = 0, KernelHeight = 0 };
        regular = new FontSystem(settings);
        bold = new FontSystem(settings);
        regular.AddFont(File.ReadAllBytes(Path.Combine(fontFolder, "DejaVuSans.ttf")));
        bold.AddFont(File.ReadAllBytes(Path.Combine(fontFolder, "DejaVuSans-Bold.ttf")));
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

    /// <summary>
    /// Puts the Chinese font behind both faces if the text has a character of it and it is not there yet.
    /// Called before a text is measured or laid out, so no glyph of it is ever looked up before the font is there.
    /// </summary>
    public void Prepare(string text)
    {
        if (fallbackAdded) return;
        foreach (char c in text)
        {
            if (c < FirstFallbackChar) continue;
            var cjk = File.ReadAllBytes(Path.Combine(fontFolder, "DroidSansFallbackFull.ttf"));
            regular.AddFont(cjk);
            bold.AddFont(cjk);
            fallbackAdded = true;
            return;
        }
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
        Prepare(text);
        // Measure at a fixed large size and scale, so layout does not depend on the window's size.
        const float reference = 64;
        var m = Get(reference, isBold).MeasureString(text);
        float k = fontSize / reference;
        return new System.Numerics.Vector2(m.X * k, Math.Max(m.Y, reference * 1.17f) * k);
    }
}
