/*
 * Finds the asset folder by walking up from the test binaries to the solution file, and loads
 * pictures from it so tests can check single pixels.
 */
using QuibQuor.Engine;
using StbImageSharp;

namespace QuibQuor.Tests;

/// <summary>The committed asset files, read from the repository the tests run in.</summary>
internal static class AssetFiles
{
    public static string Root { get; } = FindRoot();

    public static string PathOf(string assetPath) => Path.Combine(Root, assetPath);

    public static ImageResult LoadPicture(string assetPath)
    {
        using var file = File.OpenRead(PathOf(assetPath));
        // Asks for four channels whatever the file holds, because Pixel counts on four bytes per
        // pixel.
        return ImageResult.FromStream(file, ColorComponents.RedGreenBlueAlpha);
    }

    /// <summary>One pixel's colour, its opacity left out.</summary>
    public static Color4 Pixel(ImageResult image, int x, int y)
    {
        // Rows follow one another: in a picture 10 wide, pixel (3, 2) starts at (2 * 10 + 3) * 4 =
        // 92.
        int i = (y * image.Width + x) * 4;
        return new Color4(image.Data[i] / 255f, image.Data[i + 1] / 255f, image.Data[i + 2] / 255f);
    }

    private static string FindRoot()
    {
        // Stops at the first folder holding the solution file, and throws if it passes the drive's
        // root.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "QuibQuor.slnx"))) return Path.Combine(dir.FullName, "src", "QuibQuor", "Assets");
        throw new DirectoryNotFoundException("the repository root is not above " + AppContext.BaseDirectory);
    }
}
