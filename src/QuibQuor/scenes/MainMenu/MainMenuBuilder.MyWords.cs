using QuibQuor.Engine;
using QuibQuor.Menus;
using static QuibQuor.Scenes.MainMenuStyle;
using static QuibQuor.Scenes.Ui;

namespace QuibQuor.Scenes;

public static partial class MainMenuBuilder
{
    /// <summary>
    /// The "my words" button, a pill on the practice button's corner: a practice game whose board leans
    /// toward the families this child needs. Shown in easy mode, where the second play button is practice.
    /// </summary>
    private static Element MyWordsButton(MainMenuController c) => new Element("menu_button_my_words")
    {
        At(1, 0, 190, 56, 18, -22, 1, 0),
        Shape(ActionFace, 28, 4),
        Press(c.StartMyWordsPractice),
        new Element("menu_button_my_words_text") { Fill(), Fitted(Label("", 26, ActionInk, bold: true)).Says(c.captions, MenuTexts.MyWords) },
    }.Keep(out c.myWordsButton);
}
