using QuibQuor.Content;
using QuibQuor.Engine;

namespace QuibQuor.Menus;

public sealed partial class MainMenuController
{
    /// <summary>Escape or Backspace: one page back; the language page goes back to the settings page, the e-mail page to the sign-in page, any other page home.</summary>
    public override void OnKey(Key key)
    {
        if (!BackKey.IsBack(key) || !BackKey.PageIsUncovered(this)) return;
        GoBack();
    }

    public void GoBack()
    {
        if (langPageObject.ActiveSelf) SettingsPressed();
        else if (emailPage.ActiveSelf)
        {
            HideAllPages();
            loginPage.SetActive(true);
        }
        else if (!menuPageObject.ActiveSelf) HomeButtonPressed();
    }

    /// <summary>The progress page, which comes back to the settings page.</summary>
    public void ProgressPressed()
    {
        if (Context.Extras.Get<MainMenuReturn>() is not { } back) Context.Extras.Add(back = new MainMenuReturn());
        back.ToSettings = true;
        Context.Scenes.Load(SceneNames.Progress);
    }
}
