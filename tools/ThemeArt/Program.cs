/*
 * Works in one pass from the repository root: theme assets first, then the shared game pictures
 * and beep, the menu pictures, and last the contact sheet. The sheet is drawn from the images that
 * ThemeWriter.Write returned and from the shared ones, so both sets stay in memory until it is
 * saved. Menu pictures are not on the sheet and are disposed as soon as they are written.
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
// FromFile gives null for a font it cannot load, so a bad path stops the run before any asset is
// rewritten.
using var bold = SKTypeface.FromFile(fontPath) ?? throw new InvalidOperationException($"Cannot load {fontPath}");

var sheet = new List<Preview.ThemeImages>();
foreach (var theme in Themes.All)
{
    var dir = Path.Combine(themesDir, theme.Name);
    sheet.Add(ThemeWriter.Write(theme, dir, bold));
    Console.WriteLine($"{theme.Name}: written to {Path.GetRelativePath(root, dir)}");
}

// The list pins one set of images, which is saved, drawn on the sheet and then disposed.
var shared = Shared.All().ToList();
foreach (var (file, image) in shared) SavePng(image, Path.Combine(gameDir, file));
Sounds.WriteWav(Path.Combine(gameDir, "beep.wav"), Sounds.Beep());
Console.WriteLine($"Shared: written to {Path.GetRelativePath(root, gameDir)}");
var menuDir = Path.Combine(root, "src/QuibQuor/Assets/Menu");
var menuShared = Menu.Shared().ToList();
foreach (var (file, image) in menuShared) { SavePng(image, Path.Combine(menuDir, file)); image.Dispose(); }
Console.WriteLine($"Menu: written to {Path.GetRelativePath(root, menuDir)}");

using (var preview = Preview.Draw(sheet, shared, bold))
    SavePng(preview, Path.Combine(root, "tools/ThemeArt/preview.png"));
Console.WriteLine("Contact sheet: tools/ThemeArt/preview.png");

foreach (var t in sheet) { t.Header.Dispose(); t.Footer.Dispose(); t.Onset.Dispose(); t.Rime.Dispose(); t.Logo.Dispose(); t.Background.Dispose(); }
foreach (var (_, image) in shared) image.Dispose();

static string? FindRoot(string start)
{
    for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "QuibQuor.slnx"))) return dir.FullName;
    return null;
}
