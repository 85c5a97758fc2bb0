/*
 * Builds the player's own profile page and the card that covers the screen to show another player.
 * The methods assemble elements and pass the ones that change to fields of the MenuController
 * through Keep; names and figures start as empty labels for the controller to fill. The card
 * starts hidden. Its add-friend and sign-in buttons occupy the same rectangle, with the sign-in
 * one hidden at first, so showing one has to go with hiding the other. GenderButton and CardFigure
 * build the repeated pieces.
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

/// <summary>The player's profile page (gender, share) and the challenger's profile card.</summary>
public static partial class ClassicMenuBuilder
{
    /// <summary>
    /// GenderButton writes its caption in white on these faces, so a replacement has to stay dark
    /// enough to read against. They are starting colours: the painted image is handed to the
    /// controller, which can recolour it.
    /// </summary>
    private static readonly Color4 MaleFace = Color4.FromHex("#2f6fb3"), FemaleFace = Color4.FromHex("#b3407a"), NonBinaryFace = Color4.FromHex("#6b4fa8");

    /// <summary>
    /// Rows are placed by hand, measured down from the top of the page: the gender buttons end at
    /// 148 + 90 = 238 and the share and back buttons start at 260. Those two are 230 wide with
    /// centres 125 either side of the middle, which leaves a gap of 20. A taller row means moving
    /// the ones below it.
    /// </summary>
    private static Element ProfilePage(MenuController c, ClassicMenuLayout layout) =>
        Page("profilePageObj", c, layout,
            new Element("profile_name") { At(0.5f, 0, 520, 60, 0, 24, 0.5f, 0), Label("", TitleFont, PanelInk, bold: true).Keep(out c.profileNameText) },
            new Element("gender_caption") { At(0.5f, 0, 520, 40, 0, 100, 0.5f, 0), Label("", 24, PanelSoftInk).Says(c.captions, Captions.Gender).ShrinkingToFit().Keep(out c.genderCaptionText) },
            GenderButton(c, "male_btn", Captions.Male, MaleFace, -210, c.MalePressed, out c.maleImg),
            GenderButton(c, "female_btn", Captions.Female, FemaleFace, 0, c.FemalePressed, out c.femaleImg),
            GenderButton(c, "nonbinary_btn", Captions.NonBinary, NonBinaryFace, 210, c.NonBinaryPressed, out c.nonBinaryImg),
            TextButton(c, "share_btn", Captions.Share, c.BtnSharePressed).Placed(At(0.5f, 0, 230, 76, -125, 260, 0.5f, 0)),
            TextButton(c, "back_to_tournament_btn", Captions.Back, c.BackToTournament).Placed(At(0.5f, 0, 230, 76, 125, 260, 0.5f, 0)))
        .Keep(out c.profilePageObj);

    /// <summary>
    /// The caller gives the offset of the button's centre from the middle of the page. At 190 wide,
    /// offsets of -210, 0 and 210 leave 20 between neighbours, so a wider button needs wider
    /// offsets too. The image goes out to the caller because the controller keeps one per gender.
    /// </summary>
    private static Element GenderButton(MenuController c, string name, Caption caption, Color4 face, float dx, Action press, out Image image) => new(name)
    {
        At(0.5f, 0, 190, 90, dx, 148, 0.5f, 0),
        Shape(face, 30, 5).Keep(out image),
        Press(press),
        new Element(name + "_text") { Fill(6), Label("", BodyFont, Color4.White, bold: true).Says(c.captions, caption).ShrinkingToFit() },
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
            CardFigure(c, "level", Captions.Level, 0.3f, out c.profileOverlayLevel),
            CardFigure(c, "experience", Captions.Experience, 0.7f, out c.profileOverlayExp),
            TextButton(c, "popup_friend_btn", Captions.AddFriend, c.AddFriend).Placed(At(0.5f, 1, 220, 76, -120, -30, 0.5f, 1)).Keep(out c.popupFriendBtn),
            // In its place for a player the server does not know: sign in, then the friend is added.
            TextButton(c, "popup_signin_btn", AccountTexts.SignInToAddFriends, c.SignInToAddFriend).Placed(At(0.5f, 1, 220, 76, -120, -30, 0.5f, 1)).Hidden().Keep(out c.popupSignInBtn),
            TextButton(c, "popup_challenge_btn", Captions.Challenge, c.BeginChallenge).Placed(At(0.5f, 1, 220, 76, 120, -30, 0.5f, 1)),
        },
    }.Hidden().Keep(out c.profileOverlayObj);

    /// <summary>
    /// Here x is a fraction of the card's width, and the box is centred on it. On the 520 wide
    /// card, 0.3 and 0.7 give centres at 156 and 364, so the two 200 wide boxes end at 256 and
    /// start at 264. The caption takes 8 to 40 from the top and the value 44 to 102, so the two do
    /// not overlap.
    /// </summary>
    private static Element CardFigure(MenuController c, string name, Caption caption, float x, out Text value) => new("profileOverlay_" + name)
    {
        At(x, 0, 200, 110, 0, 120, 0.5f, 0),
        Shape(RowStripe, 16, takesTaps: false),
        new Element("profileOverlay_" + name + "_caption") { Stretch(Vector2.Zero, new Vector2(1, 0), 4, 8, 4, -40), Label("", 20, PanelSoftInk).Says(c.captions, caption).ShrinkingToFit() },
        new Element("profileOverlay_" + name + "_value") { Stretch(Vector2.Zero, Vector2.One, 4, 44, 4, 8), Label("", 40, PanelInk, bold: true).Keep(out value) },
    };
}
