using QuibQuor.Content;
using QuibQuor.Engine;

namespace QuibQuor.Layout;

/// <summary>
/// The captions and placeholders of a menu's pages, re-labelled together when the menu language changes.
/// A text the page has since written for itself (a daily title with its code) keeps what it shows.
/// </summary>
public sealed class CaptionBoard
{
    private readonly List<(Caption Caption, Func<string> Shown, Action<string> Show)> captions = new();

    /// <summary>The text shows the caption, in English until a language is applied.</summary>
    public Text Add(Text text, Caption caption)
    {
        text.Value = caption.En;
        captions.Add((caption, () => text.Value, value => text.Value = value));
        return text;
    }

    /// <summary>The field's placeholder shows the caption.</summary>
    public InputField Add(InputField field, Caption caption)
    {
        field.Placeholder = caption.En;
        captions.Add((caption, () => field.Placeholder, value => field.Placeholder = value));
        return field;
    }

    public void Show(int language)
    {
        foreach (var (caption, shown, show) in captions)
            if (caption.IsOneOf(shown())) show(caption.In(language));
    }
}
