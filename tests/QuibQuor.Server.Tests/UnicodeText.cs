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

    /// <summary>Text without what the server refuses in any value: control characters and U+FFFD.</summary>
    public static Gen<string> Acceptable(int most, params char[] also) =>
        Scalar.Where(s => !char.IsControl(s[0]) && s[0] != '\uFFFD' && s.IndexOfAny(also) < 0).Array[0, most].Select(string.Concat);
}
