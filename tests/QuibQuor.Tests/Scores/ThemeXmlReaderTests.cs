using System.Text;
using QuibQuor.Engine.Services;
using QuibQuor.Themes;
using Theme = QuibQuor.Themes.Xml.Theme;
using Xunit;

namespace QuibQuor.Tests.Scores;

/// <summary>A theme record filled by element name, as the theme files are read, and what is not XML refused.</summary>
public sealed class ThemeXmlReaderTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("quibquor-xml-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static Theme Read(string xml) => ThemeXmlReader.Parse<Theme>(xml);

    /// <summary>Documents read, with the id and logo picture they give.</summary>
    public static TheoryData<string, string, string?> Documents => new()
    {
        // Fields by name, a page as a record of its own; whitespace around elements is not text.
        { "<theme>\n  <id>a</id>\n  <main_page><logo_image>l.png</logo_image></main_page>\n</theme>", "a", "l.png" },
        // Unknown elements (with children), attributes, loose text and another namespace's elements are skipped.
        { "<theme x='1'>text<colour><id>no</id></colour><id a='b'>a</id><p:id xmlns:p='urn:x'>no</p:id></theme>", "a", null },
        // A later element overwrites an earlier one; an empty one is an empty text or an empty page.
        { "<theme><id>first</id><id/><main_page/></theme>", "", "" },
        // Texts keep their spaces and read entities and CDATA as their characters.
        { "<theme><id> a&amp;b<![CDATA[<c>]]> </id></theme>", " a&b<c> ", null },
        // The five entities and decimal and hex references, one beyond the first plane.
        { "<theme><id>&lt;&gt;&amp;&quot;&apos;&#65;&#x42;&#x1F600;&#233;</id></theme>", "<>&\"'AB\U0001F600é", null },
        // Line ends read as one line feed; a referenced carriage return stays.
        { "<theme><id>a\r\nb\rc&#13;</id></theme>", "a\nb\nc\r", null },
        // The declaration, comments and processing instructions anywhere they may stand; a text skips them.
        { "<?xml version='1.0' encoding=\"utf-8\" standalone='yes' ?>\n<!--c--><?pi x?><theme><!-- - --><id>a<!--c-->b<?p?>c</id></theme><!--after-->\n<?pi?>", "abc", null },
        // A default namespace makes a page another namespace's; xmlns='' and a prefix of no namespace bring it back.
        { "<theme xmlns:p='urn:p'><main_page xmlns='urn:d'><logo_image>no</logo_image></main_page><x xmlns='urn:d'><id xmlns=''>yes</id></x><p:id/><id>yes</id></theme>", "yes", null },
        { "<theme xmlns=''><main_page xmlns='urn:d'><logo_image xmlns=''>no</logo_image></main_page><main_page xmlns=\"\"><logo_image>l</logo_image></main_page></theme>", "", "l" },
        // The xml prefix needs no declaration; a prefix may be bound again inside.
        { "<theme xml:lang='fr' xmlns:p='urn:p'><a xmlns:p='urn:q'><p:id/></a><id xml:space='preserve'>x</id></theme>", "x", null },
        // Quotes of either kind, '>' and references inside them, whitespace around '=' and before the tag's end.
        { "<theme a=\"x>y&amp;'&#60;\" b = '\"' \n><id\n>v</id  ></theme >", "v", null },
        // A CDATA section's text is raw; two sections write a "]]>".
        { "<theme><id><![CDATA[a]]]]><![CDATA[>&amp;]]></id></theme>", "a]]>&amp;", null },
        // Accents, Chinese and names beyond ASCII.
        { "<theme><名字>x</名字><id>Zoé 作者</id><été/></theme>", "Zoé 作者", null },
    };

    [Theory]
    [MemberData(nameof(Documents))]
    public void A_record_takes_the_elements_of_its_fields_names(string xml, string id, string? logo)
    {
        var theme = Read(xml);
        Assert.Equal(id, theme.id);
        Assert.Equal(logo, theme.main_page?.logo_image);
        Assert.Equal("", theme.author);
    }

    [Theory]
    [InlineData("<main_page><id>x</id></main_page>")]
    [InlineData("<theme xmlns='urn:other'><id>x</id></theme>")]
    [InlineData("<p:theme xmlns:p='urn:other'><id>x</id></p:theme>")]
    public void Another_root_is_refused(string xml) => Assert.Throws<InvalidOperationException>(() => Read(xml));

    /// <summary>Documents that are not well-formed, with where the error is: line and column.</summary>
    public static TheoryData<string, int, int> Broken => new()
    {
        { "", 1, 1 },
        // Cut short, in an element, a tag, an attribute value, a comment, a CDATA section.
        { "<theme><id>x</id><main_page>", 1, 29 },
        { "<theme><id", 1, 11 },
        { "<theme a='x", 1, 12 },
        { "<theme><!-- x", 1, 14 },
        { "<theme><id><![CDATA[x</id></theme>", 1, 35 },
        // End tags that do not match, also lines further down (a CR LF counts once).
        { "<theme><id>x</ID></theme>", 1, 13 },
        { "<theme>\n  <id>x</id>\n  <id>y</ib>\n</theme>", 3, 8 },
        { "<theme>\r\n<id>\r\n</theme>", 3, 1 },
        // A '<' or '&' out of place, an unknown entity, references to no character or with a capital X.
        { "<theme><id>a < b</id></theme>", 1, 15 },
        { "<theme><id>a & b</id></theme>", 1, 15 },
        { "<theme><id>&nbsp;</id></theme>", 1, 12 },
        { "<theme><id>&amp</id></theme>", 1, 16 },
        { "<theme><id>&#1;</id></theme>", 1, 12 },
        { "<theme><id>&#xD800;</id></theme>", 1, 12 },
        { "<theme><id>&#X41;</id></theme>", 1, 12 },
        { "<theme><id>&#99999999999;</id></theme>", 1, 12 },
        { "<theme><id>a]]>b</id></theme>", 1, 13 },
        { "<theme>\u0001</theme>", 1, 8 },
        // A text field that holds an element.
        { "<theme><id><b>x</b></id></theme>", 1, 12 },
        // Two roots, text or an end tag after the root, text or CDATA before it.
        { "<theme/><theme/>", 1, 9 },
        { "<theme/>x", 1, 9 },
        { "<theme/></theme>", 1, 9 },
        { "x<theme/>", 1, 1 },
        { "<![CDATA[x]]><theme/>", 1, 1 },
        // Attributes: no quotes, twice, not apart, a '<' in one.
        { "<theme a=1/>", 1, 10 },
        { "<theme a='1' a='2'/>", 1, 14 },
        { "<theme a='1'b='2'/>", 1, 13 },
        { "<theme a='<'/>", 1, 11 },
        // Namespaces: an undeclared prefix, one whose declaration ended, a prefix bound to nothing, two colons.
        { "<theme><p:id>x</p:id></theme>", 1, 8 },
        { "<theme><a xmlns:p='urn:p'/><p:id/></theme>", 1, 28 },
        { "<theme a:b='1'/>", 1, 1 },
        { "<theme xmlns:p=''/>", 1, 8 },
        { "<theme><a:b:c/></theme>", 1, 9 },
        // Comments and the declaration: "--" in a comment, a declaration not first, out of order or of another version.
        { "<theme><!-- a -- b --></theme>", 1, 15 },
        { " <?xml version='1.0'?><theme/>", 1, 4 },
        { "<?xml encoding='utf-8' version='1.0'?><theme/>", 1, 7 },
        { "<?xml version='2.0'?><theme/>", 1, 7 },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void What_is_not_well_formed_is_refused_with_its_line_and_column(string xml, int line, int column)
    {
        var error = Assert.Throws<ThemeXmlException>(() => Read(xml));
        Assert.EndsWith($"(line {line}, column {column})", error.Message, StringComparison.Ordinal);
    }

    private (Theme? Theme, CapturedLog Log) Import(byte[] bytes)
    {
        string path = Path.Combine(folder, "ThemeSettings.xml");
        File.WriteAllBytes(path, bytes);
        var log = new CapturedLog();
        return (XMLUtils.ImportXml<Theme>(path, log), log);
    }

    public static TheoryData<string> Encodings => new() { "utf-8", "utf-8 BOM", "utf-16 LE BOM", "utf-16 BE BOM" };

    [Theory]
    [MemberData(nameof(Encodings))]
    public void A_file_is_read_as_UTF_8_or_as_its_byte_order_mark_says(string kind)
    {
        Encoding encoding = kind switch
        {
            "utf-8" => new UTF8Encoding(false),
            "utf-8 BOM" => new UTF8Encoding(true),
            "utf-16 LE BOM" => new UnicodeEncoding(bigEndian: false, byteOrderMark: true),
            _ => new UnicodeEncoding(bigEndian: true, byteOrderMark: true),
        };
        string xml = $"<?xml version=\"1.0\" encoding=\"{kind.Split(' ')[0]}\"?>\r\n<theme><id>Zoé 作者</id></theme>\r\n";

        var (theme, log) = Import([.. encoding.GetPreamble(), .. encoding.GetBytes(xml)]);

        Assert.Empty(log.Errors);
        Assert.Equal("Zoé 作者", theme!.id);
    }

    [Fact]
    public void A_file_of_bytes_that_are_not_UTF_8_or_longer_than_the_limit_is_refused_with_the_error_line()
    {
        var (notUtf8, notUtf8Log) = Import([.. "<theme><id>"u8, 0xFF, .. "</id></theme>"u8]);
        Assert.Null(notUtf8);
        Assert.StartsWith("Exception importing xml file: System.Text.DecoderFallbackException: ", Assert.Single(notUtf8Log.Errors), StringComparison.Ordinal);

        string open = "<theme><id>x</id><!--", close = "--></theme>";
        string atLimit = open + new string(' ', ThemeXmlReader.MaxLength - open.Length - close.Length) + close;
        var (read, readLog) = Import(Encoding.UTF8.GetBytes(atLimit));
        Assert.Empty(readLog.Errors);
        Assert.Equal("x", read!.id);

        var (tooLong, tooLongLog) = Import(Encoding.UTF8.GetBytes(atLimit.Replace("<!--", "<!-- ", StringComparison.Ordinal)));
        Assert.Null(tooLong);
        Assert.StartsWith("Exception importing xml file: QuibQuor.Themes.ThemeXmlException: the file is longer than 1048576 characters",
            Assert.Single(tooLongLog.Errors), StringComparison.Ordinal);
    }

    /// <summary>A theme root holding elements nested to the given depth, the root counted.</summary>
    private static string Nested(int depth, string name) =>
        "<theme>" + string.Concat(Enumerable.Repeat($"<{name}>", depth - 1)) + string.Concat(Enumerable.Repeat($"</{name}>", depth - 1)) + "</theme>";

    [Theory]
    [InlineData(65, "main_page")]
    [InlineData(65, "skipped")]
    [InlineData(50_000, "a")]
    public void Elements_nested_past_the_limit_are_refused_with_the_error_line_not_a_stack_overflow(int depth, string name)
    {
        var (theme, log) = Import(Encoding.UTF8.GetBytes(Nested(depth, name)));
        Assert.Null(theme);
        Assert.Matches(@"^Exception importing xml file: QuibQuor\.Themes\.ThemeXmlException: elements nested deeper than 64 levels \(line 1, column \d+\)$",
            Assert.Single(log.Errors));
    }

    [Fact]
    public void Elements_nested_to_the_limit_are_read()
    {
        var (theme, log) = Import(Encoding.UTF8.GetBytes(Nested(ThemeXmlReader.MaxDepth, "main_page").Replace("<theme>", "<theme><id>deep</id>", StringComparison.Ordinal)));
        Assert.Empty(log.Errors);
        Assert.Equal("deep", theme!.id);
    }

    [Fact]
    public void The_game_references_no_System_Xml_assembly_so_a_game_over_loads_none()
    {
        foreach (var assembly in new[] { typeof(ThemeXmlReader).Assembly, typeof(CapturedLog).Assembly })
            Assert.DoesNotContain(assembly.GetReferencedAssemblies(), name => name.Name!.Contains("Xml", StringComparison.Ordinal));
    }
}
