namespace QuibQuor.Themes;

/// <summary>A settings file that is not well-formed XML or that this reader refuses; the message names where.</summary>
public sealed class ThemeXmlException(string message) : FormatException(message);
