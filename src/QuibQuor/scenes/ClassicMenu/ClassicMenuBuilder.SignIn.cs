/*
 * Builds the two steps of signing in: a page that asks for it, and the form its button leads
 * towards through the controller. SignupPage has FramedField make both inputs, then sets their
 * length limits and change handlers. Nothing is checked or sent here; the buttons call the
 * MenuController, which also holds the failure label and the two field backgrounds for showing
 * errors.
 */
using System.Numerics;
using QuibQuor.Classic;
using QuibQuor.Content;
using QuibQuor.Engine;
using QuibQuor.Online;
using static QuibQuor.Scenes.MainMenuStyle;
using static QuibQuor.Scenes.Ui;
using Captions = QuibQuor.Classic.ClassicTexts.Online;

namespace QuibQuor.Scenes;

/// <summary>The classic sign-in: the page that asks for it and the user-name form with its sign-in, register and service-choice buttons.</summary>
public static partial class ClassicMenuBuilder
{
    /// <summary>
    /// Holds no input of its own, just a prompt and a button that runs c.SignupPressed. The prompt
    /// is a whole sentence, so it may wrap as well as shrink within its band from 110 to 200; the
    /// button starts at 230.
    /// </summary>
    private static Element SocialPage(MenuController c, ClassicMenuLayout layout) =>
        Page("socialPageObj", c, layout,
            new Element("social_text") { Stretch(Vector2.Zero, new Vector2(1, 0), 40, 110, 40, -200), Label("", BodyFont, PanelInk, bold: true).Says(c.captions, Captions.SignInToPlay).ShrinkingToFit(wrap: true) },
            TextButton(c, "social_signin_btn", Captions.SignInPage, c.SignupPressed).Placed(At(0.5f, 0, 300, 80, 0, 230, 0.5f, 0)))
        .Keep(out c.socialPageObj);

    /// <summary>
    /// The page must be built before the limits and handlers are set, because c.usernameInput and
    /// c.passwordInput are assigned by FramedField while the arguments of Page are evaluated.
    /// </summary>
    private static Element SignupPage(MenuController c, ClassicMenuLayout layout)
    {
        // From the top, the fields cover 72 to 146 and 156 to 230, the failure text 236 to 276,
        // the button pair 284 to 360 and the service choice 374 to 438. A new row has to shift
        // those under it.
        var page = Page("signupPageObj", c, layout,
            FramedField(c, "username", Captions.UserName, password: false, 72, out c.usernameBGImage, out c.usernameInput),
            FramedField(c, "password", Captions.Password, password: true, 156, out c.passwordBGImage, out c.passwordInput),
            new Element("signup_fail_text") { At(0.5f, 0, 560, 40, 0, 236, 0.5f, 0), Label("", 24, FieldErrorInk, bold: true).ShrinkingToFit().Keep(out c.signupFailText) },
            TextButton(c, "signin_btn", Captions.SignIn, c.LoginPressed).Placed(At(0.5f, 0, 230, 76, -125, 284, 0.5f, 0)),
            TextButton(c, "register_btn", Captions.Register, c.AttemptLogin).Placed(At(0.5f, 0, 230, 76, 125, 284, 0.5f, 0)),
            TextButton(c, "login_choice_btn", Captions.OtherService, c.LoginChoice).Placed(At(0.5f, 0, 480, 64, 0, 374, 0.5f, 0)));
        // The server's limits: longer input stops as it is typed.
        c.usernameInput.CharacterLimit = AccountRules.UserNameMax;
        c.passwordInput.CharacterLimit = AccountRules.PasswordMax;
        // Typing again clears the error display.
        c.usernameInput.ValueChanged += _ => c.ResetText();
        // The new text is ignored, and both fields run the same reset, so an edit in either one
        // clears the shared display.
        c.passwordInput.ValueChanged += _ => c.ResetText();
        return page.Keep(out c.signupPageObject);
    }

    /// <summary>
    /// The failure label has this ink from the start but no text, so it stays invisible until the
    /// controller writes a message.
    /// </summary>
    private static readonly Color4 FieldErrorInk = Color4.FromHex("#b3261e");

    /// <summary>An input field inset in its background, whose colour is the field's error tint.</summary>
    private static Element FramedField(MenuController c, string name, Caption placeholder, bool password, float top, out Image background, out InputField field) => new(name + "BGImage")
    {
        At(0.5f, 0, 480, 74, 0, top, 0.5f, 0),
        Shape(Color4.White, 18, 3).Keep(out background),
        new Element(name + "Input")
        {
            Fill(5),
            new InputField { Password = password, BackgroundColor = FieldFace, TextColor = PanelInk, FontSize = BodyFont, CornerRadius = 14 }.Says(c.captions, placeholder).Keep(out field),
        },
    };
}
