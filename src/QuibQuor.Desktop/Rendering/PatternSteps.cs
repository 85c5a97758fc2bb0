using Microsoft.Xna.Framework.Graphics;

namespace QuibQuor.Desktop.Rendering;

/// <summary>
/// Which texels of a repeated pattern change when it steps: a pattern of thin lines on a plain ground moved by a
/// texel changes only along its lines. The texture is read once; for each step (the offset from the texel
/// drawn before to the one drawn now) a table counts the changed texels, so that whether any texel of a cell
/// changes is four look-ups. It reads the pattern as composed over its ground, in the tile the holes are drawn from.
/// </summary>
internal sealed class PatternSteps
{
    private readonly uint[] texels;
    private readonly int width, height;
    /// <summary>Changed texels summed over [0, u) x [0, v), (width + 1) x (height + 1), for the step last asked.</summary>
    private readonly int[] sums;
    private (int X, int Y) step = (int.MinValue, 0);

    /// <summary>Reads the texels of a render target: GL's own read, where the framework's read of a texture has
    /// software GL compile a copy path of its own (some 60 MB more memory).</summary>
    public PatternSteps(GraphicsDevice device, RenderTarget2D tile)
    {
        width = tile.Width;
        height = tile.Height;
        texels = new uint[width * height];
        device.SetRenderTarget(tile);
        GlRows.Read(0, width, height, texels);
        device.SetRenderTarget(null);
        sums = new int[(width + 1) * (height + 1)];
    }

    /// <summary>Whether any texel of the wrapped rectangle (u, v, w, h) differs from the one <paramref name="dx"/>, <paramref name="dy"/> before it.</summary>
    public bool Changes(int dx, int dy, int u, int v, int w, int h)
    {
        dx = Mod(dx, width);
        dy = Mod(dy, height);
        if ((dx, dy) != step) Count(dx, dy);
        u = Mod(u, width);
        v = Mod(v, height);
        // The rectangle wraps into at most four pieces.
        for (int pu = u, left = w; left > 0;)
        {
            int pw = Math.Min(left, width - pu);
            for (int pv = v, up = h; up > 0;)
            {
                int ph = Math.Min(up, height - pv);
                if (Sum(pu, pv, pw, ph) > 0) return true;
                up -= ph;
                pv = 0;
            }
            left -= pw;
            pu = 0;
        }
        return false;
    }

    private int Sum(int u, int v, int w, int h)
    {
        int s = width + 1;
        return sums[(v + h) * s + u + w] - sums[v * s + u + w] - sums[(v + h) * s + u] + sums[v * s + u];
    }

    private void Count(int dx, int dy)
    {
        step = (dx, dy);
        int s = width + 1;
        for (int v = 0; v < height; v++)
        {
            int row = 0, pv = (v - dy + height) % height;
            for (int u = 0; u < width; u++)
            {
                if (texels[v * width + u] != texels[pv * width + (u - dx + width) % width]) row++;
                sums[(v + 1) * s + u + 1] = sums[v * s + u + 1] + row;
            }
        }
    }

    private static int Mod(int a, int m) => ((a % m) + m) % m;
}
