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
    /// <summary>A run of one look: <see cref="Length"/> characters of <see cref="Text"/> from <see cref="Start"/>.</summary>
    private struct Piece
    {
        public string Text;
        public int Start, Length;
        public bool Bold;
        public Color4? Color;
        public float Size, X, Width;
    }

    private struct Line
    {
        public int First, Count;
        public float Width, Height;
    }

    /// <summary>A text's layout, kept per text and laid out again in place when the text or its box changes.</summary>
    private sealed class Laid
    {
        public string? Source;
        public float Size, BoxW, BoxH, Height;
        // Room for a short text's line and words, so that its first layout does not grow them.
        public readonly List<Line> Lines = new(2);
        public readonly List<Piece> Pieces = new(4);
    }

    private readonly FontLibrary fonts;
    private readonly ConditionalWeakTable<object, Laid> cache = new();
    // Scratch space for laying out, reused so that a changed text allocates nothing.
    private readonly List<TextRun> runs = new();
    private readonly List<(int Start, int Length)> tokens = new();
    private readonly System.Text.StringBuilder measured = new();

    public TextRenderer(FontLibrary fonts) => this.fonts = fonts;

    public readonly record struct Style(bool Bold, bool Rich, bool Wrap, bool Shrink, float PixelSize, float MinPixelSize,
        TextAlignment Alignment, Color4 Color, float OutlinePixels, Color4 OutlineColor);

    public void Draw(SpriteBatch batch, object owner, string text, Style style, Rectangle box, float opacity) =>
        Draw(batch, owner, text, style, box, opacity, new Vector2(box.X, box.Y), Vector2.One);

    /// <summary>
    /// Lays the text out in <paramref name="box"/> and draws it scaled by <paramref name="scale"/>, the box's
    /// corner at <paramref name="at"/>: a text that grows or turns keeps the glyphs of its resting size.
    /// </summary>
    public void Draw(SpriteBatch batch, object owner, string text, Style style, Rectangle box, float opacity, Vector2 at, Vector2 scale)
    {
        if (string.IsNullOrEmpty(text) || box.Width <= 0 || box.Height <= 0) return;
        var corner = new Vector2(box.X, box.Y);
        var laid = LayOut(owner, text, style, box);
        int a = (int)style.Alignment;
        float fx = (a % 3) * 0.5f, fy = (a / 3) * 0.5f;
        float y = box.Y + (box.Height - laid.Height) * fy;
        for (int l = 0; l < laid.Lines.Count; l++)
        {
            var line = laid.Lines[l];
            float x = box.X + (box.Width - line.Width) * fx;
            for (int k = line.First; k < line.First + line.Count; k++)
            {
                var p = laid.Pieces[k];
                var font = fonts.Get(p.Size, p.Bold);
                var segment = new StringSegment(p.Text, p.Start, p.Length);
                // Pieces of a smaller size sit on the line's baseline.
                float dy = line.Height - p.Size * 1.17f;
                var pos = at + (new Vector2(MathF.Round(x + p.X), MathF.Round(y + dy)) - corner) * scale;
                if (style.OutlinePixels > 0)
                {
                    var oc = ToXna(style.OutlineColor, opacity);
                    var o = style.OutlinePixels * scale;
                    for (int n = 0; n < 8; n++)
                    {
                        float ang = n * MathF.PI / 4;
                        font.DrawText(batch, segment, pos + new Vector2(MathF.Cos(ang), MathF.Sin(ang)) * o, oc, scale: scale);
                    }
                }
                font.DrawText(batch, segment, pos, ToXna(p.Color ?? style.Color, opacity), scale: scale);
            }
            y += line.Height;
        }
    }

    /// <summary>
    /// Draws, invisibly at <paramref name="at"/>, the text and the letters and digits a changing text shows (a
    /// word made and its score), so that their glyphs of this size are on the atlas before the text first shows;
    /// and measures every pair of them, which fills the font's measuring glyphs and kerning pairs of this size,
    /// so that laying out a new word or number later allocates nothing.
    /// </summary>
    public void MakeGlyphs(SpriteBatch batch, string value, float pixelSize, bool bold, Vector2 at)
    {
        var font = fonts.Get(pixelSize, bold);
        if (!string.IsNullOrEmpty(value))
        {
            fonts.Prepare(value);
            font.DrawText(batch, value, at, XnaColor.Transparent);
        }
        font.DrawText(batch, ChangingTextCharacters, at, XnaColor.Transparent);
        MakePairs(pixelSize, bold);
    }

    /// <summary>
    /// Measures every pair of the letters and digits a changing text shows at this size, once until the fonts
    /// are emptied; false when they are measured already.
    /// </summary>
    public bool MakePairs(float pixelSize, bool bold)
    {
        if (!pairsMeasured.Add((MathF.Round(pixelSize), bold))) return false;
        fonts.Get(pixelSize, bold).MeasureString(ChangingTextPairs);
        return true;
    }

    /// <summary>The fonts forgot their glyphs and sizes (a new scene): the pairs are measured again as their texts come.</summary>
    public void ForgetPairs() => pairsMeasured.Clear();

    /// <summary>The pixel sizes (and boldness) whose pairs are measured.</summary>
    private readonly HashSet<(float Size, bool Bold)> pairsMeasured = new();

    private const string ChangingTextCharacters = "abcdefghijklmnopqrstuvwxyz0123456789+-! ";

    /// <summary>Every ordered pair of <see cref="ChangingTextCharacters"/>, each pair side by side once.</summary>
    private static readonly string ChangingTextPairs = EveryPair(ChangingTextCharacters);

    private static string EveryPair(string characters)
    {
        var pairs = new System.Text.StringBuilder(characters.Length * characters.Length * 2);
        foreach (char a in characters)
            foreach (char b in characters)
                pairs.Append(a).Append(b);
        return pairs.ToString();
    }

    public float MeasureWidth(string value, float pixelSize)
    {
        fonts.Prepare(value);
        return fonts.Get(pixelSize, false).MeasureString(value).X;
    }

    public static XnaColor ToXna(Color4 c, float opacity = 1)
    {
        float a = Math.Clamp(c.A * opacity, 0, 1);
        return new XnaColor(Math.Clamp(c.R, 0, 1) * a, Math.Clamp(c.G, 0, 1) * a, Math.Clamp(c.B, 0, 1) * a, a);
    }

    /// <summary>Makes the owner's layout entry ahead, so that its text's first showing (a hidden footer's) does not.</summary>
    public void KeepLayout(object owner) => LaidOf(owner);

    private Laid LaidOf(object owner)
    {
        if (!cache.TryGetValue(owner, out var laid))
        {
            laid = new Laid();
            cache.Add(owner, laid);
        }
        return laid;
    }

    private Laid LayOut(object owner, string text, Style style, Rectangle box)
    {
        var laid = LaidOf(owner);
        if (ReferenceEquals(laid.Source, text) && laid.Size == style.PixelSize && laid.BoxW == box.Width && laid.BoxH == box.Height)
            return laid;

        var drawn = VisualOrder(WholeCharacters(text));
        fonts.Prepare(drawn);
        RichText.Parse(drawn, style.Bold, style.PixelSize, style.Rich, runs);
        float size = style.PixelSize;
        float height;
        for (int attempt = 0; ; attempt++)
        {
            Break(laid, size, style.Wrap ? box.Width : float.MaxValue);
            height = 0;
            float widest = 0;
            foreach (var l in laid.Lines)
            {
                height += l.Height;
                widest = Math.Max(widest, l.Width);
            }
            bool fits = widest <= box.Width + 0.5f && height <= box.Height * 1.15f;
            if (fits || !style.Shrink || size <= style.MinPixelSize || attempt > 30) break;
            size = Math.Max(style.MinPixelSize, size * 0.92f);
        }
        laid.Source = text;
        laid.Size = style.PixelSize;
        laid.BoxW = box.Width;
        laid.BoxH = box.Height;
        laid.Height = height;
        return laid;
    }

    private void Break(Laid laid, float size, float maxWidth)
    {
        var lines = laid.Lines;
        var pieces = laid.Pieces;
        lines.Clear();
        pieces.Clear();
        int first = 0;
        float x = 0, lineH = size * 1.17f;

        void NewLine()
        {
            lines.Add(new Line { First = first, Count = pieces.Count - first, Width = x, Height = lineH });
            first = pieces.Count;
            x = 0;
            lineH = size * 1.17f;
        }

        foreach (var run in runs)
        {
            float s = size * run.SizeFactor;
            var font = fonts.Get(s, run.Bold);
            var text = run.Text;
            Tokenize(text, tokens);
            foreach (var (start, length) in tokens)
            {
                if (length == 1 && text[start] == '\n')
                {
                    NewLine();
                    continue;
                }
                // A text of one word (a tile's part, a number) is measured as it is: the builder costs a copy.
                float w = start == 0 && length == text.Length
                    ? font.MeasureString(text).X
                    : font.MeasureString(measured.Clear().Append(text, start, length)).X;
                bool space = length == 1 && text[start] == ' ';
                if (x > 0 && x + w > maxWidth && !space)
                {
                    // Trailing spaces do not count against the width.
                    NewLine();
                    if (IsBlank(text, start, length)) continue;
                }
                pieces.Add(new Piece { Text = text, Start = start, Length = length, Bold = run.Bold, Color = run.Color, Size = s, X = x, Width = w });
                x += w;
                lineH = Math.Max(lineH, s * 1.17f);
            }
        }
        NewLine();
    }

    private static bool IsBlank(string text, int start, int length)
    {
        for (int i = start; i < start + length; i++)
            if (!char.IsWhiteSpace(text[i])) return false;
        return true;
    }

    /// <summary>Lays the text out as it would be drawn in the box and gives its number of lines.</summary>
    public int LayOutLines(object owner, string text, Style style, Rectangle box) => LayOut(owner, text, style, box).Lines.Count;

    /// <summary>The texts of the pieces the text is laid out in, in order (a look at where lines may break).</summary>
    public IReadOnlyList<string> LayOutPieces(object owner, string text, Style style, Rectangle box) =>
        LayOut(owner, text, style, box).Pieces.Select(p => p.Text.Substring(p.Start, p.Length)).ToList();

    /// <summary>
    /// The text with each half of a broken surrogate pair made U+FFFD, which the fonts cannot read otherwise;
    /// the same string, with nothing made, when every pair is whole.
    /// </summary>
    private static string WholeCharacters(string text)
    {
        bool broken = false;
        for (int i = 0; i < text.Length && !broken; i++)
        {
            if (!char.IsSurrogate(text[i])) continue;
            if (IsPairAt(text, i)) i++;
            else broken = true;
        }
        if (!broken) return text;
        var mended = text.ToCharArray();
        for (int k = 0; k < mended.Length; k++)
        {
            if (!char.IsSurrogate(mended[k])) continue;
            if (IsPairAt(text, k)) k++;
            else mended[k] = '\uFFFD';
        }
        return new string(mended);
    }

    /// <summary>
    /// The text in the order it is drawn, left to right: each stretch of right-to-left letters (Hebrew,
    /// Arabic) with the spaces inside it turned round, character by character with the marks kept after
    /// their letters; the same string, with nothing made, when it has none.
    /// </summary>
    private static string VisualOrder(string text)
    {
        int first = 0;
        while (first < text.Length && !IsRightToLeft(text[first])) first++;
        if (first == text.Length) return text;
        var order = new System.Text.StringBuilder(text.Length);
        order.Append(text, 0, first);
        var characters = new List<(int Start, int Length)>();
        int i = first;
        while (i < text.Length)
        {
            if (!IsRightToLeft(text[i]))
            {
                order.Append(text[i]);
                i++;
                continue;
            }
            int end = i, j = i;
            while (j < text.Length)
            {
                if (IsRightToLeft(text[j])) end = j = CharacterEnd(text, j);
                else if (text[j] == ' ') j++;
                else break;
            }
            characters.Clear();
            for (int k = i; k < end;)
            {
                int next = text[k] == ' ' ? k + 1 : CharacterEnd(text, k);
                characters.Add((k, next - k));
                k = next;
            }
            for (int c = characters.Count - 1; c >= 0; c--) order.Append(text, characters[c].Start, characters[c].Length);
            i = end;
        }
        return order.ToString();
    }

    private static bool IsRightToLeft(char c) =>
        c is >= '\u0590' and <= '\u08FF' or >= '\uFB1D' and <= '\uFDFF' or >= '\uFE70' and <= '\uFEFF';

    private static bool IsPairAt(string text, int i) =>
        char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]);

    /// <summary>
    /// Where the character at <paramref name="i"/> ends with what is drawn with it: the second half of a surrogate
    /// pair, combining marks and variation selectors, skin tones, and a character joined on by a zero-width joiner.
    /// A line never breaks inside this.
    /// </summary>
    private static int CharacterEnd(string text, int i)
    {
        int end = i + (IsPairAt(text, i) ? 2 : 1);
        while (end < text.Length)
        {
            if (text[end] == '\u200D')
            {
                end++;
                if (end < text.Length) end += IsPairAt(text, end) ? 2 : 1;
            }
            else if (IsDrawnWithTheOneBefore(text, end)) end += IsPairAt(text, end) ? 2 : 1;
            else break;
        }
        return end;
    }

    private static bool IsDrawnWithTheOneBefore(string text, int i)
    {
        if (char.IsLowSurrogate(text[i])) return false;
        var category = System.Globalization.CharUnicodeInfo.GetUnicodeCategory(text, i);
        if (category is System.Globalization.UnicodeCategory.NonSpacingMark or System.Globalization.UnicodeCategory.SpacingCombiningMark
            or System.Globalization.UnicodeCategory.EnclosingMark)
            return true;
        if (!IsPairAt(text, i)) return false;
        int code = char.ConvertToUtf32(text[i], text[i + 1]);
        // Skin tones, and the tag characters of a region's flag.
        return code is >= 0x1F3FB and <= 0x1F3FF or >= 0xE0020 and <= 0xE007F;
    }

    /// <summary>
    /// Words with their trailing space, each Chinese character (and each character outside the basic plane, an
    /// emoji) alone with what is drawn with it, and line breaks, as (start, length).
    /// </summary>
    private static void Tokenize(string text, List<(int Start, int Length)> into)
    {
        into.Clear();
        int start = 0;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '\n')
            {
                if (i > start) into.Add((start, i - start));
                into.Add((i, 1));
                start = i + 1;
            }
            else if (c >= FontLibrary.FirstFallbackChar)
            {
                if (i > start) into.Add((start, i - start));
                // Closing punctuation stays with the character before it.
                int end = CharacterEnd(text, i);
                while (end < text.Length && "，。！？、：；）」』".Contains(text[end])) end++;
                into.Add((i, end - i));
                start = end;
                i = end - 1;
            }
            else if (c == ' ')
            {
                into.Add((start, i + 1 - start));
                start = i + 1;
            }
        }
        if (start < text.Length) into.Add((start, text.Length - start));
    }
}
