/*
 * Checks that NumberTexts.Plain gives the invariant decimal text, and that repeated calls for -999
 * to 999 return the same string instance.
 */
using System.Globalization;
using QuibQuor.Play;
using Xunit;

namespace QuibQuor.Tests.GamePlay;

public class NumberTextsTests
{
    [Theory]
    [InlineData(-1000)]
    [InlineData(-999)]
    [InlineData(-2)]
    [InlineData(0)]
    [InlineData(42)]
    [InlineData(999)]
    [InlineData(1000)]
    public void A_number_reads_as_its_decimal_text_and_a_small_one_is_made_once(int n)
    {
        Assert.Equal(n.ToString(CultureInfo.InvariantCulture), NumberTexts.Plain(n));
        // -1000 and 1000 lie just outside that range, so only their text is checked.
        if (n is > -1000 and < 1000) Assert.Same(NumberTexts.Plain(n), NumberTexts.Plain(n));
    }
}
