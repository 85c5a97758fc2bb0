using System.Runtime.CompilerServices;
using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using QuibQuor.Engine;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace QuibQuor.Desktop.Rendering;

/// <summary>
/// Lays a text out in its rectangle (rich-text runs, wrapping at spaces and between Chinese characters,
/// shrinking until it fits) and draws it. Layouts are kept per text until the text or its size changes.
/// </summary>
public sealed class TextRenderer
{
    private sealed record Piece(string Text, bool Bold, Color4? Color, float Size, float X, float Width);
    private sealed record Line(List<Piece> Pieces, float Width, float Height);
    private sealed record Laid(string Source, float Size, float BoxW, float BoxH, List<Line> Lines, float Height);

    private readonly FontLibrary fonts;
    private readonly ConditionalWeakTable<object, Laid> cache = new();

    public TextRenderer(FontLibrary fonts) => this.fonts = fonts;

    public readonly record struct Style(bool Bold, bool Rich, bool Wrap, bool Shrink, float PixelSize, float MinPixelSize,
        TextAlignment Alignment, Color4 Color, float OutlinePixels, Color4 OutlineColor);

    public void Draw(SpriteBatch batch, object owner, string text, Style style, Rectangle box, float opacity)
    {
        if (string.IsNullOrEmpty(text) || box.Width <= 0 || box.Height <= 0) return;
        var laid = LayOut(owner, text, style, box);
        int a = (int)style.Alignment;
        float fx = (a % 3) * 0.5f, fy = (a / 3) * 0.5f;
        float y = box.Y + (box.Height - laid.Height) * fy;
        foreach (var line in laid.Lines)
        {
            float x = box.X + (box.Width - line.Width) * fx;
            foreach (var p in line.Pieces)
            {
                var font = fonts.Get(p.Size, p.Bold);
                // Pieces of a smaller size sit on the line's baseline.
                float dy = line.Height - p.Size * 1.17f;
                var pos = new Vector2(MathF.Round(x + p.X), MathF.Round(y + dy));
                if (style.OutlinePixels > 0)
                {
                    var oc = ToXna(style.OutlineColor, opacity);
                    float o = style.OutlinePixels;
                    for (int k = 0; k < 8; k++)
                    {
                        float ang = k * MathF.PI / 4;
                        batch.DrawString(font, p.Text, pos + new Vector2(MathF.Cos(ang) * o, MathF.Sin(ang) * o), oc);
                    }
                }
                batch.DrawString(font, p.Text, pos, ToXna(p.Color ?? style.Color, opacity));
            }
            y += line.Height;
        }
    }

    public float MeasureWidth(string value, float pixelSize) => fonts.Get(pixelSize, false).MeasureString(value).X;

    public static XnaColor ToXna(Color4 c, float opacity = 1)
    {
        float a = Math.Clamp(c.A * opacity, 0, 1);
        return new XnaColor(Math.Clamp(c.R, 0, 1) * a, Math.Clamp(c.G, 0, 1) * a, Math.Clamp(c.B, 0, 1) * a, a);
    }

    private Laid LayOut(object owner, string text, Style style, Rectangle box)
    {
        if (cache.TryGetValue(owner, out var old) && ReferenceEquals(old.Source, text) && old.Size == style.PixelSize
            && old.BoxW == box.Width && old.BoxH == box.Height)
            return old;

        var runs = RichText.Parse(text, style.Bold, style.PixelSize, style.Rich);
        float size = style.PixelSize;
        List<Line> lines;
        float height;
        for (int attempt = 0; ; attempt++)
        {
            lines = Break(runs, size, style.Wrap ? box.Width : float.MaxValue);
            height = 0;
            float widest = 0;
            foreach (var l in lines)
            {
                height += l.Height;
                widest = Math.Max(widest, l.Width);
            }
            bool fits = widest <= box.Width + 0.5f && height <= box.Height * 1.15f;
            if (fits || !style.Shrink || size <= style.MinPixelSize || attempt > 30) break;
            size = Math.Max(style.MinPixelSize, size * 0.92f);
        }
        var laid = new Laid(text, style.PixelSize, box.Width, box.Height, lines, height);
        cache.AddOrUpdate(owner, laid);
        return laid;
    }

    private List<Line> Break(List<TextRun> runs, float size, float maxWidth)
    {
        var lines = new List<Line>();
        var pieces = new List<Piece>();
        float x = 0, lineH = size * 1.17f;

        void NewLine()
        {
            lines.Add(new Line(pieces, x, lineH));
            pieces = new List<Piece>();
            x = 0;
            lineH = size * 1.17f;
        }

        foreach (var run in runs)
        {
            float s = size * run.SizeFactor;
            var font = fonts.Get(s, run.Bold);
            foreach (var token in Tokens(run.Text))
            {
                if (token == "\n")
                {
                    NewLine();
                    continue;
                }
                float w = font.MeasureString(token).X;
                if (x > 0 && x + w > maxWidth && token != " ")
                {
                    // Trailing spaces do not count against the width.
                    NewLine();
                    if (token.Trim().Length == 0) continue;
                }
                pieces.Add(new Piece(token, run.Bold, run.Color, s, x, w));
                x += w;
                lineH = Math.Max(lineH, s * 1.17f);
            }
        }
        NewLine();
        return lines;
    }

    /// <summary>Words with their trailing space, each Chinese character alone, and line breaks.</summary>
    private static IEnumerable<string> Tokens(string text)
    {
        int start = 0;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '\n')
            {
                if (i > start) yield return text[start..i];
                yield return "\n";
                start = i + 1;
            }
            else if (c >= 0x2E80)
            {
                if (i > start) yield return text[start..i];
                // Closing punctuation stays with the character before it.
                int end = i + 1;
                while (end < text.Length && "，。！？、：；）」』".Contains(text[end])) end++;
                yield return text[i..end];
                start = end;
                i = end - 1;
            }
            else if (c == ' ')
            {
                yield return text[start..(i + 1)];
                start = i + 1;
            }
        }
        if (start < text.Length) yield return text[start..];
    }
}
