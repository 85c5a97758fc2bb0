/*
 * Gathers the asset paths of the themes' pictures and sounds and of the menu's icons and flags,
 * then checks that each file exists and that no path occurs twice.
 */
using QuibQuor.Engine;
using QuibQuor.Themes;
using Xunit;

namespace QuibQuor.Tests.Menus;

public class MenuArtTests
{
    [Fact]
    public void Every_menu_picture_and_sound_is_a_committed_file()
    {
        var paths = new List<string>();
        foreach (var t in ThemeCatalogue.All)
            paths.AddRange(new[] { t.Container.AssetPath!, t.MenuButton.AssetPath!, t.Preview.AssetPath!, t.PreviewSound.AssetPath, t.Jingle.AssetPath });
        foreach (var icon in new[] { MenuArt.Play, MenuArt.Daily, MenuArt.ThemesIcon, MenuArt.HighScores, MenuArt.Login, MenuArt.Apple })
            paths.AddRange(new[] { icon.White.AssetPath!, icon.Black.AssetPath! });
        paths.AddRange(new[] { MenuArt.Lock, MenuArt.ArrowLeft, MenuArt.ArrowRight, MenuArt.Settings, MenuArt.Reset }.Concat(MenuArt.Flags).Select(s => s.AssetPath!));
        // The message names the missing path, since the list is too long to guess from.
        Assert.All(paths, p => Assert.True(File.Exists(AssetFiles.PathOf(p)), p + " is missing"));
        // Two entries that share one file fail here, even when that file exists.
        Assert.Equal(paths.Count, paths.Distinct().Count());
    }
}
