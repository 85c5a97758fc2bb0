/*
 * Reads a texture's pixels back from the graphics device and encodes them as a PNG under a
 * temporary name, then renames it.
 */
using Microsoft.Xna.Framework.Graphics;

namespace QuibQuor.Desktop.Rendering;

/// <summary>Writes what a render target or a texture holds to a PNG file.</summary>
public static class Screenshot
{
    public static void SavePng(Texture2D target, string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        // A write that fails partway leaves any earlier picture at the path intact.
        var temp = full + ".part";
        using (var stream = File.Create(temp))
        {
            var pixels = new Microsoft.Xna.Framework.Color[target.Width * target.Height];
            target.GetData(pixels);
            // Views the colours as bytes without copying, four per pixel: 2×2 gives 16.
            ShotPng.Write(stream, target.Width, target.Height, System.Runtime.InteropServices.MemoryMarshal.AsBytes(pixels.AsSpan()), 4);
        }
        // Runs after the using block has closed the stream.
        File.Move(temp, full, overwrite: true);
    }
}
