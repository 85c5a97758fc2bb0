using QuibQuor.Content;
using QuibQuor.Engine.Services;

namespace QuibQuor.Menus;

public sealed partial class MainMenuController
{
    public const string PreviewTitle = "One Game Preview";
    public const string PreviewMessage = "You can preview this theme for one game.";
    public const string PreviewButton = "Play";

    /// <summary>The solo button: counts the game, then starts it.</summary>
    public void OfflinePracticePressed()
    {
        numGames++;
        Settings.Set(SettingsKeys.NumGames, numGames);
        StartSoloGame();
    }

    /// <summary>Starts a solo game, first saying so when the selected theme is only previewed; not counted.</summary>
    public void OneGamePreview()
    {
        if (!Settings.Get(SettingsKeys.OneGamePreview))
        {
            StartSoloGame();
            return;
        }
        Context.Dialogs.Show(PreviewTitle, PreviewMessage, PreviewButton, StartSoloGame);
    }

    public void StartSoloGame()
    {
        NextGame.Solo(practice: false).Write(Settings);
        Context.Scenes.Load(SceneNames.Game);
    }

    public void StartPracticeGame()
    {
        NextGame.Solo(practice: true).Write(Settings);
        Context.Scenes.Load(SceneNames.Game);
    }

    /// <summary>The settings page's way into the classic menu.</summary>
    public void ClassicMenuPressed() => Context.Scenes.Load(SceneNames.Menu);

    /// <summary>The settings page's players button: the "who is playing?" page, to add, change or switch a child.</summary>
    public void PlayersPressed() => Context.Scenes.Load(SceneNames.Players);

    /// <summary>The grown-ups' page, which comes back to the settings page.</summary>
    public void GrownUpsPressed()
    {
        ReturnScene.Set(Context, SceneNames.MainMenu);
        Context.Scenes.Load(SceneNames.GrownUps);
    }

    /// <summary>Opens the maker's web page; a stored address that is not a web address gives way to the built-in one.</summary>
    public void LogoClicked()
    {
        string address = Settings.Get(SettingsKeys.MakerPage);
        if (!IBrowser.IsWebAddress(address))
        {
            if (address.Length > 0) Log.Error("maker_page is not a web address, the built-in one opens: " + address);
            address = DefaultMakerPage;
        }
        Context.Browser.Open(address);
    }

    /// <summary>The start-up jingle when the menu sound is on; a first start counts as on.</summary>
    public void PlayJingle()
    {
        if (MenuSound.IsOn(Settings))
        {
            volume = true;
            volumeImage.Sprite = volumeOnImage;
            jingleSoundSource.Play();
        }
        else
        {
            volume = false;
            volumeImage.Sprite = volumeOffImage;
        }
    }

    /// <summary>The menu's sound switch; the game keeps its own.</summary>
    public void ChangeVolume()
    {
        volume = !volume;
        volumeImage.Sprite = volume ? volumeOnImage : volumeOffImage;
        Settings.Set(SettingsKeys.Volume, volume);
    }
}
