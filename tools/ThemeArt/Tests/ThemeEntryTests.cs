using System.Reflection;
using QuibQuor.Engine;
using QuibQuor.Themes;
using SkiaSharp;
using Xunit;
using static ThemeArt.Art;
using static ThemeArt.Pitch;
using ArtEntry = ThemeArt.Theme;
using GameTheme = QuibQuor.Themes.Theme;

namespace ThemeArt.Tests;

/// <summary>
/// The art entries stand with the game's catalogue, and a theme's folder is whatever its entry draws:
/// every file the game's theme record names, and nothing else.
/// </summary>
public class ThemeEntryTests
{
    private static readonly string Fonts = Path.Combine(AssetTests.Root, "src/QuibQuor.Desktop/Assets/Fonts/DejaVuSans-Bold.ttf");

    [Fact]
    public void The_entries_stand_in_the_catalogues_order_with_its_ids_names_and_dark_faces()
    {
        Assert.Equal(ThemeCatalogue.All.Select(t => (t.Id, t.Name, t.DarkFaces)), Themes.All.Select(e => (e.Id, e.Name, e.DarkFaces)));
    }

    public static TheoryData<string> ShippedThemes() => [.. ThemeCatalogue.Names];

    [Theory]
    [MemberData(nameof(ShippedThemes))]
    public void A_shipped_folder_holds_exactly_the_files_its_theme_names(string name)
    {
        var theme = ThemeCatalogue.All.Single(t => t.Name == name);
        var assets = Path.Combine(AssetTests.Root, "src/QuibQuor/Assets");
        Assert.Equal(NamedFiles(theme).Order(), FilesIn(Path.Combine(assets, theme.Folder)).Order());
    }

    /// <summary>
    /// An unshipped seventh theme's entry, made here only, draws a whole folder through the same drawers:
    /// each file the game's record of it names is there and decodes, fit for use, and differs from the
    /// same file of every shipped theme, so nothing of another theme's art leaked into it.
    /// </summary>
    [Fact]
    public void A_seventh_entry_draws_a_complete_folder_of_its_own()
    {
        var root = Path.Combine(Path.GetTempPath(), "themeart-seventh-" + Guid.NewGuid().ToString("N"));
        try
        {
            var game = new GameTheme(Harbour.Id, Harbour.Name, ThemeCatalogue.Classic.Look);
            var dir = Path.Combine(root, game.Folder);
            using (var bold = SKTypeface.FromFile(Fonts))
            {
                var images = ThemeWriter.Write(Harbour, dir, bold);
                foreach (var image in new[] { images.Header, images.Footer, images.Onset, images.Rime, images.Logo, images.Background }) image.Dispose();
            }

            var named = NamedFiles(game).ToList();
            Assert.Equal(named.Order(), FilesIn(dir).Order());
            foreach (var file in named)
            {
                var path = Path.Combine(dir, file);
                if (file.EndsWith(".png", StringComparison.Ordinal))
                {
                    var (_, w, h) = AssetTests.ThemePictures.Concat(AssetTests.MenuThemePictures).Single(p => p.File == file);
                    AssetTests.CheckPicture(path, w, h);
                }
                else
                {
                    var (_, min, max) = AssetTests.ThemeSounds.Single(s => s.File == file);
                    AssetTests.CheckSound(path, min, max);
                }
                var bytes = File.ReadAllBytes(path);
                foreach (var shipped in ThemeCatalogue.Names)
                    Assert.False(bytes.AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(AssetTests.Root, "src/QuibQuor/Assets/Themes", shipped, file))),
                        $"the seventh theme's {file} is {shipped}'s");
            }
        }
        finally
        {
            if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>The files under a theme's folder that its record names: every sprite and sound it holds.</summary>
    private static IEnumerable<string> NamedFiles(GameTheme theme)
    {
        var paths = typeof(GameTheme).GetProperties(BindingFlags.Public | BindingFlags.Instance)
            .Select(p => p.GetValue(theme) switch { Sprite s => s.AssetPath, AudioClip a => a.AssetPath, _ => null })
            .OfType<string>().ToList();
        Assert.NotEmpty(paths);
        Assert.All(paths, p => Assert.StartsWith(theme.Folder, p, StringComparison.Ordinal));
        return paths.Select(p => p[theme.Folder.Length..]).Distinct();
    }

    private static IEnumerable<string> FilesIn(string dir) => Directory.GetFiles(dir).Select(Path.GetFileName).OfType<string>();

    /// <summary>
    /// A harbour at dusk: the shipped drawers' styles where they fit, with its own colours, and bands,
    /// pattern, lettering and tunes of its own where a style would bring another theme's colours.
    /// </summary>
    private static readonly ArtEntry Harbour = new(ThemeCatalogue.Count, "Harbour")
    {
        Text = SKColors.Black, Radius = 30, Rim = 18,
        Onset = new(Hex("#2f7f8f"), Hex("#1b5360"), Hex("#f4fbfc"), Hex("#dcecef"), Hex("#f2c14e"), Hex("#0e2f36")),
        Rime = new(Hex("#c8553d"), Hex("#8f3422"), Hex("#fff8f4"), Hex("#f3e2da"), Hex("#ffe0a8"), Hex("#4a180c")),
        Backdrop = Hex("#123a46"),
        RimDetail = Tiles.PolkaDots, FaceDetail = Tiles.IceSheen,
        Header = (c, _) =>
        {
            Bands.Gradient(c, Bands.HeaderHeight, "#1b5360", "#0e2f36");
            Bands.Line(c, Bands.HeaderHeight - 14, 8, "#f2c14e");
        },
        Footer = (c, _) =>
        {
            Bands.Gradient(c, Bands.FooterHeight, "#f4fbfc", "#cfe3e7");
            Bands.Line(c, 0, 8, "#c8553d");
        },
        Background = (c, rng) =>
        {
            // Ripples: short soft arcs, wrapped.
            using var ripple = Stroke(Hex("#3f8fa0", 90), 3);
            for (var i = 0; i < 12; i++)
            {
                float x = rng.Range(0, Backgrounds.Size), y = rng.Range(0, Backgrounds.Size);
                Wrapped(Backgrounds.Size, (dx, dy) => c.DrawArc(new SKRect(x + dx - 20, y + dy - 6, x + dx + 20, y + dy + 6), 200, 140, false, ripple));
            }
        },
        Logo = new((c, path, _, _, _, _) =>
        {
            using (var outline = Stroke(Hex("#0e2f36"), 12)) c.DrawPath(path, outline);
            using (var fill = Fill(Hex("#f2c14e"))) c.DrawPath(path, fill);
        }),
        MenuButton = new(Hex("#1b5360"), Hex("#0e2f36"), Hex("#f2c14e")),
        ClassicButton = new(Hex("#f4fbfc"), Hex("#cfe3e7"), Hex("#c8553d")),
        Sound = new(Sounds.Marimba, 0.3,
            [new(0, D5, 0.3), new(0.09, G5, 0.26)],
            [new(0, B3, 0.2, Soft: true)],
            [D5, G5, B5, G5, D5], [D5, G5, B5, E6]) { LevelChord = [0, -3] },
    };
}
