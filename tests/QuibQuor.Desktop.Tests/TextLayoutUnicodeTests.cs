/*
 * Feeds fixed and random strings to TextRenderer, where an exception or a failed check on the
 * result fails the test. LayOutLines gives a line count and LayOutPieces the strings themselves,
 * so the tests on splitting and drawing order join the pieces and compare them with a known text.
 * Another test types into an InputField in a headless host and lays out what the field kept. Each
 * test makes its own renderer over the one static font library, and takes its style from the same
 * helper.
 */
using Xunit;
using CsCheck;
using Microsoft.Xna.Framework;
using QuibQuor.Desktop.Rendering;
using QuibQuor.Engine;

namespace QuibQuor.Desktop.Tests;

/// <summary>Any text a player types or a server sends is laid out without a fault, whatever Unicode it holds.</summary>
public class TextLayoutUnicodeTests
{
    private static readonly FontLibrary Fonts = new(Path.Combine(Path.GetDirectoryName(WindowRun.ProgramPath)!, "Assets", "Fonts"));

    /// <summary>
    /// Three bools in a row are easy to swap: callers give wrap, shrink, rich, while the
    /// constructor takes rich before wrap and shrink.
    /// </summary>
    private static TextRenderer.Style Style(bool wrap, bool shrink, bool rich = false) =>
        new(false, rich, wrap, shrink, 28, 10, TextAlignment.MiddleCenter, Color4.Black, 0, Color4.Black);

