/*
 * Each page method composes its content and passes it to the shared Page method, which adds the
 * container, title and home button and returns the page hidden. Along the way Keep stores the
 * parts in the controller, which handles presses and changes texts, in MenuThemes, which holds the
 * themed images, and in the layout's page slots 3 to 6. The login page leads to the e-mail page
 * through showEmailLogin, and that page's back button returns through ShowLogin. Texts joined to a
 * caption with Says start empty and are registered with the controller's captions. The With...
 * helpers extend elements that were built elsewhere.
 */
using System.Numerics;
using QuibQuor.Content;
using QuibQuor.Engine;
using QuibQuor.Menus;
using QuibQuor.Online;
using QuibQuor.Themes;
using static QuibQuor.Scenes.MainMenuStyle;
using static QuibQuor.Scenes.Ui;
using Captions = QuibQuor.Menus.MenuTexts.Online;

namespace QuibQuor.Scenes;

/// <summary>
/// The online pages: daily, profile, sign-in and e-mail, and where the signed-in player's name shows
/// on the home page, its profile button and the themes page.
/// </summary>
public static partial class MainMenuBuilder
{
    /// <summary>
    /// The Facebook button's own face colour. Its shape is not kept in a field, whereas the e-mail
    /// and Apple buttons hand their images to MenuThemes.
    /// </summary>
    private static readonly Color4 SocialBlue = Color4.FromHex("#3b5aa8");
    /// <summary>
    /// For secondary lines such as the daily login text, the form's error line and the signed-in
    /// name, which have less room than the buttons' BodyFont captions.
    /// </summary>
    private const float SmallFont = 22;

    /// <summary>The daily title, the player's name, the trophy and the start button, dimmed until a code is stored.</summary>
    private static Element DailyPage(MainMenuController c, MenuThemes s, MainMenuLayout layout) =>
        Page("daily_page", c, out s.dailyPageContainer, Fitted(Label("", TitleFont, PanelInk, bold: true)).Says(c.captions, Captions.DailyTitle).Keep(out c.dailyGameText),
            new Element("daily_login_text") { Stretch(Vector2.Zero, new Vector2(1, 0), 40, 100, 40, -170), Fitted(Label("", SmallFont, PanelSoftInk)).Keep(out c.dailyLoginText) },
            new Element("daily_icon_big") { At(0.5f, 0.5f, 150, 150, 0, 10), Picture(SharedArt.Trophy, Color4.White) },
            new Element("daily_start_button")
            {
                At(0.5f, 1, 240, 80, 0, -40),
                Shape(ActionFace, 40, 6).Keep(out c.dailyStartImage),
                Press(c.StartDailyGame).Keep(out c.dailyStartButton),
                new Element("daily_start_button_icon") { At(0.5f, 0.5f, 52, 52), Picture(MenuArt.Play.White, Color4.White) },
            })
        .Keep(out c.dailyPageObject).Keep(out layout.pages[3]);

    /// <summary>The picture (a press picks another), the player's name to edit, save and sign out.</summary>
    private static Element ProfilePage(MainMenuController c, MenuThemes s, MainMenuLayout layout) =>
        Page("profile_page", c, out s.profileContainerImage, Label("", TitleFont, PanelInk, bold: true),
            new Element("profile_picture")
            {
                At(0.5f, 0, 170, 170, 0, 100),
                Picture(MenuArt.Login.Black, Color4.White, 20, takesTaps: true).Keep(out c.profilePicture),
                Press(c.ImportImage),
            },
            Field(c, "profile_username", Captions.Name, password: false, out c.profileUsernameText, out _, limit: AccountRules.EmailMax).Placed(At(0.5f, 0, 480, 70, 0, 290)),
            TextButton(c, "profile_save_button", Captions.Save, c.saveUsername).Placed(At(0.5f, 0, 230, 76, -125, 385)),
            TextButton(c, "profile_logout_button", Captions.Logout, c.Logout).Placed(At(0.5f, 0, 230, 76, 125, 385)))
        .Keep(out c.profilePage).Keep(out layout.pages[4]);

