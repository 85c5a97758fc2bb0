/*
 * Runs text containing control characters through a ConsoleLog backed by two in-memory writers,
 * then compares each writer's lines with the escaped form paired with that text.
 */
using QuibQuor.Engine.Services;
using Xunit;

namespace QuibQuor.Engine.Tests.Services;

/// <summary>The console log writes every line as one line: outside text cannot forge a line of its own.</summary>
public sealed class ConsoleLogTests
{
    public static TheoryData<string, string> OutsideTexts => new()
    {
        { "Ann\nERROR: Exception importing xml file: forged", "Ann\\nERROR: Exception importing xml file: forged" },
        { "Ann\r\nERROR: forged", "Ann\\r\\nERROR: forged" },
        { "Ann\u001b[31mred\u001b[0m", "Ann\\u001B[31mred\\u001B[0m" },
        { "tab\tand\u0085next", "tab\\tand\\u0085next" },
        { "Zoë 请 \u200B plain", "Zoë 请 \u200B plain" },
    };

    [Theory]
    [MemberData(nameof(OutsideTexts))]
    public void A_control_character_in_outside_text_is_written_escaped_on_the_one_line(string outside, string written)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var log = new ConsoleLog(output, errors);
        log.Info("successfully loaded: Night by: " + outside);
        // The two-argument overload must escape too, and joins its parts without a separator.
        log.Info("resultString: ", outside);
        log.Error("Exception importing xml file: " + outside);

        // The closing "" is what Split leaves after the last line's terminator.
        Assert.Equal(
            ["successfully loaded: Night by: " + written, "resultString: " + written, ""],
            output.ToString().Split(Environment.NewLine));
        Assert.Equal(["ERROR: Exception importing xml file: " + written, ""], errors.ToString().Split(Environment.NewLine));
    }
}