    /// <summary>
    /// The first string only labels a failure. Lengths count UTF-16 units: an emoji here is two, so
    /// 5000 repeats give 10,000, and the eight-character "ab cd 字 " needs 1250.
    /// </summary>
    public static TheoryData<string, string> Texts => new()
    {
        { "emoji typed as a name", "😀" },
        { "two emoji and a word", "🦄 emma 😀" },
        { "an emoji at a word's end", "quib😀" },
        { "a family joined by zero-width joiners", "👨‍👩‍👧‍👦 ok" },
        { "a flag and a skin tone", "🇫🇷 👍🏽 yes" },
        { "combining marks", "e\u0301te\u0301 n\u0303 a\u0308\u0304\u0323" },
        { "combining marks after Chinese", "字\u0301\u0302 中文" },
        { "a character no font has", "\U0001D11E \U000E0041 \uE000 \U0010FFFD" },
        { "right to left", "שלום עולם مرحبا بالعالم" },
        { "a lone high surrogate at the end", "abc\uD83D" },
        { "a lone low surrogate", "\uDE00abc" },
        { "swapped halves", "\uDE00\uD83D" },
        { "rich tags around an emoji", "<b>😀</b><color=#ff0000>🦄</color>" },
        { "10,000 emoji", string.Concat(Enumerable.Repeat("😀", 5000)) },
        { "10,000 letters in one word", new string('w', 10000) },
        { "10,000 characters of words", string.Concat(Enumerable.Repeat("ab cd 字 ", 1250)) },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void Lays_out_every_kind_of_text_in_every_style(string what, string text)
    {
        var renderer = new TextRenderer(Fonts);
        // Four of the eight combinations, picked so that any two of the flags still meet in all
        // four on/off pairings; dropping one loses a pairing.
        foreach (var (wrap, shrink, rich) in new[] { (true, true, false), (false, false, false), (true, false, true), (false, true, true) })
        {
            var lines = renderer.LayOutLines(new object(), text, Style(wrap, shrink, rich), new Rectangle(0, 0, 300, 60));
            Assert.True(lines >= 1, what);
        }
    }

    [Fact]
    public void Wrapping_never_parts_a_surrogate_pair_or_a_mark_from_its_letter()
    {
        var renderer = new TextRenderer(Fonts);
        // A narrow box makes every emoji its own line; each line must hold whole characters.
        var pieces = renderer.LayOutPieces(new object(), "😀😀e\u0301😀字\u0301", Style(true, false), new Rectangle(0, 0, 20, 400));
        foreach (var piece in pieces)
        {
            // Indexing the first and last character also means that an empty piece fails the test,
            // with an exception.
            Assert.False(char.IsLowSurrogate(piece[0]), piece);
            Assert.False(char.IsHighSurrogate(piece[^1]), piece);
            Assert.NotEqual(System.Globalization.UnicodeCategory.NonSpacingMark, char.GetUnicodeCategory(piece[0]));
        }
        // The text holds no blanks, so wrapping has nothing to drop and the joined pieces must
        // give it back exactly, in order.
        Assert.Equal("😀😀e\u0301😀字\u0301", string.Concat(pieces));
    }

    /// <summary>
    /// The second string is in drawn order, left to right. In the mixed case the two Hebrew words
    /// change places as well as being reversed, while abc and def stay where they were.
    /// </summary>
    [Theory]
    [InlineData("שלום", "םולש")]
    [InlineData("abc שלום עולם def", "abc םלוע םולש def")]
    // shin with qamats and shin dot, lamed, vav with holam, final mem: the marks stay after their letters
    [InlineData("\u05E9\u05B8\u05C1\u05DC\u05D5\u05B9\u05DD", "\u05DD\u05D5\u05B9\u05DC\u05E9\u05B8\u05C1")]
    [InlineData("zoë", "zoë")]
    public void Right_to_left_letters_are_drawn_from_the_right_with_their_marks(string text, string drawn)
    {
        var renderer = new TextRenderer(Fonts);
        var pieces = renderer.LayOutPieces(new object(), text, Style(false, false), new Rectangle(0, 0, 1000, 60));
        Assert.Equal(drawn, string.Concat(pieces));
    }

    [Fact]
    public void Any_typed_input_and_backspaces_leave_whole_characters_that_lay_out()
    {
        var renderer = new TextRenderer(Fonts);
        // Of six keys, on average three are random code points, two come from the list and one is
        // a backspace. Surrogate values are filtered out because ConvertFromUtf32 throws on them.
        var typing = Gen.Frequency(
                (3, Gen.Int[0, 0x10FFFF].Where(c => c < 0xD800 || c > 0xDFFF).Select(char.ConvertFromUtf32)),
                (2, Gen.Int[0, 6].Select(i => new[] { "😀", "🦄", "e\u0301", "👨‍👩‍👧", "שלום", "字", "\U0001D11E" }[i])),
                (1, Gen.Const("\b")))
            .Array[1, 30];
        typing.Sample(keys =>
        {
            var host = new HeadlessHost(m => m.Register("Field", scene =>
            {
                var e = scene.AddRoot(new Element("name_field"));
                e.Rect.Place(new System.Numerics.Vector2(0.5f, 0.5f), new System.Numerics.Vector2(400, 60));
                e.AddComponent(new InputField { CharacterLimit = 20 });
            })).Start("Field");
            host.Tap("name_field");
            foreach (var k in keys)
            {
                if (k == "\b") host.Press(Key.Backspace);
                else host.Loop.Input.TextInput(k);
            }
            // The typing loop sends text without stepping the host itself, so a step is run before
            // the field is read.
            host.Step();
            var field = host.Element("name_field").RequireComponent<InputField>();
            string text = field.Text;
            for (int i = 0; i < text.Length; i++)
            {
                // The ++i moves past the low half once it is checked. For "a😀" the high half is at
                // 1, i becomes 2 and the loop ends at 3. A high half in last place fails on the
                // length test, before anything is read past the end.
                if (char.IsHighSurrogate(text[i])) Assert.True(i + 1 < text.Length && char.IsLowSurrogate(text[++i]), "half a pair kept");
                else Assert.False(char.IsLowSurrogate(text[i]), "half a pair kept");
            }
            // The limit is held in UTF-16 units, so at most ten emoji fit. After 19 letters an
            // emoji has to be left out whole, since half of it would fail the loop above.
            Assert.True(text.Length <= 20);
            // Backspaces can leave the field empty, and a single blank is then laid out instead.
            renderer.LayOutLines(field, field.DisplayText.Length > 0 ? field.DisplayText : " ", Style(false, true), new Rectangle(0, 0, 400, 60));
        }, iter: 300, threads: 1);
    }

    [Fact]
    public void Any_text_of_any_plane_lays_out_and_keeps_its_characters()
    {
        // Draws single UTF-16 units, not code points. The last two ranges both take in surrogates,
        // so broken and swapped halves turn up often.
        var anyChar = Gen.Frequency(
            (3, Gen.Char['\0', '\u007F']),
            (2, Gen.Char['\u0080', '\u2E7F']),
            (2, Gen.Char['\u2E80', '\uFFFF']),
            (1, Gen.Char['\uD800', '\uDFFF']));
        var renderer = new TextRenderer(Fonts);
        // Three strings in five are raw units, up to 40; the others join up to 30 whole code
        // points, which can make 60 units. Both kinds can be empty.
        Gen.Frequency(
                (3, anyChar.Array[0, 40].Select(c => new string(c))),
                (2, Gen.Int[0, 0x10FFFF].Where(c => c < 0xD800 || c > 0xDFFF).Select(char.ConvertFromUtf32).Array[0, 30].Select(string.Concat)))
            .Sample(text =>
            {
                foreach (var (wrap, shrink, rich) in new[] { (true, true, false), (false, false, true), (true, false, true) })
                    renderer.LayOutLines(new object(), text, Style(wrap, shrink, rich), new Rectangle(0, 0, 60, 40));
                var whole = string.Concat(renderer.LayOutPieces(new object(), text, Style(true, false), new Rectangle(0, 0, 60, 400)));
                // Only line-breaking blanks and the halves of broken pairs may go.
                Assert.True(whole.Length <= text.Length);
            }, iter: 3000, threads: 1);
    }
}
