using System.Numerics;

namespace QuibQuor.Engine;

/// <summary>A texture repeated over the rectangle; moving the offset makes it drift.</summary>
public sealed class TiledBackground : Component
{
    public Sprite? Sprite { get; set; }
    public Color4 Color { get; set; } = Color4.White;
    /// <summary>Offset in texture widths and heights; the texture repeats, so only the fraction shows.</summary>
    public Vector2 TextureOffset { get; set; }
    /// <summary>How many times the texture repeats across the rectangle.</summary>
    public Vector2 Tiling { get; set; } = Vector2.One;
}
