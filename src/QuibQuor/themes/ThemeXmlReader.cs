using System.Globalization;
using System.Reflection;
using System.Text;
using QuibQuor.Themes.Xml;

namespace QuibQuor.Themes;

/// <summary>
/// Reads a small XML settings file into a record by element name: a child element sets the public
/// field of its name, a text for a string field and a record of its own for a class field, a later one
/// over an earlier one; elements of other names (with their children) or of a namespace, attributes,
/// loose text, comments and processing instructions are skipped. Anything not well-formed is refused
/// with a <see cref="ThemeXmlException"/> naming its line and column. A document type declaration is
/// refused where it starts, no entity but the five predefined ones and character references is
/// expanded, nothing outside the text is ever opened, and elements nest at most <see cref="MaxDepth"/> deep.
/// </summary>
public sealed class ThemeXmlReader
{
    /// <summary>The longest text read, in characters: a settings file is a few hundred.</summary>
    public const int MaxLength = 1 << 20;

    /// <summary>The deepest nesting of elements read, the root being 1: a settings file needs 3.</summary>
    public const int MaxDepth = 64;

    private const string XmlNamespace = "http://www.w3.org/XML/1998/namespace";
    private static readonly char[] TextStops = { '<', '&' };
    private static readonly string[] DeclarationNames = { "version", "encoding", "standalone" };

    private readonly string s;
    private int pos;
    /// <summary>The elements open at the position, the root included.</summary>
    private int depth = 1;
    /// <summary>The namespace declarations in force, innermost last.</summary>
    private readonly List<(string Prefix, string Uri)> scope = new();

    private ThemeXmlReader(string text) => s = text.Replace("\r\n", "\n").Replace('\r', '\n');

    /// <summary>The record read from <paramref name="reader"/>'s text, refused when it is longer than <see cref="MaxLength"/>.</summary>
    public static T Read<T>(TextReader reader) where T : class, new()
    {
        var text = new StringBuilder();
        var chunk = new char[4096];
        for (int n; (n = reader.Read(chunk)) > 0;)
        {
            text.Append(chunk, 0, n);
            if (text.Length > MaxLength) throw new ThemeXmlException($"the file is longer than {MaxLength} characters (1 MB), too long for a settings file");
        }
        return Parse<T>(text.ToString());
    }

    /// <summary>
    /// The document's root element as a <typeparamref name="T"/>; a root of another name (see
    /// <see cref="XmlRecordRootAttribute"/>) or in a namespace is refused with an <see cref="InvalidOperationException"/>.
    /// </summary>
    public static T Parse<T>(string xml) where T : class, new() => new ThemeXmlReader(xml).Document<T>();

    private T Document<T>() where T : class, new()
    {
        CheckCharacters();
        if (Starts("<?xml") && s.Length > 5 && IsSpace(s[5])) Declaration();
        while (Misc()) { }
        if (!AtElement()) throw Unexpected("the root element");
        var (name, uri, empty, declared) = StartTag();
        string root = typeof(T).GetCustomAttribute<XmlRecordRootAttribute>()?.Name ?? typeof(T).Name;
        if (LocalName(name) != root || uri.Length != 0) throw new InvalidOperationException($"the root element <{name}> is not <{root}>");
        var record = (T)Content(typeof(T), name, empty, declared)!;
        while (Misc()) { }
        if (pos < s.Length)
            throw Fail(AtElement() ? "a second root element" : "only comments and processing instructions may follow the root element");
        return record;
    }

    /// <summary>Skips whitespace, then a comment or processing instruction; false when neither follows.</summary>
    private bool Misc()
    {
        SkipSpace();
        return Markup();
    }

