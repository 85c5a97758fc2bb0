using QuibQuor.Engine;

namespace QuibQuor.Desktop.Rendering;

/// <summary>A span of text with one look.</summary>
public readonly record struct TextRun(string Text, bool Bold, Color4? Color, float SizeFactor);

/// <summary>Splits a text with &lt;b&gt;, &lt;color=#rrggbb&gt; and &lt;size=N&gt; tags into runs; unknown tags stay as text.</summary>
public static class RichText
{
    /// <summary>Fills <paramref name="runs"/> with the text's runs; a plain text is one run and allocates nothing.</summary>
    public static void Parse(string text, bool bold, float baseSize, bool rich, List<TextRun> runs)
    {
        runs.Clear();
        if (!rich) runs.Add(new TextRun(text, bold, null, 1));
        else ParseTags(text, bold, baseSize, runs);
    }

    /// <summary>A method of its own: the closure its local function captures is made on entry, which a plain text must not pay.</summary>
    private static void ParseTags(string text, bool bold, float baseSize, List<TextRun> runs)
    {
        var boldDepth = new Stack<bool>();
        var colours = new Stack<Color4?>();
        var sizes = new Stack<float>();
        bool b = bold;
        Color4? colour = null;
        float size = 1;
        var current = new System.Text.StringBuilder();

        void Flush()
        {
            if (current.Length == 0) return;
            runs.Add(new TextRun(current.ToString(), b, colour, size));
            current.Clear();
        }

        int i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                int close = text.IndexOf('>', i);
                if (close > i)
                {
                    var tag = text.AsSpan(i + 1, close - i - 1);
                    if (TryTag(tag, baseSize, ref b, ref colour, ref size, boldDepth, colours, sizes, Flush))
                    {
                        i = close + 1;
                        continue;
                    }
                }
            }
            current.Append(text[i]);
            i++;
        }
        Flush();
    }

    private static bool TryTag(ReadOnlySpan<char> tag, float baseSize, ref bool b, ref Color4? colour, ref float size,
        Stack<bool> boldDepth, Stack<Color4?> colours, Stack<float> sizes, Action flush)
    {
        if (tag.SequenceEqual("b"))
        {
            flush(); boldDepth.Push(b); b = true; return true;
        }
        if (tag.SequenceEqual("/b"))
        {
            flush(); b = boldDepth.Count > 0 ? boldDepth.Pop() : b; return true;
        }
        if (tag.StartsWith("color=") && Color4.TryFromHex(tag[6..].Trim('"'), out var c))
        {
            flush(); colours.Push(colour); colour = c; return true;
        }
        if (tag.SequenceEqual("/color"))
        {
            flush(); colour = colours.Count > 0 ? colours.Pop() : null; return true;
        }
        if (tag.StartsWith("size=") && float.TryParse(tag[5..], System.Globalization.CultureInfo.InvariantCulture, out var s) && s > 0)
        {
            flush(); sizes.Push(size); size = baseSize > 0 ? s / baseSize : 1; return true;
        }
        if (tag.SequenceEqual("/size"))
        {
            flush(); size = sizes.Count > 0 ? sizes.Pop() : 1; return true;
        }
        return false;
    }
}
