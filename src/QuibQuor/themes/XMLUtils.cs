using System.Text;
using QuibQuor.Engine.Services;

namespace QuibQuor.Themes;

/// <summary>Reads records from XML files by element name.</summary>
public static class XMLUtils
{
    /// <summary>UTF-8 unless a byte order mark says otherwise; a byte that is not UTF-8 is an error, not a replacement character.</summary>
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>
    /// One record of type <typeparamref name="T"/> from the file at <paramref name="path"/>, or null
    /// after the line "Exception importing xml file: " and the error's text when the file is missing,
    /// unreadable, too long, not well-formed or has another root (<see cref="ThemeXmlReader"/>). The reader
    /// takes no document type definition and opens nothing but the file.
    /// </summary>
    public static T? ImportXml<T>(string path, ILog log) where T : class, new()
    {
        try
        {
            using var text = new StreamReader(path, StrictUtf8, detectEncodingFromByteOrderMarks: true);
            return ThemeXmlReader.Read<T>(text);
        }
        // A byte that is not UTF-8 is a DecoderFallbackException, an ArgumentException.
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ThemeXmlException or InvalidOperationException or NotSupportedException or ArgumentException)
        {
            log.Error("Exception importing xml file: " + FullText(e));
            return null;
        }
    }

    /// <summary>The error's type and message, followed by those of the errors it wraps.</summary>
    private static string FullText(Exception e)
    {
        var text = e.GetType().FullName + ": " + e.Message;
        for (var inner = e.InnerException; inner != null; inner = inner.InnerException)
            text += " ---> " + inner.GetType().FullName + ": " + inner.Message;
        return text;
    }
}
