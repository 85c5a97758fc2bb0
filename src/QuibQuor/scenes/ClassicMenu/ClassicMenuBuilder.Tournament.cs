/*
 * Builds the online area as a stack of pages sharing one MenuController, with the profile card
 * added last so that it lies over them. The ten challenger slots are made once, under the global
 * listing; the search and friends pages have no slots of their own, and the list moves to
 * whichever listing is opened. ChallengerList ties every slot to its two handlers and records it
 * with the controller and with its layout. On the matches page the two lists fill the same area,
 * and the request list starts hidden.
 */
using System.Numerics;
using QuibQuor.Classic;
using QuibQuor.Content;
using QuibQuor.Engine;
using QuibQuor.Online;
using QuibQuor.Themes;
using static QuibQuor.Scenes.MainMenuStyle;
using static QuibQuor.Scenes.Ui;
using Captions = QuibQuor.Classic.ClassicTexts.Online;

namespace QuibQuor.Scenes;

/// <summary>The tournament area: the options, the three listing pages with their ten challenger slots, the matches page.</summary>
public static partial class ClassicMenuBuilder
{
    /// <summary>Every page of the tournament area and the profile card over them.</summary>
    private static Element TournamentArea(MenuController c, ClassicMenuLayout layout) => new("tournament_area")
    {
        Fill(),
        SocialPage(c, layout),
        SignupPage(c, layout),
        TournamentOptionsPage(c, layout),
        Page("tournamentPageObj", c, layout, ChallengerList(c)).Keep(out c.tournamentPageObj),
        Page("tournamentSearchPageObj", c, layout).Keep(out c.tournamentSearchPageObj),
        Page("tournamentFriendsPageObj", c, layout,
            new Element("friends_list_text") { Stretch(Vector2.Zero, new Vector2(1, 0), 110, 24, 30, -84), Shape(RowStripe, 14, takesTaps: false), Label("", 24, PanelInk, bold: true).Keep(out c.friendsListText) })
            .Keep(out c.tournamentFriendsPageObj),
        MatchesPage(c, layout),
        ProfilePage(c, layout),
        ProfileOverlay(c),
    };

    /// <summary>The signed-in player's name over six buttons: the three listings, matches, profile, sign-out; on the theme's container.</summary>
    private static Element TournamentOptionsPage(MenuController c, ClassicMenuLayout layout)
    {
        // The name sits in an input field that is not interactable, so it serves as a display. The
        // page's own name is used again below, with _home added, to find the home button; rename
        // both together, or the lookup finds no element.
        var page = Page("tournamentOptionsPageObj", c, layout,
            new Element("tournament_options_bg") { Fill(), new Image { Sprite = ThemeCatalogue.Classic.Container, Color = Color4.White, RaycastTarget = false }.Keep(out Image background) },
            new Element("username_input_profile")
            {
                At(0.5f, 0, 420, 64, 0, 24, 0.5f, 0),
                new InputField { Interactable = false, BackgroundColor = RowStripe, TextColor = PanelInk, FontSize = BodyFont, CornerRadius = 14 }.Keep(out c.usernameInputProfile),
            },
            Grid("tournament_options_buttons", layout, 150,
                TextButton(c, "global_btn", Captions.Global, c.GlobalTournament),
                TextButton(c, "friends_btn", Captions.Friends, c.FriendsTournament),
                TextButton(c, "search_btn", Captions.Search, c.SearchTournament),
                TextButton(c, "matches_btn", Captions.Matches, c.MatchesPressed),
                TextButton(c, "profile_btn", Captions.Profile, c.ShowProfile),
                TextButton(c, "logout_btn", Captions.SignOut, c.Logout)))
        .Keep(out c.tournamentOptionsPageObj);
        // Kept so that the controller can swap the container picture, which starts as the Classic
        // one.
        c.tournamentOptionsBGImg = background;
        // The page's home button, made first, goes back above the background.
        page.First(e => e.Name == "tournamentOptionsPageObj_home").SetAsLastSibling();
        return page;
    }

    /// <summary>
    /// Shared by the profile and sign-in pages as well. It sets no position: a caller either adds
    /// Placed or puts the button in a grid. The caption shrinks to fit, so a longer translation
    /// does not call for a wider button.
    /// </summary>
    private static Element TextButton(MenuController c, string name, Caption caption, Action press) => new(name)
    {
        Shape(ActionFace, 30, 6),
        Press(press),
        new Element(name + "_text") { Fill(8), Label("", BodyFont, ActionInk, bold: true).Says(c.captions, caption).ShrinkingToFit() },
    };

