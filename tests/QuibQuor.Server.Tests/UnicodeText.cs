using CsCheck;

namespace QuibQuor.Server.Tests;

/// <summary>Generators of text for the property tests: every plane of Unicode, with the characters that mean something in an address often.</summary>
public static class UnicodeText
{
    private static Gen<string> Code(int first, int last) => Gen.Int[first, last].Select(char.ConvertFromUtf32);

    /// <summary>One Unicode scalar value (never a surrogate) as text.</summary>
    public static readonly Gen<string> Scalar = Gen.Frequency(
        (3, Gen.Char["%&=+?#;/ ~-._aZ09,!*'()[]@"].Select(c => c.ToString())),
        (1, Code(0, 0x7F)),
        (2, Code(0x80, 0x7FF)),
        (2, Gen.OneOf(Code(0x800, 0xD7FF), Code(0xE000, 0xFFFF))),
        (2, Code(0x10000, 0x10FFFF)));

    /// <summary>Up to <paramref name="most"/> scalar values.</summary>
    public static Gen<string> Text(int most) => Scalar.Array[0, most].Select(string.Concat);

    /// <summary>Text of letters, marks, digits, punctuation, symbols and plain spaces (no fillers, variation selectors or U+FFFD, which the server reads as a bad decoding): what a user name may hold.</summary>
    public static Gen<string> Visible(int most, params char[] also) =>
        Scalar.Where(s => s.IndexOfAny(also) < 0 && char.ConvertToUtf32(s, 0) is not (0x034F or 0x115F or 0x1160 or 0x17B4 or 0x17B5 or (>= 0x180B and <= 0x180F)
            or 0x2800 or 0x3164 or 0xFFA0 or 0xFFFD or (>= 0xFE00 and <= 0xFE0F) or (>= 0xE0100 and <= 0xE01EF)) && (s == " " || System.Globalization.CharUnicodeInfo.GetUnicodeCategory(s, 0) is var c
            && c is not (System.Globalization.UnicodeCategory.Control or System.Globalization.UnicodeCategory.Format or System.Globalization.UnicodeCategory.OtherNotAssigned
                or System.Globalization.UnicodeCategory.PrivateUse or System.Globalization.UnicodeCategory.Surrogate or System.Globalization.UnicodeCategory.SpaceSeparator
                or System.Globalization.UnicodeCategory.LineSeparator or System.Globalization.UnicodeCategory.ParagraphSeparator)))
            .Array[0, most].Select(string.Concat);

    /// <summary>Text without what the server refuses in any value: control characters and U+FFFD.</summary>
    public static Gen<string> Acceptable(int most, params char[] also) =>
        Scalar.Where(s => !char.IsControl(s[0]) && s[0] != '\uFFFD' && s.IndexOfAny(also) < 0).Array[0, most].Select(string.Concat);
}
