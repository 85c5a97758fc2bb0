using QuibQuor.Content;
using QuibQuor.Engine;
using QuibQuor.Menus;

namespace QuibQuor.Classic;

public sealed partial class MenuController
{
    /// <summary>Escape or Backspace: one page back; from the main page back to the main menu.</summary>
    public override void OnKey(Key key)
    {
        if (!BackKey.IsBack(key) || !BackKey.PageIsUncovered(this)) return;
        GoBack();
    }

    public void GoBack()
    {
        if (profileOverlayObj.ActiveSelf) CloseProfilePopup();
        else if (profilePageObj.ActiveSelf) BackToTournament();
        else if (helpPageObj.ActiveSelf)
        {
            // Help opens from the options page.
            helpPageObj.SetActive(false);
            ShowSwitched(ClassicTexts.OptionsTitle, optionsPageObj, badges: false);
        }
        else if (tournamentSearchPageObj.ActiveSelf || tournamentFriendsPageObj.ActiveSelf || tournamentMatchesPageObj.ActiveSelf
                 || dailyChallengePageObj.ActiveSelf || (tournamentPageObj.ActiveSelf && !tournamentOptionsPageObj.ActiveSelf && !socialPageObj.ActiveSelf))
            ShowTournament();
        else if (menuButtonsPageObj.ActiveSelf && !fadeOut) MainMenuPressed();
        else HomePressed();
    }

    /// <summary>The "classic" tag and the back key on the main page: back to the main menu.</summary>
    public void MainMenuPressed() => Context.Scenes.Load(SceneNames.MainMenu);
}
