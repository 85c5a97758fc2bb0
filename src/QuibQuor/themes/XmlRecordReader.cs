using System.Reflection;
using System.Xml;
using System.Xml.Serialization;

namespace QuibQuor.Themes;

/// <summary>
/// Fills a record from an XML element by element name: a child element sets the public field of its
/// name, a text for a string field and a record of its own for a class field, a later one over an earlier
/// one; elements of other names or namespaces, attributes and loose text are skipped. It walks the fields
/// by reflection, so reading a file generates no code (a serializer would build and compile one for each
/// record type, several megabytes for a few small files).
/// </summary>
public static class XmlRecordReader
{
    /// <summary>The document's root element as a <typeparamref name="T"/>; a root of another name is refused.</summary>
    public static T Read<T>(XmlReader reader) where T : class, new()
    {
        reader.MoveToContent();
        string root = typeof(T).GetCustomAttribute<XmlRootAttribute>()?.ElementName ?? typeof(T).Name;
        if (reader.NodeType != XmlNodeType.Element || reader.LocalName != root || reader.NamespaceURI.Length != 0)
            throw new InvalidOperationException($"the root element <{reader.Name}> is not <{root}>");
        return (T)ReadRecord(reader, typeof(T));
    }

    private static object ReadRecord(XmlReader reader, Type type)
    {
        var record = Activator.CreateInstance(type)!;
        if (reader.IsEmptyElement)
        {
            reader.Read();
            return record;
        }
        reader.ReadStartElement();
        while (reader.MoveToContent() is not (XmlNodeType.EndElement or XmlNodeType.None))
        {
            var field = reader.NodeType == XmlNodeType.Element && reader.NamespaceURI.Length == 0
                ? type.GetField(reader.LocalName, BindingFlags.Public | BindingFlags.Instance)
                : null;
            if (field == null) reader.Skip();
            else if (field.FieldType == typeof(string)) field.SetValue(record, reader.ReadElementContentAsString());
            else field.SetValue(record, ReadRecord(reader, field.FieldType));
        }
        reader.ReadEndElement();
        return record;
    }
}
