using QuibQuor.Engine;
using QuibQuor.Platform;

namespace QuibQuor.Menus;

// The profile picture, picked from the player's pictures; held by the page only, never stored or sent.
public sealed partial class MainMenuController
{
    public const string PickTitle = "Select a PNG image";
    public const string PickMediaType = "image/png";

    public Image profilePicture = null!;

    /// <summary>The picture button: a PNG picked and shown whole on the profile page.</summary>
    public void ImportImage()
    {
        var picker = Context.ImagePicker();
        var permission = picker.Pick(Scene!, PickTitle, PickMediaType, path =>
        {
            Log.Info("Image path: " + path);
            if (path == null) return;
            if (picker.Load(path) is not { } picture)
            {
                Log.Info("Couldn't load texture from " + path);
                return;
            }
            profilePicture.Sprite = picture;
        });
        Log.Info("Permission result: " + permission);
    }
}
