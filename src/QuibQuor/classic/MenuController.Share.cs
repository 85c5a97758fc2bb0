using QuibQuor.Content;
using QuibQuor.Engine.Services;
using QuibQuor.Platform;

namespace QuibQuor.Classic;

public sealed partial class MenuController
{
    private const string ShareFileName = "shared img.png";
    private const string ShareSubject = "Quib-Quor";

    private static string ShareFile => Path.Combine(IScreenCapture.CacheFolder, ShareFileName);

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
            string text = "Your friend " + Settings.Get(SettingsKeys.Username) + " has invited you to a game of quib-quor!";
            Context.ShareSheet().Share(ShareSubject, text, ShareLink(), queue, (result, app) =>
                Log.Info("Share result: " + result + ", selected app: " + app));
        });
    }

    /// <summary>
    /// The invitation's address: the setting "share_link", else a "maker_page" that is set; with neither the
    /// invitation goes without one rather than with the built-in page, which no friend can open.
    /// </summary>
    private string ShareLink()
    {
        foreach (var key in new[] { SettingsKeys.ShareLink, SettingsKeys.MakerPage })
        {
            string address = Settings.Get(key);
            if (IBrowser.IsWebAddress(address)) return address;
            if (address.Length > 0) Log.Error(key + " is not a web address and is not shared: " + address);
        }
        return "";
    }
}
