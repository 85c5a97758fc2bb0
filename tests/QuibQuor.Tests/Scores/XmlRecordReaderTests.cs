using System.Xml;
using QuibQuor.Themes;
using Theme = QuibQuor.Themes.Xml.Theme;
using Xunit;

namespace QuibQuor.Tests.Scores;

/// <summary>A theme record filled by element name, as the theme files are read.</summary>
public sealed class XmlRecordReaderTests
{
    private static Theme Read(string xml)
    {
        using var reader = XmlReader.Create(new StringReader(xml), new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, IgnoreComments = true });
        return XmlRecordReader.Read<Theme>(reader);
    }

    [Theory]
    // Fields by name, a page as a record of its own; whitespace around elements is not text.
    [InlineData("<theme>\n  <id>a</id>\n  <main_page><logo_image>l.png</logo_image></main_page>\n</theme>", "a", "l.png")]
    // Unknown elements (with children), attributes, loose text and another namespace's elements are skipped.
    [InlineData("<theme x='1'>text<colour><id>no</id></colour><id a='b'>a</id><p:id xmlns:p='urn:x'>no</p:id></theme>", "a", null)]
    // A later element overwrites an earlier one; an empty one is an empty text or an empty page.
    [InlineData("<theme><id>first</id><id/><main_page/></theme>", "", "")]
    // Texts keep their spaces and read entities and CDATA as their characters.
    [InlineData("<theme><id> a&amp;b<![CDATA[<c>]]> </id></theme>", " a&b<c> ", null)]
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
    public void Another_root_is_refused(string xml) => Assert.Throws<InvalidOperationException>(() => Read(xml));

    [Theory]
    // A text field with elements inside, and a file cut short.
    [InlineData("<theme><id><b>x</b></id></theme>")]
    [InlineData("<theme><id>x</id><main_page>")]
    public void A_text_with_elements_in_it_or_a_cut_file_is_refused(string xml) => Assert.Throws<XmlException>(() => Read(xml));
}
