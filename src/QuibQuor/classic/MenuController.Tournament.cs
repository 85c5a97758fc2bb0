using QuibQuor.Content;
using QuibQuor.Engine;
using QuibQuor.Online;

namespace QuibQuor.Classic;

public sealed partial class MenuController
{
    /// <summary>The ten slots' texts, in slot order.</summary>
    public readonly List<UserObject> challengerUsers = new();
    /// <summary>The slots' common holder, moved onto whichever listing page is shown.</summary>
    public Element challengerList = null!;
    public Element challengersEmptyText = null!;

    /// <summary>The slots as the server listed them, the challenger on the card and the matches toggle.</summary>
    public Challengers Listed { get; } = new();

    // The matches page.
    public bool matchRequests { get => Listed.MatchRequests; set => Listed.MatchRequests = value; }
    public Text matchRequestText = null!;
    public Element matchReqList = null!, matchList = null!, matchBadge = null!;

    /// <summary>The tournament button: the options when a player is signed in, else the page that asks for a sign-in.</summary>
    public void ShowTournament()
    {
        bool loggedIn = Settings.Get(SettingsKeys.LoggedIn);
        Log.Info("lol: " + (loggedIn ? 1 : 0));
        Log.Info("lol: " + Settings.Get(SettingsKeys.Username));
        if (loggedIn)
        {
            Log.Info("logged in 1");
            usernameStr = Settings.Get(SettingsKeys.Username);
            isLoggedIn = true;
        }
        else if (!isLoggedIn)
        {
            Log.Info("missing dinosaur");
            ShowTournamentFrame(signedIn: false);
            return;
        }
        usernameStr = Settings.Get(SettingsKeys.Username);
        usernameInputProfile.Text = usernameStr;
        ShowTournamentFrame(signedIn: true);
    }

    private void ShowTournamentFrame(bool signedIn)
    {
        foreach (var e in new[] { menuFooter, menuButtonsPageObj, optionsPageObj, helpPageObj, themesPageObj, highScoresPageObj, tournamentPageObj, profilePageObj, signupPageObject, miniLogoObj, bottomTextObj })
            e.SetActive(false);
        logoImgObj.SetActive(true);
        subpageTextObj.SetActive(true);
        tournamentOptionsPageObj.SetActive(signedIn);
        foreach (var e in new[] { tournamentSearchPageObj, tournamentFriendsPageObj, dailyChallengePageObj, tournamentMatchesPageObj }) e.SetActive(false);
        socialPageObj.SetActive(!signedIn);
        subpageText.Value = ClassicTexts.Title(ClassicTexts.TournamentTitle, language);
        Pages.Sheet = ClassicSheet.TournamentEntry;
    }

    /// <summary>Back from the profile page to the tournament entry.</summary>
    public void BackToTournament()
    {
        profilePageObj.SetActive(false);
        ShowTournament();
    }

    public void GlobalTournament() => ShowListing(tournamentPageObj, ClassicTexts.Title(ClassicTexts.TournamentTitle, language));
    public void FriendsTournament()
    {
        ShowListing(tournamentFriendsPageObj, ClassicTexts.FriendMatch.In(LanguageId));
        ShowFriends();
    }
    public void SearchTournament() => ShowListing(tournamentSearchPageObj, ClassicTexts.SearchUsers.In(LanguageId));

    /// <summary>One listing page over the others, and the user list asked for to fill its slots.</summary>
    private void ShowListing(Element page, string title)
    {
        foreach (var e in new[] { menuFooter, menuButtonsPageObj, optionsPageObj, themesPageObj, highScoresPageObj, helpPageObj, profilePageObj, signupPageObject, miniLogoObj, bottomTextObj, tournamentOptionsPageObj, tournamentMatchesPageObj, dailyChallengePageObj })
            e.SetActive(false);
        foreach (var e in new[] { tournamentPageObj, tournamentSearchPageObj, tournamentFriendsPageObj }) e.SetActive(e == page);
        page.Add(challengerList);
        challengerList.SetAsLastSibling();
        ShowWhetherNobody();
        logoImgObj.SetActive(true);
        subpageTextObj.SetActive(true);
        subpageText.Value = title;
        Pages.Sheet = ClassicSheet.Listing;
        Server.Send(ServerRequests.GetUsers, [Settings.Get(SettingsKeys.Username)], FillChallengers);
    }

    /// <summary>The first ten entries into slots 1 to 10, all written before any slot is shown or hidden; an empty reply leaves them.</summary>
    private void FillChallengers(string reply)
    {
        if (!Listed.Fill(Replies.UserList(reply, Log))) return;
        for (int k = 0; k < Listed.Filled; k++) challengerUsers[k].Show(Listed.At(k + 1));
        for (int k = 0; k < challengers.Count; k++) challengers[k].SetActive(k < Listed.Filled);
        ShowWhetherNobody();
    }

    private void ShowWhetherNobody() => challengersEmptyText.SetActive(!challengers.Exists(s => s.ActiveSelf));

    // The challenge buttons of slots 1 to 10, each a name the scene binds.
    public void Challenger1Pressed() => ChallengerPressed(1);
    public void Challenger2Pressed() => ChallengerPressed(2);
    public void Challenger3Pressed() => ChallengerPressed(3);
    public void Challenger4Pressed() => ChallengerPressed(4);
    public void Challenger5Pressed() => ChallengerPressed(5);
    public void Challenger6Pressed() => ChallengerPressed(6);
    public void Challenger7Pressed() => ChallengerPressed(7);
    public void Challenger8Pressed() => ChallengerPressed(8);
    public void Challenger9Pressed() => ChallengerPressed(9);
    public void Challenger10Pressed() => ChallengerPressed(10);

    /// <summary>A slot's challenge button: "Go!" starts a challenge against the challenger its label names.</summary>
    private void ChallengerPressed(int slot)
    {
        string opponent = Listed.At(slot).Name;
        AskToChallenge(ClassicTexts.NewChallenge.In(LanguageId), string.Format(System.Globalization.CultureInfo.InvariantCulture, ClassicTexts.NewChallengeWith.In(LanguageId), opponent), opponent);
    }

    /// <summary>The profile card's challenge button: "Go!" starts a challenge against the challenger on the card.</summary>
    public void BeginChallenge()
    {
        string opponent = Listed.Card.Name;
        AskToChallenge(ClassicTexts.StartChallenge.In(LanguageId), string.Format(System.Globalization.CultureInfo.InvariantCulture, ClassicTexts.ReadyAgainst.In(LanguageId), opponent), opponent);
    }

    /// <summary>The game starts only on "Go!"; "Cancel" drops it.</summary>
    private void AskToChallenge(string title, string message, string opponent) =>
        Context.Dialogs.Show(title, message, ClassicTexts.Cancel.In(LanguageId), ClassicTexts.Go.In(LanguageId),
            () => Log.Info("Cancel Button pressed"),
            () =>
            {
                Log.Info("go Button pressed");
                NextGame.Challenge(opponent).Write(Settings);
                Context.Scenes.Load(SceneNames.GameLowerCase);
            });

    /// <summary>The matches page's toggle between the challenge requests and the matches.</summary>
    public void BTNRequestsMatch()
    {
        (_, matchRequestText.Value) = Listed.ToggleMatches();
        matchReqList.SetActive(matchRequests);
        matchList.SetActive(!matchRequests);
        matchBadge.SetActive(!matchRequests);
    }

    /// <summary>The matches button does nothing.</summary>
    public void MatchesPressed() { }
}