    /// <summary>Skips a comment or processing instruction at the position; refuses a document type declaration.</summary>
    private bool Markup()
    {
        if (Starts("<!DOCTYPE")) throw Fail("DTD is prohibited in a settings file");
        if (Starts("<!--"))
        {
            int end = s.IndexOf("--", pos + 4, StringComparison.Ordinal);
            if (end < 0) throw Fail("the file ends inside a comment", s.Length);
            if (end + 2 == s.Length || s[end + 2] != '>') throw Fail("'--' inside a comment", end);
            pos = end + 3;
            return true;
        }
        if (!Starts("<?")) return false;
        pos += 2;
        string target = Name("a processing instruction's target");
        if (target.Equals("xml", StringComparison.OrdinalIgnoreCase)) throw Fail("the XML declaration must open the file", pos - 3);
        if (!Starts("?>") && !SkipSpace()) throw Unexpected("'?>'");
        int close = s.IndexOf("?>", pos, StringComparison.Ordinal);
        if (close < 0) throw Fail("the file ends inside a processing instruction", s.Length);
        pos = close + 2;
        return true;
    }

    /// <summary>The "&lt;?xml version='1.0' encoding='...' standalone='...'?&gt;" that opens the file.</summary>
    private void Declaration()
    {
        pos = 5;
        int next = 0;
        while (SkipSpace() && !Starts("?>"))
        {
            int at = pos;
            string name = Name("'version', 'encoding' or 'standalone'");
            int index = Array.IndexOf(DeclarationNames, name, next);
            if (index < 0 || (next == 0 && index != 0)) throw Fail($"'{name}' is out of place in the XML declaration", at);
            next = index + 1;
            Expect('=');
            string value = AttributeValue();
            if (index == 0 && value != "1.0") throw Fail($"the XML version '{value}' is not 1.0", at);
            if (index == 2 && value is not ("yes" or "no")) throw Fail("standalone must be 'yes' or 'no'", at);
        }
        if (next == 0) throw Unexpected("'version'");
        if (!Starts("?>")) throw Unexpected("'?>'");
        pos += 2;
    }

    /// <summary>The start tag at the position: its name, namespace, whether it is empty, and the declarations before it.</summary>
    private (string Name, string Uri, bool Empty, int Declared) StartTag()
    {
        int at = pos++, declared = scope.Count;
        string name = QName("an element name");
        List<string>? attributes = null;
        while (true)
        {
            bool spaced = SkipSpace();
            if (At('>') || Starts("/>")) break;
            if (!spaced) throw Unexpected("whitespace, '>' or '/>'");
            int attributeAt = pos;
            string attribute = QName("an attribute name");
            Expect('=');
            string value = AttributeValue();
            if (attributes?.Contains(attribute) == true) throw Fail($"the attribute '{attribute}' is given twice", attributeAt);
            (attributes ??= new()).Add(attribute);
            if (IsDeclaration(attribute)) Declare(attribute, value, attributeAt);
        }
        bool empty = Starts("/>");
        pos += empty ? 2 : 1;
        foreach (var attribute in attributes ?? [])
            if (!IsDeclaration(attribute)) Resolve(attribute, at, attribute: true);
        return (name, Resolve(name, at, attribute: false), empty, declared);
    }

    private static bool IsDeclaration(string attribute) => attribute == "xmlns" || attribute.StartsWith("xmlns:", StringComparison.Ordinal);

    private void Declare(string attribute, string uri, int at)
    {
        string prefix = attribute == "xmlns" ? "" : attribute[6..];
        if (prefix == "xmlns" || (prefix == "xml") != (uri == XmlNamespace)) throw Fail($"the prefix '{prefix}' cannot be bound to '{uri}'", at);
        if (prefix.Length != 0 && uri.Length == 0) throw Fail($"the prefix '{prefix}' is declared with an empty namespace", at);
        scope.Add((prefix, uri));
    }

    /// <summary>The namespace of a qualified name: its prefix's, or for an element without one the default namespace.</summary>
    private string Resolve(string name, int at, bool attribute)
    {
        int colon = name.IndexOf(':');
        if (colon < 0 && attribute) return "";
        string prefix = colon < 0 ? "" : name[..colon];
        if (prefix == "xml") return XmlNamespace;
        for (int i = scope.Count - 1; i >= 0; i--)
            if (scope[i].Prefix == prefix) return scope[i].Uri;
        if (prefix.Length == 0) return "";
        throw Fail($"the prefix '{prefix}' is not declared", at);
    }

