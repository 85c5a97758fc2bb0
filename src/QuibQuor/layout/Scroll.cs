using System.Numerics;
using QuibQuor.Engine;

namespace QuibQuor.Layout;

/// <summary>Drifts its element's tiled background sideways, <see cref="rate"/> texture widths per second since the program started.</summary>
public sealed class Scroll : Behaviour
{
    public float rate = 0.5f;

    private TiledBackground? background;

    public override void Awake() => background = Element.GetComponent<TiledBackground>();

    public override void Update()
    {
        if (background == null) return;
        background.TextureOffset = new Vector2((float)(Time.RealtimeSinceStartup * rate), 0);
    }
}
