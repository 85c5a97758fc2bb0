using QuibQuor.Engine;

namespace QuibQuor.Themes;

/// <summary>Pictures every theme and screen shares: the sound and home buttons, the modes' jewels, cups and badges.</summary>
public static class SharedArt
{
    public const string Folder = "Game";

    public static readonly Sprite VolumeOn = FromFolder("volumeOn.png");
    public static readonly Sprite VolumeOff = FromFolder("volumeOff.png");
    public static readonly Sprite Home = FromFolder("home.png");
    /// <summary>The easy mode's jewel, a ruby; the hard mode's is <see cref="BlueJewel"/>.</summary>
    public static readonly Sprite Jewel = FromFolder("jewel.png");
    public static readonly Sprite BlueJewel = FromFolder("jewelBlue.png");
    /// <summary>The hard mode's gold cup; the easy mode's is <see cref="SilverTrophy"/>.</summary>
    public static readonly Sprite Trophy = FromFolder("trophy.png");
    public static readonly Sprite SilverTrophy = FromFolder("trophySilver.png");
    /// <summary>Round mode badges without words: a lightning bolt for the hard mode, a leaf for the easy one.</summary>
    public static readonly Sprite HardBadge = FromFolder("badgeHard.png");
    public static readonly Sprite EasyBadge = FromFolder("badgeEasy.png");

    /// <summary>A picture of the shared folder, nine-sliced when a border is given.</summary>
    internal static Sprite FromFolder(string file, int sliceBorder = 0) => Sprite.FromAsset(Folder + "/" + file, sliceBorder);
}