    /// <summary>
    /// The content and end tag of the element just opened: a record of <paramref name="type"/>, its
    /// text when that is string, or nothing (still checked) when it is null.
    /// </summary>
    private object? Content(Type? type, string name, bool empty, int declared)
    {
        var text = type == typeof(string) ? new StringBuilder() : null;
        object? record = type == null || text != null ? null : Activator.CreateInstance(type);
        while (!empty)
        {
            if (pos == s.Length) throw Fail($"the file ends inside <{name}>");
            if (s[pos] != '<') Text(text);
            else if (Starts("</")) break;
            else if (Starts("<![CDATA[")) Cdata(text);
            else if (Markup()) { }
            else
            {
                int at = pos;
                // Each level is a call of its own: a bound keeps a hostile file from overflowing the stack.
                if (depth == MaxDepth) throw Fail($"elements nested deeper than {MaxDepth} levels", at);
                var (child, uri, childEmpty, childDeclared) = StartTag();
                if (text != null) throw Fail($"the text of <{name}> holds the element <{child}>", at);
                var field = record != null && uri.Length == 0 ? type!.GetField(LocalName(child), BindingFlags.Public | BindingFlags.Instance) : null;
                depth++;
                var value = Content(field?.FieldType, child, childEmpty, childDeclared);
                depth--;
                field?.SetValue(record, value);
            }
        }
        if (!empty) EndTag(name);
        scope.RemoveRange(declared, scope.Count - declared);
        return text?.ToString() ?? record;
    }

    private void EndTag(string name)
    {
        int at = pos;
        pos += 2;
        string end = QName("an element name");
        if (end != name) throw Fail($"</{end}> does not close <{name}>", at);
        SkipSpace();
        if (!At('>')) throw Unexpected("'>'");
        pos++;
    }

    /// <summary>Character data up to the next markup, its references read, added to <paramref name="into"/> when given.</summary>
    private void Text(StringBuilder? into)
    {
        while (pos < s.Length && s[pos] != '<')
        {
            if (s[pos] == '&')
            {
                Reference(into);
                continue;
            }
            int end = s.IndexOfAny(TextStops, pos);
            if (end < 0) end = s.Length;
            int cdataEnd = s.IndexOf("]]>", pos, end - pos, StringComparison.Ordinal);
            if (cdataEnd >= 0) throw Fail("']]>' in text", cdataEnd);
            into?.Append(s, pos, end - pos);
            pos = end;
        }
    }

    private void Cdata(StringBuilder? into)
    {
        int start = pos + 9, end = s.IndexOf("]]>", start, StringComparison.Ordinal);
        if (end < 0) throw Fail("the file ends inside a CDATA section", s.Length);
        into?.Append(s, start, end - start);
        pos = end + 3;
    }

    /// <summary>A quoted attribute value, its references read and its whitespace made spaces.</summary>
    private string AttributeValue()
    {
        SkipSpace();
        if (!At('"') && !At('\'')) throw Unexpected("a quoted value");
        char quote = s[pos++];
        var value = new StringBuilder();
        while (pos == s.Length || s[pos] != quote)
        {
            if (pos == s.Length) throw Fail("the file ends inside an attribute value");
            char c = s[pos];
            if (c == '<') throw Fail("'<' inside an attribute value");
            if (c == '&') Reference(value);
            else
            {
                value.Append(IsSpace(c) ? ' ' : c);
                pos++;
            }
        }
        pos++;
        return value.ToString();
    }

    /// <summary>The reference at the '&amp;': one of the five predefined entities, or a decimal or hex character reference.</summary>
    private void Reference(StringBuilder? into)
    {
        int at = pos++;
        string value;
        if (At('#'))
        {
            bool hex = ++pos < s.Length && s[pos] == 'x';
            if (hex) pos++;
            int digits = pos;
            while (pos < s.Length && (hex ? char.IsAsciiHexDigit(s[pos]) : char.IsAsciiDigit(s[pos]))) pos++;
            if (!int.TryParse(s.AsSpan(digits, pos - digits), hex ? NumberStyles.AllowHexSpecifier : NumberStyles.None, CultureInfo.InvariantCulture, out int code)
                || !IsXmlChar(code))
                throw Fail("a character reference to no allowed character", at);
            value = char.ConvertFromUtf32(code);
        }
        else
        {
            string name = Name("an entity name after '&'");
            value = name switch
            {
                "amp" => "&", "lt" => "<", "gt" => ">", "quot" => "\"", "apos" => "'",
                _ => throw Fail($"the entity '&{name};' is not defined", at),
            };
        }
        if (!At(';')) throw Unexpected("';'");
        pos++;
        into?.Append(value);
    }

