/*
 * Builds the profile page and the card that shows a challenger's profile over a dimmed screen.
 * Both are nested element trees, and while they are built the texts, images and root elements the
 * controller needs are stored in its fields through Keep and out arguments. Button presses go the
 * other way, as controller methods handed to each button. Name, level and experience start as
 * empty labels, and the card starts hidden.
 */
using System.Numerics;
using QuibQuor.Classic;
using QuibQuor.Engine;
using QuibQuor.Themes;
using static QuibQuor.Scenes.MainMenuStyle;
using static QuibQuor.Scenes.Ui;

namespace QuibQuor.Scenes;

/// <summary>The player's profile page (gender, share) and the challenger's profile card.</summary>
public static partial class ClassicMenuBuilder
{
    /// <summary>
    /// White captions are drawn on these faces, so a much lighter colour would make them hard to
    /// read.
    /// </summary>
    private static readonly Color4 MaleFace = Color4.FromHex("#2f6fb3"), FemaleFace = Color4.FromHex("#b3407a"), NonBinaryFace = Color4.FromHex("#6b4fa8");

    /// <summary>
    /// Offsets run down from the page's top edge: the gender buttons fill 148 to 238 and the lower
    /// pair starts at 260. At 190 wide and 210 apart, the three gender buttons leave gaps of 20 and
    /// span 610 units.
    /// </summary>
    private static Element ProfilePage(MenuController c, ClassicMenuLayout layout) =>
        Page("profilePageObj", c, layout,
            new Element("profile_name") { At(0.5f, 0, 520, 60, 0, 24, 0.5f, 0), Label("", TitleFont, PanelInk, bold: true).Keep(out c.profileNameText) },
            new Element("gender_caption") { At(0.5f, 0, 520, 40, 0, 100, 0.5f, 0), Label("gender", 24, PanelSoftInk) },
            GenderButton("male_btn", "male", MaleFace, -210, c.MalePressed, out c.maleImg),
            GenderButton("female_btn", "female", FemaleFace, 0, c.FemalePressed, out c.femaleImg),
            GenderButton("nonbinary_btn", "non-binary", NonBinaryFace, 210, c.NonBinaryPressed, out c.nonBinaryImg),
            TextButton("share_btn", "share", c.BtnSharePressed).Placed(At(0.5f, 0, 230, 76, -125, 260, 0.5f, 0)),
            TextButton("back_to_tournament_btn", "back", c.BackToTournament).Placed(At(0.5f, 0, 230, 76, 125, 260, 0.5f, 0)))
        .Keep(out c.profilePageObj);

    /// <summary>
    /// The image handed back is the button's face, not its caption, so the controller can restyle
    /// the button itself. dx is measured from the page's middle to the button's middle.
    /// </summary>
    private static Element GenderButton(string name, string caption, Color4 face, float dx, Action press, out Image image) => new(name)
    {
        At(0.5f, 0, 190, 90, dx, 148, 0.5f, 0),
        Shape(face, 30, 5).Keep(out image),
        Press(press),
        new Element(name + "_text") { Fill(6), Label(caption, BodyFont, Color4.White, bold: true) },
    };

    /// <summary>The card over a dimmed screen: the challenger's name, level and points, add-friend, challenge and close.</summary>
    private static Element ProfileOverlay(MenuController c) => new Element("profile_overlay")
    {
        Fill(),
        Shape(new Color4(0, 0, 0, 0.45f)),
        new Element("profile_card")
        {
            At(0.5f, 0.5f, 520, 400),
            Shape(Panel, PanelRadius, 12),
            new Element("profile_close_btn")
            {
                At(1, 0, 56, 56, -16, 16), Shape(ActionFace, 28, 3), Press(c.CloseProfilePopup),
                new Element("profile_close_text") { Fill(4), Label("x", 30, ActionInk, bold: true) },
            },
            new Element("profileOverlayUsername") { Stretch(Vector2.Zero, new Vector2(1, 0), 80, 30, 80, -100), Label("", TitleFont, PanelInk, bold: true).Keep(out c.profileOverlayUsername) },
            CardFigure("level", 0.3f, out c.profileOverlayLevel),
            CardFigure("experience", 0.7f, out c.profileOverlayExp),
            TextButton("popup_friend_btn", "add friend", c.AddFriend).Placed(At(0.5f, 1, 220, 76, -120, -30, 0.5f, 1)).Keep(out c.popupFriendBtn),
            TextButton("popup_challenge_btn", "challenge", c.BeginChallenge).Placed(At(0.5f, 1, 220, 76, 120, -30, 0.5f, 1)),
        },
    }.Hidden().Keep(out c.profileOverlayObj);

    /// <summary>
    /// The caption is both the visible label and part of the element names, so rewording it renames
    /// the elements too. x is a fraction of the card's width: on the 520 card, 0.3 and 0.7 centre
    /// the 200-wide boxes at 156 and 364, leaving 8 units between them. The caption ends 40 units
    /// down and the value starts at 44.
    /// </summary>
    private static Element CardFigure(string caption, float x, out Text value) => new("profileOverlay_" + caption)
    {
        At(x, 0, 200, 110, 0, 120, 0.5f, 0),
        Shape(RowStripe, 16, takesTaps: false),
        new Element("profileOverlay_" + caption + "_caption") { Stretch(Vector2.Zero, new Vector2(1, 0), 4, 8, 4, -40), Label(caption, 20, PanelSoftInk) },
        new Element("profileOverlay_" + caption + "_value") { Stretch(Vector2.Zero, Vector2.One, 4, 44, 4, 8), Label("", 40, PanelInk, bold: true).Keep(out value) },
    };
}
