/*
 * Compares ThemeXmlReader with a small reference reader built on XmlReader. Oracle and
 * OracleRecord fill the same record types by reflection, and Dump turns both results into texts to
 * compare. The inputs are the shipped theme files, the document lists of ThemeXmlReaderTests, and
 * random documents put together by the generators. For the random ones Outcome folds a refusal
 * into one fixed text, so the readers must agree on whether a document is accepted and on what it
 * gives, but not on the error message.
 */
using System.Reflection;
using CsCheck;
using System.Text;
using System.Xml;
using QuibQuor.Engine.Services;
using QuibQuor.Themes;
using QuibQuor.Themes.Xml;
using Theme = QuibQuor.Themes.Xml.Theme;
using Xunit;

namespace QuibQuor.Tests.Scores;

/// <summary>
/// The game's own reader against the framework's: System.Xml's reader, with no DTD and no resolver,
/// filling the records by element name as the game did before it had a reader of its own.
/// </summary>
public sealed class ThemeXmlOracleTests
{
    /// <summary>
    /// Throws XmlException for a document that is not well-formed and InvalidOperationException for
    /// a wrong root; callers count both as a refusal.
    /// </summary>
    private static T Oracle<T>(TextReader text) where T : class, new()
    {
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null, IgnoreComments = true, IgnoreProcessingInstructions = true };
        using var reader = XmlReader.Create(text, settings);
        reader.MoveToContent();
        // The record's root attribute names the expected element; without one, the type's own name
        // does.
        string root = typeof(T).GetCustomAttribute<XmlRecordRootAttribute>()?.Name ?? typeof(T).Name;
        if (reader.NodeType != XmlNodeType.Element || reader.LocalName != root || reader.NamespaceURI.Length != 0)
            throw new InvalidOperationException($"the root element <{reader.Name}> is not <{root}>");
        var record = (T)OracleRecord(reader, typeof(T));
        // The record is complete here, but XmlReader checks only what it reads. Running to the end
        // makes faults after the root, as in "<theme/>x", throw as well.
        while (reader.Read()) { }
        return record;
    }

    /// <summary>
    /// Expects the reader on the record's start tag and leaves it just past the end tag, which the
    /// loop of the enclosing call relies on.
    /// </summary>
    private static object OracleRecord(XmlReader reader, Type type)
    {
        var record = Activator.CreateInstance(type)!;
        // An empty element has no end tag, so ReadEndElement below would fail on it; one Read
        // steps past it, and the record keeps its initial values.
        if (reader.IsEmptyElement)
        {
            reader.Read();
            return record;
        }
        reader.ReadStartElement();
        // MoveToContent passes over whitespace, comments and processing instructions, so the loop
        // sees only elements, loose text and the closing tag.
        while (reader.MoveToContent() is not (XmlNodeType.EndElement or XmlNodeType.None))
        {
            // Loose text and elements in a namespace give null and are skipped, with their
            // children, like names that match no public field.
            var field = reader.NodeType == XmlNodeType.Element && reader.NamespaceURI.Length == 0
                ? type.GetField(reader.LocalName, BindingFlags.Public | BindingFlags.Instance)
                : null;
            // Each branch moves the reader past the node, or the loop would not end.
            // ReadElementContentAsString throws on a child element, which makes markup in a text
            // field a refusal. A repeated page replaces the earlier record as a whole instead of
            // merging with it.
            if (field == null) reader.Skip();
            else if (field.FieldType == typeof(string)) field.SetValue(record, reader.ReadElementContentAsString());
            else field.SetValue(record, OracleRecord(reader, field.FieldType));
        }
        reader.ReadEndElement();
        return record;
    }

    /// <summary>Every field of a record, pages inside braces, so that two records compare as texts.</summary>
    private static string Dump(object? record) => record == null ? "null"
        : record is string text ? "\"" + text + "\""
        : "{" + string.Join(", ", record.GetType().GetFields().Select(f => f.Name + "=" + Dump(f.GetValue(record)))) + "}";

    public static TheoryData<string> ShippedThemes => new(ThemeFiles.LoadOrder);

    [Theory]
    [MemberData(nameof(ShippedThemes))]
    public void Each_shipped_theme_file_reads_as_the_framework_reads_it(string name)
    {
        string path = ThemeFiles.PathOf(AppContext.BaseDirectory, name);
        var log = new CapturedLog();

        var ours = XMLUtils.ImportXml<Theme>(path, log);

        Assert.Empty(log.Errors);
        // Two empty records would also compare equal, so this makes sure that the file really
        // filled a page.
        Assert.NotNull(ours!.game_page);
        Assert.Equal(Dump(Oracle<Theme>(new StreamReader(path))), Dump(ours));
    }

    /// <summary>
    /// Takes only the XML column of the rows, since the framework's result stands in for the
    /// expected values here.
    /// </summary>
    public static TheoryData<string> Documents => new(ThemeXmlReaderTests.Documents.Select(row => (string)row[0]));

    [Theory]
    [MemberData(nameof(Documents))]
    public void A_tricky_document_reads_as_the_framework_reads_it(string xml) =>
        Assert.Equal(Dump(Oracle<Theme>(new StringReader(xml))), Dump(ThemeXmlReader.Parse<Theme>(xml)));

    public static TheoryData<string> Broken => new(ThemeXmlReaderTests.Broken.Select(row => (string)row[0]));

    [Theory]
    [MemberData(nameof(Broken))]
    public void What_the_reader_refuses_the_framework_refuses_too(string xml)
    {
        // The framework's error position is not compared. If nothing is thrown, the failure
        // message is "read".
        var error = Record.Exception(() => Oracle<Theme>(new StringReader(xml)));
        Assert.True(error is XmlException or InvalidOperationException, error?.ToString() ?? "read");
    }

    /// <summary>Character data: mostly sound pieces, now and then one that breaks the document.</summary>
    private static readonly Gen<string> Text = Gen.Frequency(
            (40, Gen.OneOf<string>(" ", "\n", "\r\n", "x", "é作", "&amp;", "&lt;", "&#65;", "&#x1F600;", "<![CDATA[<a>]]>", "<!--c-->", "<?p d?>")),
            (1, Gen.OneOf<string>("<", "&", "]]>", "&x;", "&#0;", "</id>", "<id>", "\u0001", "<!-- -- -->", "<?xml version='1.0'?>", "<!DOCTYPE theme>", "<p:id>", "<a b=c/>", "<a b='1' b='2'/>")))
        .Array[0, 3].Select(string.Concat);

    /// <summary>
    /// About one draw in 21 is from the faulty list, so most documents get past their attributes. A
    /// p: attribute needs its prefix declared on the same element or on one around it.
    /// </summary>
    private static readonly Gen<string> Attributes = Gen.Frequency(
        (20, Gen.OneOf<string>("", "", "", " a='1'", " xmlns='urn:d'", " xmlns=''", " xmlns:p='urn:p'", " xmlns:q='urn:q'", " p:a='1' xmlns:p='urn:p'")),
        (1, Gen.OneOf<string>(" xmlns:q=''", " p:a='1'", " a='1'a='2'", " a=1")));

    /// <summary>
    /// Shape 0, one of six values, writes an empty element and drops the content; the others write
    /// a start and an end tag with the same name.
    /// </summary>
    private static Gen<string> Element(Gen<string> names, Gen<string> content) =>
        Gen.Select(names, Attributes, content, Gen.Int[0, 5]).Select((name, attributes, inside, shape) =>
            shape == 0 ? $"<{name}{attributes}/>" : $"<{name}{attributes}>{inside}</{name}>");

    /// <summary>
    /// The prefixed names are well-formed only where an attribute here or further out declares the
    /// prefix, so both skipped and refused elements come up.
    /// </summary>
    private static readonly Gen<string> Field = Element(Gen.OneOf<string>("id", "author", "logo_image", "onset", "colour", "p:id", "q:id"), Text);

    private static readonly Gen<string> Page = Element(Gen.OneOf<string>("main_page", "game_page", "colour", "p:main_page"),
        Gen.OneOf(Field, Text).Array[0, 5].Select(string.Concat));

    private static readonly Gen<string> Document = Gen.Select(
            Gen.OneOf<string>("", "<?xml version='1.0'?>", "<?xml version='1.0' encoding='utf-8'?>\n<!--c-->", " ", "<?pi?>"),
            Element(Gen.Frequency((20, Gen.Const("theme")), (1, Gen.OneOf<string>("main_page", "p:theme"))), Gen.OneOf(Field, Page, Text).Array[0, 6].Select(string.Concat)),
            Gen.Frequency((20, Gen.OneOf<string>("", "\n", "<!--e-->", "<?pi e?>")), (1, Gen.OneOf<string>("x", "<theme/>", "</theme>"))))
        .Select((prolog, root, epilog) => prolog + root + epilog);

    /// <summary>
    /// A dump starts with a brace or is "null", so it cannot be mistaken for "refused". Exceptions
    /// of other types pass through and fail the test.
    /// </summary>
    private static string Outcome(Func<Theme> read)
    {
        try
        {
            return Dump(read());
        }
        catch (Exception e) when (e is ThemeXmlException or XmlException or InvalidOperationException)
        {
            return "refused";
        }
    }

    [Fact]
    public void Any_document_of_theme_pieces_whole_or_cut_is_read_or_refused_as_the_framework_does()
    {
        Gen.Select(Document, Gen.Double[0, 1]).Sample((whole, cut) =>
        {
            // Each sample is tried whole and cut to a leading part: 40 characters with a cut of
            // 0.25 leave the first 10. A cut often falls inside a tag or a reference, which the
            // pieces alone seldom give.
            foreach (var xml in new[] { whole, whole[..(int)(whole.Length * cut)] })
                Assert.Equal(Outcome(() => Oracle<Theme>(new StringReader(xml))), Outcome(() => ThemeXmlReader.Parse<Theme>(xml)));
        }, iter: 20_000);
    }
}