    /// <summary>Sign-in: Facebook, e-mail (opens the e-mail page), Apple, the platform's game service, or on without; the theme colours the e-mail button's text.</summary>
    private static Element LoginPage(MainMenuController c, MenuThemes s, MainMenuLayout layout) =>
        Page("login_page", c, out s.loginContainerImage, Label("", TitleFont, PanelInk, bold: true),
            new Element("fb_button")
            {
                At(0.5f, 0, 420, 76, 0, 100),
                Shape(SocialBlue, 38, 6),
                Press(c.FBLoginTest),
                new Element("fb_button_text") { Fill(4), Label("f  Facebook", BodyFont, Color4.White, bold: true) },
            }.Keep(out c.fbBtnObj),
            new Element("login_email_button")
            {
                At(0.5f, 0, 420, 76, 0, 192),
                new Image { Color = ActionFace, CornerRadius = 38, Shadow = 6, OutlineWidth = 3, OutlineColor = PanelSoftInk }.Keep(out s.loginButtonImage),
                Press(c.showEmailLogin),
                new Element("login_email_icon") { At(0, 0.5f, 52, 52, 22), Picture(MenuArt.Login.White, Color4.White).Keep(out s.loginButtonIcon) },
                new Element("login_text") { Stretch(Vector2.Zero, Vector2.One, 86, 4, 20, 4), Fitted(Label("", BodyFont, Color4.White, bold: true)).Says(c.captions, Captions.Email).Keep(out s.loginText) },
            },
            new Element("apple_obj")
            {
                At(0.5f, 0, 420, 76, 0, 284),
                new Element("login_apple_button")
                {
                    Fill(),
                    new Image { Color = Color4.White, CornerRadius = 38, Shadow = 6, OutlineWidth = 3, OutlineColor = PanelSoftInk }.Keep(out s.appleButtonImage),
                    Press(c.LoginToApple).Keep(out c.appleButton),
                    new Element("apple_image") { At(0.5f, 0.5f, 60, 60), Picture(MenuArt.Apple.Black, Color4.White).Keep(out s.appleImage) },
                }.Keep(out c.appleBtnObj),
            }.Keep(out c.appleObj),
            TextButton(c, "google_button", Captions.GameService, c.LoginGoogle).Placed(At(0.5f, 0, 420, 76, 0, 376)).WithButton(out c.googleButton),
            new Element("offline_button")
            {
                At(0.5f, 1, 260, 56, 0, -24),
                Shape(PanelSoftInk.WithAlpha(0.15f), 28),
                Press(c.OfflinePressed),
                new Element("offline_button_text") { Fill(4), Fitted(Label("", SmallFont, PanelInk, bold: true)).Says(c.captions, Captions.PlayOffline) },
            })
        .Keep(out c.loginPage).Keep(out layout.pages[5]);

    /// <summary>The e-mail form: address, masked password, the error line, sign in, sign up and back.</summary>
    private static Element EmailPage(MainMenuController c, MenuThemes s, MainMenuLayout layout) =>
        Page("email_page", c, out s.emailContainerImage, Fitted(Label("", TitleFont, PanelInk, bold: true)).Says(c.captions, Captions.Email),
            Field(c, "email_field", Captions.EmailAddress, password: false, out c.emailText, out c.emailTextImage, c.ClearEmail, AccountRules.EmailMax).Placed(At(0.5f, 0, 480, 70, 0, 100)),
            Field(c, "password_field", Captions.Password, password: true, out c.emailPasswordText, out c.emailTextPasswordImage, c.ClearEmail, AccountRules.PasswordMax).Placed(At(0.5f, 0, 480, 70, 0, 186)),
            new Element("login_error_info") { At(0.5f, 0, 560, 44, 0, 266), new Text { Value = "", FontSize = SmallFont, Color = ErrorInk, Bold = true, RichText = true }.Keep(out c.loginErrorInfo) },
            TextButton(c, "email_sign_in_button", Captions.SignIn, c.emailLogin).Placed(At(0.5f, 0, 200, 76, -150, 326)),
            TextButton(c, "email_sign_up_button", Captions.SignUp, c.emailSignUp).Placed(At(0.5f, 0, 200, 76, 60, 326)),
            ActionButton("email_back_button", MenuArt.Login.White, c.ShowLogin).Placed(At(0.5f, 0, 90, 76, 215, 326)))
        .Keep(out c.emailPage).Keep(out layout.pages[6]);

    /// <summary>
    /// The error line's ink. That line starts with an empty value, so the colour shows only once
    /// the controller writes a message into it.
    /// </summary>
    private static readonly Color4 ErrorInk = Color4.FromHex("#b3261e");

    /// <summary>A text field framed by a background image of its own, which errors tint; a change to the text calls <paramref name="changed"/>.</summary>
    private const int FieldTail = 40;

    /// <summary>
    /// Gives back both the input and the image around it. The input is inset by 6 and paints its
    /// own face, so a tint on the outer image shows as a frame: a 480 by 70 field holds a 468 by 58
    /// input. The element has no position yet, so callers add one with Placed. The profile field
    /// discards the image and passes no change handler.
    /// </summary>
    private static Element Field(MainMenuController c, string name, Caption placeholder, bool password, out InputField field, out Image background, Action? changed = null, int limit = 0)
    {
        // Held in a local instead of being returned at once, because the change handler is
        // attached to the input after this tree has created it.
        var element = new Element(name)
        {
            new Image { Color = Color4.White, CornerRadius = 20, Shadow = 3, RaycastTarget = false }.Keep(out background),
            new Element(name + "_input")
            {
                Fill(6),
                // The server's limit stops longer input; a long text shows its end.
                new InputField { Password = password, BackgroundColor = FieldFace, TextColor = PanelInk, FontSize = BodyFont, CornerRadius = 14, CharacterLimit = limit, ShownTail = FieldTail }
                    .Says(c.captions, placeholder).Keep(out field),
            },
        };
        // Subscribes only when a handler was given. The event's argument is dropped because the
        // handlers take none: an edit to the address or the password simply calls ClearEmail. The
        // subscription is not removed here, so it lasts as long as the field does.
        if (changed != null) field.ValueChanged += _ => changed();
        return element;
    }

