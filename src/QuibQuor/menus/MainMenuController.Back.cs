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

    /// <summary>One page back, as the page state says; nothing from the home page.</summary>
    public void GoBack()
    {
        switch (Pages.BackTarget)
        {
            case MainMenuPage.Settings: SettingsPressed(); break;
            case MainMenuPage.Home: HomeButtonPressed(); break;
            case { } page: Show(page); break;
        }
    }

    /// <summary>The progress page, which comes back to the settings page.</summary>
    public void ProgressPressed()
    {
        if (Context.Extras.Get<MainMenuReturn>() is not { } back) Context.Extras.Add(back = new MainMenuReturn());
        back.ToSettings = true;
        Context.Scenes.Load(SceneNames.Progress);
    }
}
