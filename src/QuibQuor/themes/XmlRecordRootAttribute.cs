namespace QuibQuor.Themes.Xml;

/// <summary>The name of the root element a record is read from, when it is not the type's own name.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class XmlRecordRootAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}
