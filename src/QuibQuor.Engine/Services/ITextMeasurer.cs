using System.Numerics;

namespace QuibQuor.Engine.Services;

/// <summary>Measures a line of text, in canvas units, at a font size.</summary>
public interface ITextMeasurer
{
    Vector2 Measure(string text, float fontSize, bool bold);
}

/// <summary>An estimate without fonts, good enough for headless layout: wide glyphs count double.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public Vector2 Measure(string text, float fontSize, bool bold)
    {
        float width = 0;
        foreach (var ch in text) width += ch >= 0x2E80 ? 1f : 0.55f;
        return new Vector2(width * fontSize * (bold ? 1.05f : 1f), fontSize * 1.2f);
    }
}
