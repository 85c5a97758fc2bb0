/*
 * Turns one art entry into a folder of pictures and sounds. Write draws the six base pictures
 * first and keeps them in memory, because the menu preview, title and badge are composed from
 * them, then writes the rest and returns the six. Random detail comes from seeds derived from the
 * theme's id, so one entry gives the same seeds on each run.
 */
using SkiaSharp;
using static ThemeArt.Art;

namespace ThemeArt;

/// <summary>Draws one theme's art and sounds from its entry into its folder.</summary>
internal static class ThemeWriter
{
    /// <summary>
    /// Writes every picture and sound of <paramref name="theme"/> into <paramref name="dir"/> and gives back
    /// the pictures the contact sheet shows; the caller disposes them.
    /// </summary>
    public static Preview.ThemeImages Write(Theme theme, string dir, SKTypeface bold)
    {
        // Classic (id 0) draws with seeds 1001 to 1006 and Bamboo (id 1) with 1102 to 1107, so no
        // two pictures share a seed.
        var seed = 1000UL + (ulong)theme.Id * 101;
        // Takes ownership of the surface and disposes it; the snapshot outlives it and belongs to
        // whoever called Save.
        SKImage Save(SKSurface surface, string file)
        {
            using (surface)
            {
                var image = surface.Snapshot();
                SavePng(image, Path.Combine(dir, file));
                return image;
            }
        }
        var images = new Preview.ThemeImages(theme,
            Save(Bands.Header(theme, seed + 1), "header.png"),
            Save(Bands.Footer(theme, seed + 2), "footer.png"),
            Save(Tiles.Draw(theme, theme.Onset, seed + 3), "onset.png"),
            Save(Tiles.Draw(theme, theme.Rime, seed + 4), "rime.png"),
            Save(Logo.Draw(theme, bold, seed + 5), "logo.png"),
            Save(Backgrounds.Draw(theme, seed + 6), "background.png"));
        // No later picture uses the panel, so its image is released at once.
        Save(Panels.Draw(theme), "panel.png").Dispose();
        foreach (var (file, samples) in Sounds.For(theme).Concat(Sounds.ForMenu(theme)))
            Sounds.WriteWav(Path.Combine(dir, file), samples);
        using (var container = Menu.Container(theme)) SavePng(container, Path.Combine(dir, "container.png"));
        using var button = Save(Menu.Button(theme), "menuButton.png");
        using (var preview = Menu.Preview(theme, images.Header, images.Footer, images.Onset, images.Rime, images.Logo, images.Background))
            SavePng(preview, Path.Combine(dir, "preview.png"));
        // Stays alive to the end of the method because the title picture below is composed with
        // it.
        using var classicButton = Save(ClassicMenu.Button(theme), "classicButton.png");
        using (var title = ClassicMenu.Title(theme, images.Logo, classicButton, images.Footer, images.Background)) SavePng(title, Path.Combine(dir, "title.png"));
        using (var badge = ClassicMenu.Badge(theme, images.Onset, images.Background)) SavePng(badge, Path.Combine(dir, "badge.png"));
        return images;
    }
}
