using QuibQuor.Themes.Xml;

namespace QuibQuor.Fuzz.Shapes;

/// <summary>
/// Branches on what a theme file read as: a field missing, emptied or filled, so that AFL++ also sees
/// records of new shapes (the reader's own branches show it the ways through the XML and its errors).
/// Every line is its own branch on purpose; the sum only keeps them from being dropped.
/// </summary>
internal static class ThemeShape
{
    private static int sink;

    public static void Note(Theme? theme)
    {
        if (theme == null) return;
        sink += theme.id is null ? 1 : theme.id.Length == 0 ? 2 : theme.id.Any(c => c > 127) ? 3 : 4;
        sink += theme.author is null ? 1 : theme.author.Length == 0 ? 2 : theme.author.Any(c => c > 127) ? 3 : 4;
        sink += theme.date is null ? 1 : theme.date.Length == 0 ? 2 : theme.date.Any(c => c > 127) ? 3 : 4;
        if (theme.main_page is { } page)
        {
            sink += page.id is null ? 1 : page.id.Length == 0 ? 2 : page.id.Any(c => c > 127) ? 3 : 4;
            sink += page.logo_image is null ? 1 : page.logo_image.Length == 0 ? 2 : page.logo_image.Any(c => c > 127) ? 3 : 4;
            sink += page.bg_tile is null ? 1 : page.bg_tile.Length == 0 ? 2 : page.bg_tile.Any(c => c > 127) ? 3 : 4;
            sink += page.container is null ? 1 : page.container.Length == 0 ? 2 : page.container.Any(c => c > 127) ? 3 : 4;
            sink += page.title is null ? 1 : page.title.Length == 0 ? 2 : page.title.Any(c => c > 127) ? 3 : 4;
            sink += page.bottom is null ? 1 : page.bottom.Length == 0 ? 2 : page.bottom.Any(c => c > 127) ? 3 : 4;
        }
        if (theme.game_page is { } game)
        {
            sink += game.id is null ? 1 : game.id.Length == 0 ? 2 : game.id.Any(c => c > 127) ? 3 : 4;
            sink += game.onset is null ? 1 : game.onset.Length == 0 ? 2 : game.onset.Any(c => c > 127) ? 3 : 4;
            sink += game.rime is null ? 1 : game.rime.Length == 0 ? 2 : game.rime.Any(c => c > 127) ? 3 : 4;
            sink += game.game_footer is null ? 1 : game.game_footer.Length == 0 ? 2 : game.game_footer.Any(c => c > 127) ? 3 : 4;
        }
    }
}