    /// <summary>
    /// A button with a picture and no words, so it needs no caption and takes no controller. The
    /// icon stays 52 by 52 at the centre whatever size the caller gives with Placed, so the button
    /// should not be made smaller than that.
    /// </summary>
    private static Element ActionButton(string name, Sprite icon, Action handler) => new(name)
    {
        Shape(ActionFace, 38, 6),
        Press(handler),
        new Element(name + "_icon") { At(0.5f, 0.5f, 52, 52), Picture(icon, Color4.White) },
    };

    /// <summary>
    /// The label starts empty and takes its words from the caption, shrinking when they are too
    /// long for the button. The corner radius of 38 is half the 76 height used on the online pages,
    /// which makes the ends fully round; another height changes that look. The child's name must
    /// stay the button's name plus "_text", the pattern by which WithSignedInName finds a label.
    /// </summary>
    private static Element TextButton(MainMenuController c, string name, Caption label, Action handler) => new(name)
    {
        Shape(ActionFace, 38, 6),
        Press(handler),
        new Element(name + "_text") { Fill(6), Fitted(Label("", BodyFont, ActionInk, bold: true)).Says(c.captions, label) },
    };

    /// <summary>
    /// Lets a caller keep the Button of an element from a helper such as TextButton, which returns
    /// only the element and not the component its Press call made. It returns the same element, so
    /// it can close a chain, as the game service button does after Placed.
    /// </summary>
    private static Element WithButton(this Element element, out Button button)
    {
        // Looks the component up by type, so the element must already carry a Button.
        button = element.RequireComponent<Button>();
        return element;
    }

    /// <summary>
    /// Returns the text itself, so Says and Keep can follow in the same expression. It suits
    /// captions, whose length changes with the language, and names, whose length is not known when
    /// the page is built.
    /// </summary>
    private static Text Fitted(Text text) => text.ShrinkingToFit();

    /// <summary>
    /// The profile button names the signed-in player beside its icon, and "Logged in as:" with the name
    /// hangs under it while someone is signed in.
    /// </summary>
    private static Element WithSignedInName(this Element button, MainMenuController c)
    {
        // Relies on the naming pattern of button name plus "_text". The null check is suppressed,
        // so a button whose label has another name fails on the next line, where the label's Rect
        // is read.
        var label = button.FindInChildren(button.Name + "_text")!;
        // Moves the label into the right half, starting 44 past the middle, so the icon keeps the
        // rest. On a 400 wide button the text would run from 244 to 382.
        Stretch(new Vector2(0.5f, 0), Vector2.One, 44, 6, 18, 6).ApplyTo(label.Rect);
        // Ties the existing label to the sign-in caption and keeps it in the controller, which can
        // then put the player's name in its place.
        c.loginBtnText = Fitted(label.RequireComponent<Text>()).Says(c.captions, ButtonLabels.SignIn);
        // The label now has less than half the button's width, so it starts from the smaller size
        // before any shrinking.
        c.loginBtnText.FontSize = SmallFont;
        // Anchored to the button's bottom edge with its own top 8 below it, so the pill moves with
        // the button while lying outside it. It starts hidden and is kept in the controller, which
        // can show it once someone is signed in. It takes no taps, being there only to be read.
        button.Add(new Element("login_text_obj")
        {
            At(0.5f, 1, 560, 54, 0, 8, 0.5f, 0),
            Shape(CounterPill, 27, takesTaps: false),
            new Element("login_text_label") { Fill(4), Fitted(Label("", SmallFont, Color4.White)).Keep(out c.loginText) },
        }.Hidden().Keep(out c.loginTextObj));
        // The same button comes back, changed in place, so the call can sit inside a larger tree.
        return button;
    }

    /// <summary>The signed-in player's name on the themes page.</summary>
    private static Element WithSignedInLine(this Element themesPage, MainMenuController c) => themesPage.With(new Element("themes_login_text")
    {
        At(0, 0, 300, 40, 100, 36, 0, 0),
        new Text { Value = "", FontSize = SmallFont, Color = PanelSoftInk, Alignment = TextAlignment.MiddleLeft, RichText = true, ShrinkToFit = true, MinFontSize = 14 }.Keep(out c.themesLoginText),
    });
}
