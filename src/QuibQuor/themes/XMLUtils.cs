using System.Xml;
using QuibQuor.Engine.Services;

namespace QuibQuor.Themes;

/// <summary>Reads records from XML files by element name.</summary>
public static class XMLUtils
{
    /// <summary>
    /// One record of type <typeparamref name="T"/> from the file at <paramref name="path"/>, or null
    /// after the line "Exception importing xml file: " and the error's text when the file is missing,
    /// unreadable, not well-formed or has another root (<see cref="XmlRecordReader"/>). The reader takes no
    /// document type definition and fetches nothing from outside the file.
    /// </summary>
    public static T? ImportXml<T>(string path, ILog log) where T : class, new()
    {
        try
        {
            var settings = new XmlReaderSettings
            {
                DtdProcessing = DtdProcessing.Prohibit,
                XmlResolver = null,
                IgnoreComments = true,
                IgnoreProcessingInstructions = true,
            };
            using var stream = File.OpenRead(path);
            using var reader = XmlReader.Create(stream, settings);
            return XmlRecordReader.Read<T>(reader);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or XmlException or InvalidOperationException or NotSupportedException or ArgumentException)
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
