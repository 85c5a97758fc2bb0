/*
 * Sets the pattern's offset from the clock on each update instead of adding to it, so the drift's
 * speed does not depend on the frame rate.
 */
using System.Numerics;
using QuibQuor.Engine;

namespace QuibQuor.Scenes.Demo;

/// <summary>Moves the background pattern slowly sideways.</summary>
public sealed class DriftingBackground : Behaviour
{
    private TiledBackground tiled = null!;

    public override void Awake() => tiled = Element.RequireComponent<TiledBackground>();

    /// <summary>
    /// At 0.05 per second the offset grows by 1 every 20 seconds.
    /// </summary>
    public override void Update() => tiled.TextureOffset = new Vector2((float)(Time.RealtimeSinceStartup * 0.05), 0);
}
