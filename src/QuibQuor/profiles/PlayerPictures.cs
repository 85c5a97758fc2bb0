using QuibQuor.Engine;
using QuibQuor.Themes;

namespace QuibQuor.Profiles;

/// <summary>The pictures a child can pick: one of the game's own pictures on a disc of its own colour.</summary>
public static class PlayerPictures
{
    public readonly record struct PlayerPicture(Sprite Sprite, Color4 Disc);

    private static readonly Sprite StarPicture = Sprite.FromAsset(SharedArt.Folder + "/star.png");

    public static readonly PlayerPicture[] All =
    [
        new(StarPicture, new Color4(0.96f, 0.62f, 0.13f, 1)),
        new(SharedArt.Jewel, new Color4(0.99f, 0.83f, 0.86f, 1)),
        new(SharedArt.BlueJewel, new Color4(0.78f, 0.9f, 1f, 1)),
        new(SharedArt.Trophy, new Color4(0.2f, 0.45f, 0.75f, 1)),
        new(SharedArt.SilverTrophy, new Color4(0.55f, 0.3f, 0.65f, 1)),
        new(SharedArt.EasyBadge, new Color4(0.85f, 0.95f, 0.8f, 1)),
        new(SharedArt.HardBadge, new Color4(0.98f, 0.9f, 0.6f, 1)),
        new(StarPicture, new Color4(0.25f, 0.65f, 0.55f, 1)),
    ];

    /// <summary>The picture of a stored number; a number outside the set gives the first.</summary>
    public static PlayerPicture Of(int picture) => All[picture >= 0 && picture < All.Length ? picture : 0];
}
