/*
 * Runs the whole generator from top to bottom: it finds the repository root, loads the font,
 * writes each theme's pictures and sounds, then the shared and menu pictures, and last the contact
 * sheet. The images gathered in sheet and shared are kept alive through all of this because the
 * contact sheet draws them again, and they are disposed at the end. A missing root or font throws
 * before anything is written.
 */
using SkiaSharp;
using ThemeArt;
using static ThemeArt.Art;

// Draws every theme's art and sounds, the shared game pictures and a contact sheet.
// Deterministic: fixed seeds, no clocks, so a rerun rewrites the same bytes.
var root = FindRoot(Directory.GetCurrentDirectory()) ?? FindRoot(AppContext.BaseDirectory)
    ?? throw new InvalidOperationException("Run from inside the repository (QuibQuor.slnx not found).");
var themesDir = Path.Combine(root, "src/QuibQuor/Assets/Themes");
var gameDir = Path.Combine(root, "src/QuibQuor/Assets/Game");
var fontPath = Path.Combine(root, "src/QuibQuor.Desktop/Assets/Fonts/DejaVuSans-Bold.ttf");
using var bold = SKTypeface.FromFile(fontPath) ?? throw new InvalidOperationException($"Cannot load {fontPath}");

var sheet = new List<Preview.ThemeImages>();
foreach (var theme in Theme.All)
{
    var dir = Path.Combine(themesDir, theme.Name);
    // Themes are 101 apart and the offsets below run from 1 to 6, so no two drawings share a seed:
    // id 2 uses 1203 to 1208.
    var seed = 1000UL + (ulong)theme.Id * 101;
    // Takes over the surface and disposes it; the snapshot outlives it and belongs to the caller.
    SKImage Save(SKSurface surface, string file)
    {
        using (surface)
        {
            var image = surface.Snapshot();
            SavePng(image, Path.Combine(dir, file));
            return image;
        }
    }
    sheet.Add(new Preview.ThemeImages(theme,
        Save(Bands.Header(theme, seed + 1), "header.png"),
        Save(Bands.Footer(theme, seed + 2), "footer.png"),
        Save(Tiles.Draw(theme, theme.Onset, seed + 3), "onset.png"),
        Save(Tiles.Draw(theme, theme.Rime, seed + 4), "rime.png"),
        Save(Logo.Draw(theme, bold, seed + 5), "logo.png"),
        Save(Backgrounds.Draw(theme, seed + 6), "background.png")));
    Save(Panels.Draw(theme), "panel.png").Dispose();
    foreach (var (file, samples) in Sounds.For(theme).Concat(Sounds.ForMenu(theme)))
        Sounds.WriteWav(Path.Combine(dir, file), samples);
    // The record just added, whose images the menu pictures below reuse.
    var images = sheet[^1];
    using (var container = Menu.Container(theme)) SavePng(container, Path.Combine(dir, "container.png"));
    using var button = Save(Menu.Button(theme), "menuButton.png");
    using (var preview = Menu.Preview(theme, images.Header, images.Footer, images.Onset, images.Rime, images.Logo, images.Background))
        SavePng(preview, Path.Combine(dir, "preview.png"));
    using var classicButton = Save(ClassicMenu.Button(theme), "classicButton.png");
    using (var title = ClassicMenu.Title(theme, images.Logo, classicButton, images.Footer, images.Background)) SavePng(title, Path.Combine(dir, "title.png"));
    using (var badge = ClassicMenu.Badge(theme, images.Onset, images.Background)) SavePng(badge, Path.Combine(dir, "badge.png"));
    Console.WriteLine($"{theme.Name}: written to {Path.GetRelativePath(root, dir)}");
}

// ToList runs the lazy iterator once; otherwise each loop over shared would draw a new set, and
// the last one would dispose the wrong images.
var shared = Shared.All().ToList();
foreach (var (file, image) in shared) SavePng(image, Path.Combine(gameDir, file));
Sounds.WriteWav(Path.Combine(gameDir, "beep.wav"), Sounds.Beep());
Console.WriteLine($"Shared: written to {Path.GetRelativePath(root, gameDir)}");
var menuDir = Path.Combine(root, "src/QuibQuor/Assets/Menu");
var menuShared = Menu.Shared().ToList();
// These are not on the contact sheet, so each can go once it is saved.
foreach (var (file, image) in menuShared) { SavePng(image, Path.Combine(menuDir, file)); image.Dispose(); }
Console.WriteLine($"Menu: written to {Path.GetRelativePath(root, menuDir)}");

using (var preview = Preview.Draw(sheet, shared, bold))
    SavePng(preview, Path.Combine(root, "tools/ThemeArt/preview.png"));
Console.WriteLine("Contact sheet: tools/ThemeArt/preview.png");

foreach (var t in sheet) { t.Header.Dispose(); t.Footer.Dispose(); t.Onset.Dispose(); t.Rime.Dispose(); t.Logo.Dispose(); t.Background.Dispose(); }
foreach (var (_, image) in shared) image.Dispose();

static string? FindRoot(string start)
{
    // Walks up from start until a folder holds the solution file; Parent is null at the top of the
    // drive, which ends the search with null.
    for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "QuibQuor.slnx"))) return dir.FullName;
    return null;
}
