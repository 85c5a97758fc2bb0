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

    /// <summary>One page back, as the page state says.</summary>
    public void GoBack()
    {
        switch (Pages.BackTarget)
        {
            case ClassicBack.CloseCard: CloseProfilePopup(); break;
            case ClassicBack.LeaveProfile: BackToTournament(); break;
            case ClassicBack.Options:
                // Help opens from the options page.
                helpPageObj.SetActive(false);
                ShowSwitched(ClassicTexts.OptionsTitle, optionsPageObj, badges: false);
                Pages.Sheet = ClassicSheet.Options;
                break;
            case ClassicBack.Tournament: ShowTournament(); break;
            case ClassicBack.MainMenu: MainMenuPressed(); break;
            default: HomePressed(); break;
        }
    }

    /// <summary>The "classic" tag and the back key on the main page: back to the main menu.</summary>
    public void MainMenuPressed() => Context.Scenes.Load(SceneNames.MainMenu);
}
