namespace QuibQuor.Engine;

/// <summary>
/// A picture an image can show: a file under the game's Assets folder, or a texture a camera draws into.
/// The window loads files lazily; the headless host never loads them.
/// </summary>
public sealed class Sprite
{
    public string Name { get; }
    /// <summary>Path relative to the Assets folder, or null for a render texture.</summary>
    public string? AssetPath { get; }
    public RenderTexture? RenderTexture { get; }
    /// <summary>Border in pixels of the source kept unscaled when the sprite is stretched (nine-slice); 0 for none.</summary>
    public int SliceBorder { get; init; }

    private Sprite(string name, string? path, RenderTexture? texture)
    {
        Name = name;
        AssetPath = path;
        RenderTexture = texture;
    }

    public static Sprite FromAsset(string assetPath, int sliceBorder = 0) =>
        new(Path.GetFileNameWithoutExtension(assetPath), assetPath, null) { SliceBorder = sliceBorder };

    public static Sprite FromRenderTexture(RenderTexture texture) => new("render texture", null, texture);

    public override string ToString() => Name;
}

/// <summary>A sound clip: a WAV file under the Assets folder.</summary>
public sealed class AudioClip
{
    public string Name { get; }
    public string AssetPath { get; }

    public AudioClip(string assetPath)
    {
        AssetPath = assetPath;
        Name = Path.GetFileNameWithoutExtension(assetPath);
    }

    public override string ToString() => Name;
}

/// <summary>A texture that a camera draws into and an image can show.</summary>
public sealed class RenderTexture
{
    public int Width { get; }
    public int Height { get; }
    public int DepthBits { get; }

    public RenderTexture(int width, int height, int depthBits)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a render texture needs a positive size");
        Width = width;
        Height = height;
        DepthBits = depthBits;
    }
}
