using QuibQuor.Content;
using QuibQuor.Engine;
using QuibQuor.Platform;

namespace QuibQuor.Profiles;

/// <summary>
/// The main menu's "change player" button: the picture of the child playing, which opens the "who is
/// playing?" page. It shows only where more than one child plays, so a computer with one player sees
/// the menu as it always was.
/// </summary>
public sealed class PlayerBadge : Behaviour
{
    public Image disc = null!, picture = null!;

    public override void Start()
    {
        var profiles = Context.Extras.Get<IProfiles>();
        var current = profiles?.Players.FirstOrDefault(p => p.Id == profiles.Current);
        bool shown = profiles is { Players.Count: > 1 } && current != null;
        Element.SetActive(shown);
        if (!shown) return;
        var look = PlayerPictures.Of(current!.Picture);
        disc.Color = look.Disc;
        picture.Sprite = look.Sprite;
    }

    public void Pressed() => Context.Scenes.Load(SceneNames.Players);
}
