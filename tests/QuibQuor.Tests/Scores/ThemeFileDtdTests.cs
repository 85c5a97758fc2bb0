/*
 * Checks that XMLUtils.ImportXml turns down a theme file with a document type definition before
 * acting on it. Each data row is an XML text; the test writes a marker file, puts its path where
 * the row says {secret}, saves the row as a theme file and imports it with a captured log. Both
 * files sit in a temporary folder that is new for each case, since xUnit builds the class per
 * case, and that Dispose removes.
 */
using QuibQuor.Engine.Services;
using QuibQuor.Themes;
using Xunit;

namespace QuibQuor.Tests.Scores;

/// <summary>Theme files that try to reach outside themselves or to grow without end are refused.</summary>
public sealed class ThemeFileDtdTests : IDisposable
{
    private const string Secret = "secret-7f3a";
    private readonly string folder = Directory.CreateTempSubdirectory("quibquor-dtd-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static string Laughs()
    {
        // Ten levels of ten: a billion copies of "lol" once expanded.
        var dtd = new System.Text.StringBuilder("<!ENTITY l0 \"lol\">");
        for (int i = 1; i <= 9; i++) dtd.Append($"<!ENTITY l{i} \"{string.Concat(Enumerable.Repeat($"&l{i - 1};", 10))}\">");
        return $"<?xml version=\"1.0\"?><!DOCTYPE theme [{dtd}]><theme><id>&l9;</id></theme>";
    }

    /// <summary>
    /// The interpolated row doubles its braces so that {secret} reaches the test literally, as in
    /// the plain rows. The last row is only about 200,000 characters long but would expand to
    /// 50,000 × 50,000, or 2.5 billion.
    /// </summary>
    public static TheoryData<string, string> Files => new()
    {
        { "outside file", $"<!DOCTYPE theme [<!ENTITY x SYSTEM \"file://{{secret}}\">]><theme><id>&x;</id></theme>" },
        { "parameter entity", "<!DOCTYPE theme [<!ENTITY % p SYSTEM \"file://{secret}\"> %p;]><theme><id>x</id></theme>" },
        { "outside definition", "<!DOCTYPE theme SYSTEM \"file://{secret}\"><theme><id>x</id></theme>" },
        { "entity bomb", Laughs() },
        { "quadratic blow-up", $"<!DOCTYPE theme [<!ENTITY a \"{new string('a', 50_000)}\">]><theme><id>{string.Concat(Enumerable.Repeat("&a;", 50_000))}</id></theme>" },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void A_file_with_a_document_type_definition_is_refused_with_the_error_line_and_nothing_is_read_or_expanded(string kind, string xml)
    {
        string secretFile = Path.Combine(folder, "secret.txt");
        File.WriteAllText(secretFile, Secret);
        string themeFile = Path.Combine(folder, "ThemeSettings.xml");
        File.WriteAllText(themeFile, xml.Replace("{secret}", secretFile, StringComparison.Ordinal));
        var log = new CapturedLog();

        var theme = XMLUtils.ImportXml<Themes.Xml.Theme>(themeFile, log);

        Assert.True(theme == null, kind + " was read");
        string line = Assert.Single(log.Errors);
        Assert.StartsWith("Exception importing xml file: ", line, StringComparison.Ordinal);
        Assert.Contains("DTD is prohibited", line, StringComparison.Ordinal);
        // The marker is the file's content and not part of its path, so a message may name the
        // path without failing here.
        Assert.DoesNotContain(log.Lines, l => l.Contains(Secret, StringComparison.Ordinal));
    }
}