    /// <summary>A name with at most one colon, neither first nor last.</summary>
    private string QName(string what)
    {
        int at = pos;
        string name = Name(what);
        int colon = name.IndexOf(':');
        if (colon == 0 || colon == name.Length - 1 || name.IndexOf(':', colon + 1) >= 0) throw Fail($"'{name}' is not a qualified name", at);
        return name;
    }

    private string Name(string what)
    {
        int start = pos;
        if (pos == s.Length || !IsNameStart(s[pos])) throw Unexpected(what);
        while (pos < s.Length && IsNameChar(s[pos])) pos++;
        return s[start..pos];
    }

    private static string LocalName(string name) => name[(name.IndexOf(':') + 1)..];

    private void Expect(char c)
    {
        SkipSpace();
        if (!At(c)) throw Unexpected($"'{c}'");
        pos++;
        SkipSpace();
    }

    private bool SkipSpace()
    {
        int start = pos;
        while (pos < s.Length && IsSpace(s[pos])) pos++;
        return pos > start;
    }

    private bool Starts(string text) => s.AsSpan(pos).StartsWith(text, StringComparison.Ordinal);

    private bool At(char c) => pos < s.Length && s[pos] == c;

    private bool AtElement() => At('<') && pos + 1 < s.Length && IsNameStart(s[pos + 1]);

    /// <summary>Refuses a character no XML text may hold (controls, a lone surrogate, U+FFFE, U+FFFF).</summary>
    private void CheckCharacters()
    {
        for (int i = 0; i < s.Length; i++)
        {
            if (char.IsHighSurrogate(s[i]) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1])) i++;
            else if (!IsXmlChar(s[i])) throw Fail($"the character U+{(int)s[i]:X4} is not allowed", i);
        }
    }

    private ThemeXmlException Unexpected(string expected) =>
        Fail(pos == s.Length ? $"the file ends where {expected} was expected" : $"'{s[pos]}' where {expected} was expected");

    private ThemeXmlException Fail(string what, int at = -1)
    {
        at = at < 0 ? pos : at;
        int line = 1, lineStart = 0;
        for (int i = 0; i < at; i++)
            if (s[i] == '\n') (line, lineStart) = (line + 1, i + 1);
        return new ThemeXmlException($"{what} (line {line}, column {at - lineStart + 1})");
    }

    private static bool IsSpace(char c) => c is ' ' or '\t' or '\n' or '\r';

    private static bool IsXmlChar(int c) => c is '\t' or '\n' or '\r' or (>= 0x20 and <= 0xD7FF) or (>= 0xE000 and <= 0xFFFD) or (>= 0x10000 and <= 0x10FFFF);

    // The name characters of XML 1.0 (fifth edition); a surrogate pair counts as one from the planes above.
    private static bool IsNameStart(char c) => c is (>= 'a' and <= 'z') or (>= 'A' and <= 'Z') or '_' or ':'
        or (>= '\xC0' and <= '\xD6') or (>= '\xD8' and <= '\xF6') or (>= '\xF8' and <= '\u02FF') or (>= '\u0370' and <= '\u037D')
        or (>= '\u037F' and <= '\u1FFF') or '\u200C' or '\u200D' or (>= '\u2070' and <= '\u218F') or (>= '\u2C00' and <= '\u2FEF')
        or (>= '\u3001' and <= '\uDFFF') or (>= '\uF900' and <= '\uFDCF') or (>= '\uFDF0' and <= '\uFFFD');

    private static bool IsNameChar(char c) => IsNameStart(c)
        || c is '-' or '.' or (>= '0' and <= '9') or '\xB7' or (>= '\u0300' and <= '\u036F') or '\u203F' or '\u2040';
}
