namespace QuibQuor.Engine;

/// <summary>
/// A picture an image can show: a file under the game's Assets folder, or a texture a camera draws into.
/// The window loads files lazily; the headless host never loads them.
/// </summary>
public sealed class Sprite
{
    public string Name { get; }
    /// <summary>Path relative to the Assets folder (or the full path of a picked file), or null for a render texture.</summary>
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

    /// <summary>A picture file anywhere on the disk (one the player picked): its full path stands in for the asset path.</summary>
    public static Sprite FromFile(string fullPath) =>
        Path.IsPathRooted(fullPath) ? new(Path.GetFileNameWithoutExtension(fullPath), fullPath, null) : throw new ArgumentException("a picture file needs a full path", nameof(fullPath));

    public static Sprite FromRenderTexture(RenderTexture texture) => new("render texture", null, texture);

    public override string ToString() => Name;
}

/// <summary>
/// A sound clip under the Assets folder: a WAV or Ogg Vorbis file ("Themes/Day/wordMade.wav"), or one
/// entry of a sound bank ("Speech/words.ogg#stay", see <see cref="SoundBankIndex"/>).
/// </summary>
public sealed class AudioClip
{
    /// <summary>The file name without extension, or a bank entry's name.</summary>
    public string Name { get; }
    public string AssetPath { get; }
    /// <summary>The bank file of a bank entry ("Speech/words.ogg"); null for a clip of its own.</summary>
    public string? BankPath { get; }

    /// <summary>An entry of a sound bank, keeping the bank's path and the entry's name as they are given.</summary>
    public AudioClip(string bankPath, string entry)
    {
        AssetPath = bankPath + SoundBankIndex.EntrySeparator + entry;
        BankPath = bankPath;
        Name = entry;
    }

    public AudioClip(string assetPath)
    {
        AssetPath = assetPath;
        int hash = assetPath.IndexOf(SoundBankIndex.EntrySeparator);
        if (hash < 0)
        {
            Name = Path.GetFileNameWithoutExtension(assetPath);
            return;
        }
        BankPath = assetPath[..hash];
        Name = assetPath[(hash + 1)..];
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
