using QuibQuor.Content;
using QuibQuor.Engine;
using QuibQuor.Online;

namespace QuibQuor.Classic;

public sealed partial class MenuController
{
    private const float GenderChosenAlpha = 0.5f;
    private static readonly Color4 ChosenGenderInk = Color4.FromHex("#1d2436");

    // The profile card.
    public Text profileOverlayUsername = null!, profileOverlayLevel = null!, profileOverlayExp = null!;
    /// <summary>The player's name on the profile page.</summary>
    public Text profileNameText = null!;
    /// <summary>The line over the gender buttons: "gender", or that a sign-in keeps the choice.</summary>
    public Text genderCaptionText = null!;

    /// <summary>The gender choice: at most one chosen, none at the start whatever "gender" holds.</summary>
    public GenderChoice GenderChosen { get; } = new();
    public bool isMale { get => GenderChosen.Is(Gender.Male); set => SetGenderFlag(Gender.Male, value); }
    public bool isFemale { get => GenderChosen.Is(Gender.Female); set => SetGenderFlag(Gender.Female, value); }
    public bool isNonBinary { get => GenderChosen.Is(Gender.NonBinary); set => SetGenderFlag(Gender.NonBinary, value); }
    public Image maleImg = null!, femaleImg = null!, nonBinaryImg = null!;

    // The profile buttons of slots 1 to 10, each a name the scene binds.
    public void ProfilePressed1() => ProfilePressed(1);
    public void ProfilePressed2() => ProfilePressed(2);
    public void ProfilePressed3() => ProfilePressed(3);
    public void ProfilePressed4() => ProfilePressed(4);
    public void ProfilePressed5() => ProfilePressed(5);
    public void ProfilePressed6() => ProfilePressed(6);
    public void ProfilePressed7() => ProfilePressed(7);
    public void ProfilePressed8() => ProfilePressed(8);
    public void ProfilePressed9() => ProfilePressed(9);
    public void ProfilePressed10() => ProfilePressed(10);

    /// <summary>The card filled from the slot; the add-friend button follows once the friends list arrives.</summary>
    private void ProfilePressed(int slot)
    {
        var user = Listed.ToCard(slot);
        profileOverlayUsername.Value = user.Name;
        profileOverlayExp.Value = user.Experience;
        profileOverlayLevel.Value = user.Level;
        profileOverlayObj.SetActive(true);
        Pages.CardOpen = true;
        CheckFriend();
    }

    public void CloseProfilePopup()
    {
        profileOverlayObj.SetActive(false);
        Pages.CardOpen = false;
    }

    /// <summary>The player's own profile page, over the global page.</summary>
    public void ShowProfile()
    {
        foreach (var e in new[] { menuFooter, menuButtonsPageObj, optionsPageObj, helpPageObj, themesPageObj, highScoresPageObj }) e.SetActive(false);
        tournamentPageObj.SetActive(true);
        profilePageObj.SetActive(true);
        foreach (var e in new[] { signupPageObject, miniLogoObj, bottomTextObj }) e.SetActive(false);
        logoImgObj.SetActive(true);
        subpageTextObj.SetActive(true);
        foreach (var e in new[] { tournamentOptionsPageObj, tournamentSearchPageObj, tournamentFriendsPageObj, tournamentMatchesPageObj, dailyChallengePageObj }) e.SetActive(false);
        subpageText.Value = ClassicTexts.Title(ClassicTexts.TournamentTitle, language);
        Pages.Sheet = ClassicSheet.Profile;
        profileNameText.Value = Settings.Get(SettingsKeys.Username);
        // The choice is kept on the server only with its session: a player without one is told before choosing.
        genderCaptionText.Value = (HasSession ? ClassicTexts.Online.Gender : AccountTexts.SignInToKeepChoice).In(LanguageId);
    }

    public void MalePressed() => PressGender(Gender.Male);
    public void FemalePressed() => PressGender(Gender.Female);
    public void NonBinaryPressed() => PressGender(Gender.NonBinary);

    /// <summary>
    /// Chooses the gender and tells the server; pressing the chosen one again clears the choice
    /// (stored as "0") and sends nothing.
    /// </summary>
    private void PressGender(Gender g)
    {
        var (image, request) = g switch
        {
            Gender.Male => (maleImg, ServerRequests.SetMale),
            Gender.Female => (femaleImg, ServerRequests.SetFemale),
            _ => (nonBinaryImg, ServerRequests.SetNonbinary),
        };
        var now = GenderChosen.Press(g);
        Settings.Set(SettingsKeys.Gender, GenderChoice.Stored(now));
        if (now == null)
        {
            image.Color = image.Color.WithAlpha(1);
            ShowGenderInk(image, chosen: false);
            return;
        }
        foreach (var other in new[] { maleImg, femaleImg, nonBinaryImg })
        {
            other.Color = other.Color.WithAlpha(other == image ? GenderChosenAlpha : 1);
            ShowGenderInk(other, other == image);
        }
        SendGender(request);
    }

    /// <summary>Tells the server the gender; a refused session leads to the sign-in, and it is told after.</summary>
    private void SendGender(ServerRequest request) =>
        SendChange(request, [Settings.Get(SettingsKeys.Username)], done: () => { }, again: () => SendGender(request));

    /// <summary>Dark ink on the chosen button's pale face, white on the others' full colour, so each label reads.</summary>
    private static void ShowGenderInk(Image face, bool chosen)
    {
        if (face.Element.FindInChildren(face.Element.Name + "_text")?.GetComponent<Text>() is { } label)
            label.Color = chosen ? ChosenGenderInk : Color4.White;
    }

    /// <summary>A flag set chooses its gender alone; cleared, it clears the choice only when it was the chosen one.</summary>
    private void SetGenderFlag(Gender g, bool on)
    {
        if (on) GenderChosen.Chosen = g;
        else if (GenderChosen.Is(g)) GenderChosen.Chosen = null;
    }
}
