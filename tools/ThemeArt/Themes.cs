/*
 * Holds the themes' looks and sounds as plain data. ThemeWriter.Write takes one entry, seeds its
 * drawing from the id and hands the entry to the drawers and the synthesiser. Styles are method
 * references kept in delegate members, so building the array draws nothing; Tiles.Draw, for one,
 * calls RimDetail and FaceDetail later. Members an entry leaves out keep the defaults of Theme,
 * LogoArt or SoundArt: Kids sets no FaceDetail, so its faces get no texture. Pitches are semitones
 * from A4, C5 being 3 and E5 being 7, and chord offsets count in the same unit from a tune's last
 * note.
 */
using SkiaSharp;
using static ThemeArt.Art;
using static ThemeArt.Pitch;

namespace ThemeArt;

/// <summary>
/// The themes' art entries, in the game catalogue's order and with its ids. A new theme's art is one
/// more entry here, taking the catalogue's next id: its palette and shapes (a drawer's existing style
/// or one of its own) and its sounds.
/// </summary>
internal static class Themes
{
    /// <summary>
    /// An entry's position equals its id, 0 to 5. The tests compare id, name and DarkFaces with the
    /// game's catalogue in order, so a swapped pair or a changed flag fails there, and a new id
    /// also changes the seeds of that theme's pictures. The Bend functions below return a factor on
    /// the pitch: Bamboo's swings by 0.3 % either way, 5.2 times a second, and reaches full depth
    /// after 0.1 s; Kids' starts 4 % sharp and is down to about 1.5 % after 0.012 s.
    /// </summary>
    public static readonly Theme[] All =
    [
        new(0, "Classic")
        {
            // Radius and Rim fix the tile's shape: here the rim is 20 px wide and Tiles.Draw gives
            // the face a corner radius of 40 - 20 + 4 = 24. TileColors takes rim top, rim bottom,
            // face top, face bottom, accent and outline, in that order. A Note takes start, pitch
            // and length, so notes may overlap. In each entry the last word-made note ends just at
            // Lengths.Made: here 0.15 + 0.2 = 0.35, for Night 0.1 + 0.32 = 0.42. The default
            // jingle chord on C6 (15) adds 10 and 7, which are G5 and E5.
            Text = SKColors.Black, Radius = 40, Rim = 20,
            Onset = new(Hex("#f39a3d"), Hex("#d9701c"), Hex("#fffaf0"), Hex("#f8ecd4"), Hex("#fff4dc"), Hex("#8a4510")),
            Rime = new(Hex("#3d5a96"), Hex("#24386a"), Hex("#f8fbff"), Hex("#e6eef9"), Hex("#dfe8f8"), Hex("#141f3d")),
            Backdrop = Hex("#2f3d66"),
            RimDetail = Tiles.PrintedLine, FaceDetail = Tiles.PaperGrain,
            Header = Bands.ClassicHeader, Footer = Bands.ClassicFooter,
            Background = Backgrounds.NavyCloth,
            Logo = new(Logo.Classic),
            MenuButton = new(Hex("#fffaf0"), Hex("#f3e2c0"), Hex("#d9701c")),
            Sound = new(Sounds.Marimba, 0.4,
                [new(0, C5, 0.35), new(0.075, E5, 0.3), new(0.15, G5, 0.2)],
                [new(0, A3, 0.15, Soft: true), new(0.12, F3, 0.18, Soft: true)],
                [C5, E5, G5, E5, C6], [C5, E5, G5, C6]),
        },
        new(1, "Bamboo")
        {
            Text = SKColors.Black, Radius = 36, Rim = 22,
            Onset = new(Hex("#6cbf4a"), Hex("#3f8f30"), Hex("#fbfff2"), Hex("#eaf6d6"), Hex("#2f6e22"), Hex("#24561a")),
            Rime = new(Hex("#e3bf83"), Hex("#c1924f"), Hex("#fffbf0"), Hex("#f6ead2"), Hex("#9a6a30"), Hex("#6e4a1e")),
            Backdrop = Hex("#a8cf8a"),
            RimDetail = Tiles.BambooStem, FaceDetail = Tiles.GrainWash,
            Header = Bands.BambooHeader, Footer = Bands.BambooFooter,
            Background = Backgrounds.ScatteredLeaves,
            Logo = new(Logo.Bamboo) { FitWidth = 430 },
            MenuButton = new(Hex("#2f6e22"), Hex("#1a4a12"), Hex("#c89a58")),
            ClassicButton = new(Hex("#f2fae4"), Hex("#cfe8b0"), Hex("#3f8f30")),
            Sound = new(Sounds.WoodAndFlute, 0.06,
                [new(0, D5, 0.12, 0.9), new(0.09, A5, 0.26)],
                [new(0, E4, 0.12, Soft: true), new(0.12, C4, 0.18, Soft: true)],
                [D5, E5, A5, E5, B5], [D5, E5, A5, B5])
            {
                JingleChord = [0], LevelChord = [0],
                Bend = time => 1 + 0.003 * Math.Sin(2 * Math.PI * 5.2 * time) * Math.Min(1, time / 0.1),
            },
        },
        new(2, "Future")
        {
            Text = SKColors.Black, Radius = 34, Rim = 20,
            Onset = new(Hex("#1b2a5c"), Hex("#0f1a40"), Hex("#f7fcff"), Hex("#dcebf6"), Hex("#3fe6ff"), Hex("#071030")),
            Rime = new(Hex("#2a1f5c"), Hex("#181040"), Hex("#fbf8ff"), Hex("#e6e0f6"), Hex("#c08cff"), Hex("#0c0730")),
            Backdrop = Hex("#0a1230"),
            RimDetail = Tiles.NeonLine, FaceDetail = Tiles.IceSheen,
            Header = Bands.FutureHeader, Footer = Bands.FutureFooter,
            Background = Backgrounds.GlintGrid,
            Logo = new(Logo.Future) { Slant = -0.14f },
            MenuButton = new(Hex("#1c3270"), Hex("#0c1640"), Hex("#3fe6ff")),
            Sound = new(Sounds.SoftSynth, 0.08,
                [new(0, E5, 0.14, 1, B4), new(0.12, B5, 0.23, 1, E5)],
                [new(0, D4, 0.26, 1, A4, 0.08, true)],
                [E5, B4, E5, G5, B5], [C5, E5, G5, C6]) { Glides = true },
        },
        new(3, "Kids")
        {
            Text = SKColors.Black, Radius = 72, Rim = 24,
            Onset = new(Hex("#ff8cc2"), Hex("#f25598"), Hex("#fffafd"), Hex("#ffe9f3"), Hex("#ffffff"), Hex("#c2336f")),
            Rime = new(Hex("#6ccbff"), Hex("#2f9fe8"), Hex("#fbfeff"), Hex("#e4f5ff"), Hex("#ffffff"), Hex("#1f6fae")),
            Backdrop = Hex("#fff0a0"),
            RimDetail = Tiles.PolkaDots,
            Header = Bands.KidsHeader, Footer = Bands.KidsFooter,
            Background = Backgrounds.SunnyDots,
            Logo = new(Logo.Kids),
            MenuButton = new(Hex("#ffffff"), Hex("#ffe3f0"), Hex("#f25598")),
            ClassicButton = new(Hex("#ad2a7e"), Hex("#6e2492"), Hex("#ffb0d8")),
            Sound = new(Sounds.ToyXylophone, 0.4,
                [new(0, G5, 0.3), new(0.07, C6, 0.28), new(0.14, E6, 0.21)],
                [new(0, D4, 0.24, 1, A4, 0.07, true)],
                [G5, E5, G5, C6, E6], [G5, C6, E6, G6])
            {
                LevelStep = 0.08,
                Bend = time => 1 + 0.04 * Math.Exp(-time / 0.012), // a little bounce as the bar is struck
            },
        },
        new(4, "Night")
        {
            Text = SKColors.White, Radius = 44, Rim = 14,
            Onset = new(Hex("#eef4ff"), Hex("#7f96d4"), Hex("#213488"), Hex("#121d54"), Hex("#8fb4ff"), Hex("#050718")),
            Rime = new(Hex("#fbeeff"), Hex("#b48ccc"), Hex("#502474"), Hex("#30124a"), Hex("#f0a8ff"), Hex("#080418")),
            Backdrop = Hex("#070a1e"),
            DarkFaces = true,
            RimDetail = Tiles.SilverLine, FaceDetail = Tiles.StarSpecks,
            Header = Bands.NightHeader, Footer = Bands.NightFooter,
            Background = Backgrounds.HazeAndStars,
            Logo = new(Logo.Night),
            MenuButton = new(Hex("#2a3f9a"), Hex("#141f5a"), Hex("#8fb4ff")),
            ContainerFace = (Hex("#eef1ff"), Hex("#dfe4fa")),
            Sound = new(Sounds.SoftBell, 0.6,
                [new(0, A5, 0.42, 0.8), new(0.1, E6, 0.32)],
                [new(0, D4, 0.36, 0.9, Soft: true), new(0.12, B3, 0.24, Soft: true)],
                [A4, E5, A5, C6, E6], [E5, A5, C6, E6])
            {
                Lengths = new(0.42, 0.36, 1.0, 1.6, 0.8),
                LevelChord = [0, -5],
                Reverb = 0.32, FadeOut = 0.08,
            },
        },
        new(5, "Techno")
        {
            Text = SKColors.Black, Radius = 26, Rim = 20,
            Onset = new(Hex("#4a2040"), Hex("#24101f"), Hex("#f7f0f4"), Hex("#dccfd7"), Hex("#ff3fb4"), Hex("#0a0609")),
            Rime = new(Hex("#2c2458"), Hex("#14102c"), Hex("#f0f0f8"), Hex("#cfcee4"), Hex("#9a6bff"), Hex("#07060d")),
            Backdrop = Hex("#0c0c10"),
            RimDetail = Tiles.CircuitTraces, FaceDetail = Tiles.BrushedMetal,
            Header = Bands.TechnoHeader, Footer = Bands.TechnoFooter,
            Background = Backgrounds.DimCircuits,
            Logo = new(Logo.Techno) { Slant = -0.14f, Lift = -8 },
            MenuButton = new(Hex("#5a2050"), Hex("#281028"), Hex("#ff3fb4")),
            Sound = new(Sounds.SquareSaw, 0.03,
                [new(0, C5, 0.07), new(0.06, E5, 0.07), new(0.12, G5, 0.07), new(0.18, C6, 0.17)],
                [new(0, E3, 0.11, Soft: true), new(0.13, C3, 0.17, Soft: true)],
                [C5, E5, G5, E5, C6], [C5, E5, G5, C6]) { JingleStep = 0.11, LevelStep = 0.07, RunsOn = true },
        },
    ];
}
