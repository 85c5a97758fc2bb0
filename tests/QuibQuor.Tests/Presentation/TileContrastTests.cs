using QuibQuor.Engine;
using QuibQuor.Play;
using QuibQuor.Themes;
using Xunit;

namespace QuibQuor.Tests.Presentation;

/// <summary>
/// Every tile's letters read on its face in every theme and state: a contrast ratio of at least
/// 4.5 to 1 (relative luminance of sRGB colours, the usual rule for text).
/// </summary>
public sealed class TileContrastTests
{
    private const double Least = 4.5;

    public static TheoryData<string, string> States()
    {
        var data = new TheoryData<string, string>();
        foreach (var theme in ThemeCatalogue.Names)
            foreach (var state in new[] { "normal", "dimmed", "held", "flashing" })
                data.Add(theme, state);
        return data;
    }

    [Theory]
    [MemberData(nameof(States))]
    public void Tile_letters_reach_the_least_contrast_on_their_faces(string theme, string state)
    {
        var set = ThemeCatalogue.All[Array.IndexOf(ThemeCatalogue.Names, theme)];
        bool night = set.Id == ThemeCatalogue.NightId;
        foreach (var (face, held, nightHeld) in new[]
                 {
                     (set.Game.OnsetFace, GameGen.HeldOnset, GameGen.NightHeldOnsetText),
                     (set.Game.RimeFace, GameGen.HeldRime, GameGen.NightHeldRimeText),
                 })
        {
            // The flash and hint frames have clear middles, so a flashing tile's letters keep its face.
            var (ink, tint) = state switch
            {
                "dimmed" => (GameGen.DimmedInk, GameGen.Dimmed),
                "held" => (night ? nightHeld : set.Game.TileInk, held),
                _ => (set.Game.TileInk, Color4.White),
            };
            double ratio = Luminance.Contrast(ink, Times(face, tint));
            Assert.True(ratio >= Least, $"{theme} {state}: {ratio:0.00} to 1");
        }
    }

    [Theory]
    [MemberData(nameof(Themes))]
    public void The_faces_are_the_middles_of_the_tile_pictures(string theme)
    {
        var set = ThemeCatalogue.All[Array.IndexOf(ThemeCatalogue.Names, theme)];
        AssertClose(set.Game.OnsetFace, MiddleColour(set.Onset.AssetPath!), theme + " onset");
        AssertClose(set.Game.RimeFace, MiddleColour(set.Rime.AssetPath!), theme + " rime");
    }

    [Fact]
    public void The_flash_and_hint_frames_are_clear_in_the_middle()
    {
        foreach (var frame in new[] { GameThemeArt.Flash, GameThemeArt.Rainbow })
        {
            var image = AssetFiles.LoadPicture(frame.AssetPath!);
            Assert.Equal(0, image.Data[((image.Height / 2) * image.Width + image.Width / 2) * 4 + 3]);
        }
    }

    public static TheoryData<string> Themes() => new(ThemeCatalogue.Names);

    /// <summary>A tinted picture is drawn as its colour times the tint.</summary>
    private static Color4 Times(Color4 face, Color4 tint) => new(face.R * tint.R, face.G * tint.G, face.B * tint.B);

    /// <summary>The mean colour of the middle of a picture, where a tile's letters stand.</summary>
    private static Color4 MiddleColour(string assetPath)
    {
        var image = AssetFiles.LoadPicture(assetPath);
        double r = 0, g = 0, b = 0;
        int n = 0;
        for (int y = image.Height * 35 / 100; y < image.Height * 75 / 100; y++)
        for (int x = image.Width * 30 / 100; x < image.Width * 70 / 100; x++, n++)
        {
            int i = (y * image.Width + x) * 4;
            r += image.Data[i];
            g += image.Data[i + 1];
            b += image.Data[i + 2];
        }
        return new Color4((float)(r / n / 255), (float)(g / n / 255), (float)(b / n / 255));
    }

    private static void AssertClose(Color4 expected, Color4 actual, string what)
    {
        const float slack = 3 / 255f;
        Assert.True(Math.Abs(expected.R - actual.R) <= slack && Math.Abs(expected.G - actual.G) <= slack && Math.Abs(expected.B - actual.B) <= slack,
            $"{what}: the look says {expected}, the picture's middle is {actual}");
    }
}