    /// <summary>The ten slots, placed by their own layout, shown on whichever listing page was opened last.</summary>
    private static Element ChallengerList(MenuController c)
    {
        // Added to the list as a component while still empty, and given its slots in the loop
        // below.
        var arrangement = new ChallengerListLayout();
        var list = new Element("challenger_list")
        {
            Stretch(Vector2.Zero, Vector2.One, 24, 100, 24, 20), arrangement,
            // Shown while no slot is: nobody else has signed up yet, or no list came.
            new Element("challengers_empty_text") { At(0.5f, 0, 600, 60, 0, 40, 0.5f, 0), Label("", BodyFont, PanelSoftInk).Says(c.captions, Captions.NoPlayers).ShrinkingToFit() }.Keep(out c.challengersEmptyText),
        }.Keep(out c.challengerList);
        // The handlers take no arguments, so the slot number lives in which method is called.
        // Entry k - 1 belongs to slot k, and the order must follow the slot numbers, or a tap
        // opens another player's profile.
        Action[] profiles = [c.ProfilePressed1, c.ProfilePressed2, c.ProfilePressed3, c.ProfilePressed4, c.ProfilePressed5, c.ProfilePressed6, c.ProfilePressed7, c.ProfilePressed8, c.ProfilePressed9, c.ProfilePressed10];
        // Follows the same order as the profile handlers. Both arrays need at least as many
        // entries as Challengers: raising that constant to 11 alone would make the loop read past
        // their end.
        Action[] challenges = [c.Challenger1Pressed, c.Challenger2Pressed, c.Challenger3Pressed, c.Challenger4Pressed, c.Challenger5Pressed, c.Challenger6Pressed, c.Challenger7Pressed, c.Challenger8Pressed, c.Challenger9Pressed, c.Challenger10Pressed];
        // Counts from 1 because the number becomes part of the element names, challenger_1 to
        // challenger_10, while the arrays count from 0.
        for (int k = 1; k <= Challengers; k++)
        {
            var slot = ChallengerSlot(c, k, profiles[k - 1], challenges[k - 1], out var user);
            // The slot, its user object and its place in the arrangement are added in the same
            // pass, so one index means the same challenger in all three lists. Skipping or
            // reordering one of these calls would pair a name with the wrong slot.
            c.challengers.Add(slot);
            c.challengerUsers.Add(user);
            arrangement.slots.Add(slot);
            // Slots follow the empty-list text among the children. They start hidden, so the text
            // is what a fresh list shows.
            list.Add(slot);
        }
        return list;
    }

    /// <summary>One challenger: name, level and points, a profile button and a challenge button that carries the slot's label.</summary>
    private static Element ChallengerSlot(MenuController c, int k, Action profile, Action challenge, out UserObject user)
    {
        // The prefix keeps element names distinct between slots, for example challenger_3_name and
        // challenger_3_level.
        string n = "challenger_" + k;
        // The user object is created before the texts because they are stored in its fields.
        // Measured from the right edge, the name stops at 250, the level runs from 246 to 176 and
        // the points from 176 to 116, which leaves 116 for two 48 wide buttons; widening a column
        // means moving its neighbours. Captions use the upper half and values the lower. The
        // slot's small label runs from 14 above the top edge to 12 below it, so it needs free
        // space over the slot.
        return new Element(n)
        {
            Shape(RowStripe.WithAlpha(0.12f), 12, takesTaps: false),
            new UserObject().Keep(out user),
            new Element(n + "_name") { Stretch(Vector2.Zero, Vector2.One, 14, 0, 250, 0), Label("", 26, PanelInk, bold: true, alignment: TextAlignment.MiddleLeft).Keep(out user.usernameText) },
            new Element(n + "_level_caption") { Stretch(new Vector2(1, 0), new Vector2(1, 0.5f), -246, 2, 176, 0), Label("", 15, PanelSoftInk).Says(c.captions, Captions.Level).ShrinkingToFit(10) },
            new Element(n + "_level") { Stretch(new Vector2(1, 0.5f), Vector2.One, -246, 0, 176, 2), Label("", 22, PanelInk, bold: true).Keep(out user.levelText) },
            new Element(n + "_exp_caption") { Stretch(new Vector2(1, 0), new Vector2(1, 0.5f), -176, 2, 116, 0), Label("", 15, PanelSoftInk).Says(c.captions, Captions.Xp).ShrinkingToFit(10) },
            new Element(n + "_exp") { Stretch(new Vector2(1, 0.5f), Vector2.One, -176, 0, 116, 2), Label("", 22, PanelInk, bold: true).Keep(out user.expText) },
            new Element(n + "_profile_btn")
            {
                At(1, 0.5f, 48, 48, -62), Shape(ActionFace, 24, 3), Press(profile),
                new Element(n + "_profile_icon") { Fill(8), Picture(MenuArt.Login.White, Color4.White) },
            },
            new Element(n + "_challenge_btn")
            {
                At(1, 0.5f, 48, 48, -8), Shape(Gold, 24, 3), Press(challenge),
                new Element(n + "_challenge_icon") { Fill(10), Picture(MenuArt.Play.Black, Color4.White) },
            },
            // The slot's own label: the challenger the challenge button names.
            new Element(n + "_label") { Stretch(new Vector2(1, 0), new Vector2(1, 0), -116, -14, 0, -12), Label("", 12, PanelSoftInk).Keep(out user.label) },
        }.Hidden();
    }

    /// <summary>The toggle between challenge requests and matches, each an empty list for now, and the matches badge.</summary>
    private static Element MatchesPage(MenuController c, ClassicMenuLayout layout) =>
        Page("tournamentMatchesPageObj", c, layout,
            new Element("match_toggle")
            {
                At(0.5f, 0, 300, 64, 0, 24, 0.5f, 0), Shape(ActionFace, 30, 4), Press(c.BTNRequestsMatch),
                new Element("match_request_text") { Fill(6), Label("requests", BodyFont, ActionInk, bold: true).Keep(out c.matchRequestText) },
            },
            new Element("match_badge") { At(0.5f, 0, 40, 40, 170, 12, 0.5f, 0), Shape(Gold, 20, 2, takesTaps: false), Label("0", 20, ButtonInk, bold: true) }.Keep(out c.matchBadge),
            new Element("match_req_list") { Stretch(Vector2.Zero, Vector2.One, 40, 120, 40, 40), Label("", BodyFont, PanelSoftInk).Says(c.captions, Captions.NoRequests).ShrinkingToFit() }.Hidden().Keep(out c.matchReqList),
            new Element("match_list") { Stretch(Vector2.Zero, Vector2.One, 40, 120, 40, 40), Label("", BodyFont, PanelSoftInk).Says(c.captions, Captions.NoMatches).ShrinkingToFit() }.Keep(out c.matchList))
        .Keep(out c.tournamentMatchesPageObj);
}
