using QuibQuor.Platform;
using QuibQuor.Scores;

namespace QuibQuor.Classic;

public sealed partial class MenuController
{
    public const string ShareFileName = "shared img.png";
    public const string ShareSubject = "Quib-Quor";

    public static string ShareFile => Path.Combine(IScreenCapture.CacheFolder, ShareFileName);

    /// <summary>
    /// Once this frame is drawn the screen is saved as "shared img.png" in the temporary cache folder;
    /// then the share sheet offers the invitation with the maker's page.
    /// </summary>
    public void BtnSharePressed()
    {
        var queue = Scene!.MainThread;
        Context.ScreenCapture().SavePng(ShareFile, queue, saved =>
        {
            if (!saved) Log.Error("The screen could not be saved to " + ShareFile);
            string text = "Your friend " + Settings.GetString(SettingsKeys.Username) + " has invited you to a game of quib-quor!";
            Context.ShareSheet().Share(ShareSubject, text, MakerPage(), queue, (result, app) =>
                Log.Info("Share result: " + result + ", selected app: " + app));
        });
    }
}
