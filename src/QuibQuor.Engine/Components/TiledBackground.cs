using System.Numerics;

namespace QuibQuor.Engine;

/// <summary>A texture repeated over the rectangle; moving the offset makes it drift.</summary>
public sealed class TiledBackground : Component
{
    private Sprite? sprite;
    private Color4 color = Color4.White;
    private Vector2 tiling = Vector2.One;

    public Sprite? Sprite { get => sprite; set => SetLook(ref sprite, value); }
    public Color4 Color { get => color; set => SetLook(ref color, value); }
    /// <summary>
    /// Offset in texture widths and heights; the texture repeats, so only the fraction shows. Setting it
    /// does not count as a look change: a window checks whether the drift moved the drawn picture.
    /// </summary>
    public Vector2 TextureOffset { get; set; }
    /// <summary>How many times the texture repeats across the rectangle.</summary>
    public Vector2 Tiling { get => tiling; set => SetLook(ref tiling, value); }
}
