using Microsoft.Xna.Framework.Graphics;
using QuibQuor.Desktop.Rendering;
using QuibQuor.Engine;
using QuibQuor.Engine.Services;
using QuibQuor.Platform;

namespace QuibQuor.Desktop.Platform;

/// <summary>
/// Screen captures asked for during a frame are taken once that frame has been drawn: the scene is
/// drawn again into a texture of the window's size and written as PNG, replacing an earlier file.
/// </summary>
public sealed class DesktopScreenCapture : IScreenCapture
{
    private readonly ILog log;
    private readonly List<(string Path, MainThreadQueue ReplyTo, Action<bool> OnDone)> pending = new();

    public DesktopScreenCapture(ILog log) => this.log = log;

    /// <summary>Whether the next frame must be drawn for a capture, changed or not.</summary>
    public bool HasPending => pending.Count > 0;

    public void SavePng(string path, MainThreadQueue replyTo, Action<bool> onDone) => pending.Add((path, replyTo, onDone));

    /// <summary>Called by the window after it drew the scene.</summary>
    public void AfterDraw(GraphicsDevice device, Action<RenderTarget2D> draw)
    {
        if (pending.Count == 0) return;
        var asked = pending.ToArray();
        pending.Clear();
        var pp = device.PresentationParameters;
        using var target = new RenderTarget2D(device, pp.BackBufferWidth, pp.BackBufferHeight, false, SurfaceFormat.Color, DepthFormat.None);
        draw(target);
        foreach (var (path, replyTo, onDone) in asked)
        {
            bool saved = true;
            try
            {
                Screenshot.SavePng(target, path);
                log.Info($"Screen saved: {path} ({pp.BackBufferWidth}x{pp.BackBufferHeight})");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Error($"Could not save the screen to {path}: {e.Message}");
                saved = false;
            }
            replyTo.Post(() => onDone(saved));
        }
    }
}
