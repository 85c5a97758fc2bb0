using QuibQuor.Content;
using QuibQuor.Engine;
using QuibQuor.Layout;

namespace QuibQuor.Scenes;

/// <summary>Captions that follow the menu language, for the menus' builders.</summary>
public static class CaptionKit
{
    /// <summary>The text shows the caption and is re-labelled with the menu's board.</summary>
    public static Text Says(this Text text, CaptionBoard board, Caption caption) => board.Add(text, caption);

    /// <summary>The field's placeholder shows the caption and is re-labelled with the menu's board.</summary>
    public static InputField Says(this InputField field, CaptionBoard board, Caption caption) => board.Add(field, caption);

    /// <summary>The text shrinks to fit its box, down to a size still easy to read, on several lines if told.</summary>
    public static Text ShrinkingToFit(this Text text, float minFontSize = 14, bool wrap = false)
    {
        text.ShrinkToFit = true;
        text.MinFontSize = minFontSize;
        text.Wrap = wrap;
        return text;
    }
}
