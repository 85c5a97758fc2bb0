using QuibQuor.Content;
using QuibQuor.Engine;
using QuibQuor.Scores;
using QuibQuor.Themes;

namespace QuibQuor.Menus;

public sealed partial class MainMenuController
{
    public static readonly Caption ResetTitle = new("Reset everything?", "Tout effacer ?", "全部清除吗？");
    public static readonly Caption ResetMessage = new("Your jewels, themes and scores will be lost.",
        "Tes bijoux, tes thèmes et tes scores seront perdus.", "你的宝石、主题和分数都会没有了。");
    public static readonly Caption ResetCancel = new("Cancel", "Annuler", "取消");
    public static readonly Caption ResetConfirm = new("Reset", "Tout effacer", "清除");

    /// <summary>The settings page's reset button: asks first, with Cancel first and focused, so Enter keeps everything.</summary>
    public void ResetPressed()
    {
        int lang = Settings.Get(SettingsKeys.Lang);
        Context.Dialogs.Show(ResetTitle.In(lang), ResetMessage.In(lang), ResetCancel.In(lang), ResetConfirm.In(lang),
            () => Log.Info("reset cancelled"), ResetSettings);
        if (Element.Scene is { } scene && scene.Overlay.Children.Count > 0
            && scene.Overlay.Children[^1].FindInChildren("dialog_button_1")?.GetComponent<Button>() is { } cancel)
            scene.FocusButton(cancel);
    }

    /// <summary>Back to easy and sound on; no jewels, trophies, bought themes or high scores; the Classic look.</summary>
    public void ResetSettings()
    {
        proMode = false;
        Settings.Set(SettingsKeys.ProMode, false);
        DisableProUI();
        volume = true;
        volumeImage.Sprite = volumeOnImage;
        Settings.Set(SettingsKeys.Volume, true);
        Settings.Set(SettingsKeys.Jewels, 0);
        Settings.Set(SettingsKeys.Trophies, 0);
        Settings.Set(SettingsKeys.CurTrophies, 0);
        jewelsText.Value = "0";
        trophyText.Value = "0";
        // The shop buys with the count it shows: a stale one would bring reset jewels back.
        shop.Take(0);
        jewelsTextThemes.Value = shop.Shown;
        for (int t = 1; t <= 5; t++) Settings.Set(SettingsKeys.ThemeBought(t), "false");
        Settings.Set(SettingsKeys.OwnedTheme, ThemeCatalogue.ClassicId);
        Element.GetComponent<MenuThemes>()?.SetTheme(ThemeCatalogue.ClassicId);
        HighScoreManager._instance(Element.Scene!).ClearLeaderBoard();
        Log.Info("everything reset");
    }
}
