using QuibQuor.Engine;

namespace QuibQuor.Themes;

/// <summary>
/// The pictures and the beep the game screen uses in every theme; each theme's own tiles and colours
/// are on its <see cref="Theme"/>.
/// </summary>
public static class GameThemeArt
{
    /// <summary>A soft white dot; the word-made effect tints it.</summary>
    public static readonly Sprite Particle = SharedArt.FromFolder("particle.png");
    public static readonly Sprite Star = SharedArt.FromFolder("star.png");
    /// <summary>The hint highlight: a rainbow frame with a clear middle.</summary>
    public static readonly Sprite Rainbow = SharedArt.FromFolder("rainbow.png", 64);
    /// <summary>A white frame with a clear middle, tinted green or red for the tiles' flashes.</summary>
    public static readonly Sprite Flash = SharedArt.FromFolder("flash.png", 64);
    /// <summary>The beep of the last seconds.</summary>
    public static readonly AudioClip Beep = new(SharedArt.Folder + "/beep.wav");
}
