/*
 * Holds the fixed palette and tile shape of each theme as immutable records. Theme.All is the
 * table of them: every entry pairs a ThemeId with its text colour, corner radius, rim width, two
 * sets of tile colours and a backdrop. Tile drawing reads the radius, rim and colours from here
 * and branches on the Id for its decoration.
 */
using SkiaSharp;
using static ThemeArt.Art;

namespace ThemeArt;

internal enum ThemeId { Classic = 0, Bamboo = 1, Future = 2, Kids = 3, Night = 4, Techno = 5 }

/// <summary>The colours of one kind of tile face: its rim, its calm centre, an accent for rim detail and the outline.</summary>
internal sealed record TileColors(SKColor RimTop, SKColor RimBottom, SKColor FaceTop, SKColor FaceBottom, SKColor Accent, SKColor Outline);

/// <summary>
/// Radius and Rim are in pixels of the 256 px tile and work together: the face's corner radius
/// comes from Radius - Rim + 4, so Classic's 40 and 20 give 24.
/// </summary>
internal sealed record Theme(
    ThemeId Id,
    SKColor Text,
    float Radius,
    float Rim,
    TileColors Onset,
    TileColors Rime,
    SKColor Backdrop)
{
    public string Name => Id.ToString();

    /// <summary>
    /// Entries stand in the order of the enum values, so All[(int)id] is the theme with that id;
    /// keep both in step. Night alone pairs white text with dark faces.
    /// </summary>
    public static readonly Theme[] All =
    [
        new(ThemeId.Classic, SKColors.Black, 40, 20,
            new(Hex("#f39a3d"), Hex("#d9701c"), Hex("#fffaf0"), Hex("#f8ecd4"), Hex("#fff4dc"), Hex("#8a4510")),
            new(Hex("#3d5a96"), Hex("#24386a"), Hex("#f8fbff"), Hex("#e6eef9"), Hex("#dfe8f8"), Hex("#141f3d")),
            Hex("#2f3d66")),
        new(ThemeId.Bamboo, SKColors.Black, 36, 22,
            new(Hex("#6cbf4a"), Hex("#3f8f30"), Hex("#fbfff2"), Hex("#eaf6d6"), Hex("#2f6e22"), Hex("#24561a")),
            new(Hex("#e3bf83"), Hex("#c1924f"), Hex("#fffbf0"), Hex("#f6ead2"), Hex("#9a6a30"), Hex("#6e4a1e")),
            Hex("#a8cf8a")),
        new(ThemeId.Future, SKColors.Black, 34, 20,
            new(Hex("#1b2a5c"), Hex("#0f1a40"), Hex("#f7fcff"), Hex("#dcebf6"), Hex("#3fe6ff"), Hex("#071030")),
            new(Hex("#2a1f5c"), Hex("#181040"), Hex("#fbf8ff"), Hex("#e6e0f6"), Hex("#c08cff"), Hex("#0c0730")),
            Hex("#0a1230")),
        new(ThemeId.Kids, SKColors.Black, 72, 24,
            new(Hex("#ff8cc2"), Hex("#f25598"), Hex("#fffafd"), Hex("#ffe9f3"), Hex("#ffffff"), Hex("#c2336f")),
            new(Hex("#6ccbff"), Hex("#2f9fe8"), Hex("#fbfeff"), Hex("#e4f5ff"), Hex("#ffffff"), Hex("#1f6fae")),
            Hex("#fff0a0")),
        new(ThemeId.Night, SKColors.White, 44, 14,
            new(Hex("#eef4ff"), Hex("#7f96d4"), Hex("#213488"), Hex("#121d54"), Hex("#8fb4ff"), Hex("#050718")),
            new(Hex("#fbeeff"), Hex("#b48ccc"), Hex("#502474"), Hex("#30124a"), Hex("#f0a8ff"), Hex("#080418")),
            Hex("#070a1e")),
        new(ThemeId.Techno, SKColors.Black, 26, 20,
            new(Hex("#4a2040"), Hex("#24101f"), Hex("#f7f0f4"), Hex("#dccfd7"), Hex("#ff3fb4"), Hex("#0a0609")),
            new(Hex("#2c2458"), Hex("#14102c"), Hex("#f0f0f8"), Hex("#cfcee4"), Hex("#9a6bff"), Hex("#07060d")),
            Hex("#0c0c10")),
    ];
}
