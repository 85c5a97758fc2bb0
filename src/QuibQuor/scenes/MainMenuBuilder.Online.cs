/*
 * Builds the daily, profile, sign-in and e-mail pages of the main menu as element trees. Each page
 * method gives its title and contents to Page, then stores the result twice: in a controller field
 * and in its own slot of layout.pages, from 3 for daily to 6 for e-mail. Buttons bind straight to
 * the controller's methods, so the controller must exist before a page is built. Images and texts
 * wanted by the theme object are handed to it while the tree is being made.
 */
using System.Numerics;
using QuibQuor.Engine;
using QuibQuor.Menus;
using QuibQuor.Themes;
using static QuibQuor.Scenes.MainMenuStyle;
using static QuibQuor.Scenes.Ui;

namespace QuibQuor.Scenes;

/// <summary>The online pages: daily, profile, sign-in and e-mail. Their online handlers are not here yet; their buttons only navigate.</summary>
public static partial class MainMenuBuilder
{
    /// <summary>
    /// The text's anchors both lie on the top edge, so the margins 120 and -200 give a band from
    /// 120 to 200 below it, 80 high. The button's pivot follows its anchor, which leaves its lower
    /// edge 40 above the bottom.
    /// </summary>
    private static Element DailyPage(MainMenuController c, MenuThemes s, MainMenuLayout layout) =>
        Page("daily_page", c, out s.dailyPageContainer, Label("", TitleFont, PanelInk, bold: true),
            new Element("daily_game_text") { Stretch(Vector2.Zero, new Vector2(1, 0), 40, 120, 40, -200), Label("", BodyFont, PanelInk) },
            new Element("daily_icon_big") { At(0.5f, 0.5f, 160, 160), Picture(SharedArt.Trophy, Color4.White) },
            ActionButton("daily_start_button", MenuArt.Play.White, c.HomeButtonPressed).Placed(At(0.5f, 1, 240, 80, 0, -40)))
        .Keep(out c.dailyPageObject).Keep(out layout.pages[3]);

    /// <summary>
    /// The picture hangs from its top edge at 120 and ends at 280, so the name at 300 clears it by
    /// 20; a taller picture needs the name moved down.
    /// </summary>
    private static Element ProfilePage(MainMenuController c, MenuThemes s, MainMenuLayout layout) =>
        Page("profile_page", c, out s.profileContainerImage, Label("", TitleFont, PanelInk, bold: true),
            new Element("profile_picture") { At(0.5f, 0, 160, 160, 0, 120), Picture(MenuArt.Login.Black, Color4.White) },
            new Element("profile_username") { At(0.5f, 0, 480, 60, 0, 300), Label("", BodyFont, PanelInk, bold: true) })
        .Keep(out c.profilePage).Keep(out layout.pages[4]);

    /// <summary>Sign-in: e-mail (opens the e-mail page) and Apple; the theme colours the sign-in button's text.</summary>
    private static Element LoginPage(MainMenuController c, MenuThemes s, MainMenuLayout layout) =>
        Page("login_page", c, out s.loginContainerImage, Label("", TitleFont, PanelInk, bold: true),
            new Element("login_email_button")
            {
                At(0.5f, 0, 420, 84, 0, 130),
                new Image { Color = ActionFace, CornerRadius = 42, Shadow = 6, OutlineWidth = 3, OutlineColor = PanelSoftInk }.Keep(out s.loginButtonImage),
                Press(c.EmailPressed),
                new Element("login_email_icon") { At(0, 0.5f, 52, 52, 22), Picture(MenuArt.Login.White, Color4.White).Keep(out s.loginButtonIcon) },
                new Element("login_text") { Stretch(Vector2.Zero, Vector2.One, 86, 4, 20, 4), Label("e-mail", BodyFont, Color4.White, bold: true).Keep(out s.loginText) },
            },
            new Element("login_apple_button")
            {
                At(0.5f, 0, 420, 84, 0, 240),
                new Image { Color = Color4.White, CornerRadius = 42, Shadow = 6, OutlineWidth = 3, OutlineColor = PanelSoftInk }.Keep(out s.appleButtonImage),
                Press(c.HomeButtonPressed),
                new Element("apple_image") { At(0.5f, 0.5f, 64, 64), Picture(MenuArt.Apple.Black, Color4.White).Keep(out s.appleImage) },
            })
        .Keep(out c.loginPage).Keep(out layout.pages[5]);

    /// <summary>
    /// Takes no theme object and discards the container image, so this page hands the theme nothing
    /// to colour. The rows start at 130, 220 and 320, leaving 20 between the fields and 30 above
    /// the button.
    /// </summary>
    private static Element EmailPage(MainMenuController c, MainMenuLayout layout) =>
        Page("email_page", c, out _, Label("e-mail", TitleFont, PanelInk, bold: true),
            Field("email_field", "e-mail", password: false).Placed(At(0.5f, 0, 480, 70, 0, 130)),
            Field("password_field", "password", password: true).Placed(At(0.5f, 0, 480, 70, 0, 220)),
            ActionButton("email_back_button", MenuArt.Login.White, c.ProfilePressed).Placed(At(0.5f, 0, 240, 80, 0, 320)))
        .Keep(out c.emailPage).Keep(out layout.pages[6]);

    /// <summary>
    /// Sets no placement; the caller adds it with Placed.
    /// </summary>
    private static Element Field(string name, string placeholder, bool password) => new(name)
    {
        new InputField { Placeholder = placeholder, Password = password, BackgroundColor = FieldFace, TextColor = PanelInk, FontSize = BodyFont, CornerRadius = 14 },
    };

    /// <summary>
    /// The radius of 40 is half the height of 80 that the callers give, which makes the ends round.
    /// The icon lets taps through, so they land on the face.
    /// </summary>
    private static Element ActionButton(string name, Sprite icon, Action handler) => new(name)
    {
        Shape(ActionFace, 40, 6),
        Press(handler),
        new Element(name + "_icon") { At(0.5f, 0.5f, 52, 52), Picture(icon, Color4.White) },
    };
}
