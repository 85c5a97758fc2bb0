/*
 * Paints square background tiles that repeat without a visible seam. Draw clears a new surface to
 * the theme's backdrop and passes the canvas and a seeded Rng to the theme's Background method,
 * whose signature the pattern methods here share. A pattern stays seamless either by using a step
 * that divides Size or by drawing through Wrapped, which supplies the offsets of the copies.
 * Random values are taken in call order, so adding or moving an rng call changes what is drawn
 * after it.
 */
using SkiaSharp;
using static ThemeArt.Art;

namespace ThemeArt;

/// <summary>Quiet seamless patterns for behind the grids, one per shipped theme. Every shape is drawn with its wrapped copies.</summary>
internal static class Backgrounds
{
    /// <summary>
    /// The patterns step by 16, 32 or 64 px and stagger every second row, so Size has to stay a
    /// multiple of 64 for their edges to meet.
    /// </summary>
    public const int Size = 256;

    public static SKSurface Draw(Theme t, ulong seed)
    {
        var s = Surface(Size, Size);
        var c = s.Canvas;
        var rng = new Rng(seed);
        c.Clear(t.Backdrop);
        t.Background(c, rng);
        return s;
    }

    /// <summary>Navy cloth: a soft diamond lattice with tiny cream dots at the crossings.</summary>
    public static void NavyCloth(SKCanvas c, Rng rng)
    {
        using var line = Stroke(Hex("#3c4c7c"), 2);
        // Starts a full tile to the left because a diagonal moves Size px sideways on its way
        // down: the one from x = -192 enters the tile and leaves it at x = 64.
        for (var k = -Size; k <= 2 * Size; k += 64)
        {
            c.DrawLine(k, 0, k + Size, Size, line);
            c.DrawLine(k, Size, k + Size, 0, line);
        }
        using var dot = Fill(Hex("#f3e6c8", 40));
        // Odd rows shift by 32, which puts the dots where the diagonals cross: (0, 0), (64, 0),
        // (32, 32). Both loops include Size, so a dot on the seam gets its other half from the
        // opposite edge.
        for (var y = 0; y <= Size; y += 32)
            for (var x = (y / 32 % 2) * 32; x <= Size; x += 64)
                c.DrawCircle(x, y, 2.2f, dot);
    }

    /// <summary>Scattered bamboo leaves, light and dark, very soft.</summary>
    public static void ScatteredLeaves(SKCanvas c, Rng rng)
    {
        for (var i = 0; i < 14; i++)
        {
            // Picked outside the lambda so that the wrapped copies of a leaf are identical;
            // picking inside it would break the match at the seam.
            float x = rng.Range(0, Size), y = rng.Range(0, Size), len = rng.Range(36, 60), a = rng.Range(-0.9, 0.9);
            var col = rng.Next() < 0.5 ? Hex("#cbe8b0", 120) : Hex("#7fb864", 90);
            Wrapped(Size, (dx, dy) => Leaf(c, x + dx, y + dy, len, a, col));
        }
    }

    /// <summary>A faint grid with brighter nodes, and a few slow glints.</summary>
    public static void GlintGrid(SKCanvas c, Rng rng)
    {
        using var grid = new SKPaint { Color = Hex("#3fe6ff", 26) };
        // Stops before Size, since the line at 0 of the next tile closes the last cell.
        for (var k = 0; k < Size; k += 32)
        {
            c.DrawRect(k, 0, 1, Size, grid);
            c.DrawRect(0, k, Size, 1, grid);
        }
        using var node = Fill(Hex("#3fe6ff", 60));
        // Includes Size, unlike the grid lines, because a node at 256.5 with radius 2 still
        // reaches back into this tile.
        for (var y = 0; y <= Size; y += 64)
            for (var x = 0; x <= Size; x += 64)
                c.DrawCircle(x + 0.5f, y + 0.5f, 2, node);
        for (var i = 0; i < 5; i++)
        {
            // Whole cells keep a glint on a grid line: cell 3 gives x = 96.5, and the rectangle
            // then starts at 96, over the line there.
            float x = 32 * (int)rng.Range(0, 8) + 0.5f, y = 32 * (int)rng.Range(0, 8), len = 32 * (int)rng.Range(1, 3);
            using var glint = new SKPaint { Color = Hex("#7ff0ff", 70) };
            Wrapped(Size, (dx, dy) => c.DrawRect(x + dx - 0.5f, y + dy, 2, len, glint));
        }
    }

    /// <summary>Polka dots on sunny yellow, in a staggered grid with soft colours.</summary>
    public static void SunnyDots(SKCanvas c, Rng rng)
    {
        SKColor[] dots = [Hex("#fffcec"), Hex("#ffd3e6"), Hex("#c9e8ff")];
        var n = 0;
        for (var y = 0; y < Size; y += 32)
            for (var x = (y / 32 % 2) * 32; x < Size; x += 64)
            {
                var col = dots[n++ % 3];
                // n has already been incremented here, so the first dot has colour 0 and radius
                // 10, the second colour 1 and radius 8. Colours cycle by three and radii by two,
                // so a pairing returns after six dots.
                float r = 8 + (n % 2) * 2;
                using var p = Fill(col);
                Wrapped(Size, (dx, dy) => c.DrawCircle(x + dx + 16, y + dy + 16, r, p));
            }
    }

    /// <summary>A night sky: two faint patches of haze (radial fades that end before their edges), star specks and a few sparkles.</summary>
    public static void HazeAndStars(SKCanvas c, Rng rng)
    {
        foreach (var (hx, hy, hr) in new[] { (60f, 70f, 120f), (190f, 200f, 90f) })
            Wrapped(Size, (dx, dy) =>
            {
                using var haze = Fill(SKColors.White);
                // Both stops share one colour and only the alpha falls, reaching 0 at the circle's
                // own radius, so the circle shows no rim. The paint under the shader is opaque
                // white, which leaves the shader's alpha as given.
                haze.Shader = SKShader.CreateRadialGradient(new SKPoint(hx + dx, hy + dy), hr, [Hex("#232a66", 90), Hex("#232a66", 0)], null, SKShaderTileMode.Clamp);
                c.DrawCircle(hx + dx, hy + dy, hr, haze);
            });
        for (var i = 0; i < 70; i++)
        {
            float x = rng.Range(0, Size), y = rng.Range(0, Size), r = rng.Range(0.5, 1.3);
            using var p = Fill(SKColors.White.WithAlpha((byte)rng.Range(40, 150)));
            Wrapped(Size, (dx, dy) => c.DrawCircle(x + dx, y + dy, r, p));
        }
        for (var i = 0; i < 3; i++)
        {
            float x = rng.Range(0, Size), y = rng.Range(0, Size), r = rng.Range(4, 7);
            using var p = Fill(SKColors.White.WithAlpha(150));
            Wrapped(Size, (dx, dy) => { using var sp = Sparkle(x + dx, y + dy, r); c.DrawPath(sp, p); });
        }
    }

    /// <summary>Dim circuit traces on a 16 px lattice with 45 degree jogs.</summary>
    public static void DimCircuits(SKCanvas c, Rng rng)
    {
        for (var i = 0; i < 16; i++)
        {
            var col = rng.Next() < 0.5 ? Hex("#ff3fb4", 42) : Hex("#9a6bff", 50);
            var path = new SKPath();
            float x = 16 * (int)rng.Range(0, 16), y = 16 * (int)rng.Range(0, 16);
            path.MoveTo(x, y);
            var horizontal = rng.Next() < 0.5;
            for (var seg = 0; seg < 3; seg++)
            {
                // Straight runs and jogs are multiples of 16, so the corners stay on the lattice.
                // From (32, 48), a horizontal run of 48 ends at (80, 48), and a jog of 16 leads to
                // (96, 64).
                var len = 16 * (int)rng.Range(2, 6);
                if (horizontal) x += len; else y += len;
                path.LineTo(x, y);
                var jog = rng.Next() < 0.5 ? 16 : -16;
                if (horizontal) { x += 16; y += jog; } else { x += jog; y += 16; }
                path.LineTo(x, y);
            }
            // x and y have moved on to the far end by now, so the start is read back from the
            // path.
            var start = new SKPoint(path.Points[0].X, path.Points[0].Y);
            var end = new SKPoint(x, y);
            using var tr = Stroke(col, 2);
            // Adds 30 to an alpha of 42 or 50, well inside a byte; larger trace alphas must stay
            // at 225 or below.
            using var pad = Fill(col.WithAlpha((byte)(col.Alpha + 30)));
            Wrapped(Size, (dx, dy) =>
            {
                c.Save(); c.Translate(dx, dy);
                c.DrawPath(path, tr);
                c.DrawCircle(start, 3.5f, pad);
                c.DrawCircle(end, 3.5f, pad);
                c.Restore();
            });
            // Disposed only after Wrapped, whose lambda draws this same path for the copies.
            path.Dispose();
        }
    }

    private static void Leaf(SKCanvas c, float x, float y, float len, float angle, SKColor col)
    {
        c.Save();
        c.Translate(x, y);
        c.RotateRadians(angle);
        using var leaf = new SKPath();
        // The origin is the leaf's middle, so it turns about its centre. A quadratic curve reaches
        // half way to its control point, so a leaf 50 long is 9 wide: 4.5 on either side.
        leaf.MoveTo(-len / 2, 0);
        leaf.QuadTo(0, -len * 0.18f, len / 2, 0);
        leaf.QuadTo(0, len * 0.18f, -len / 2, 0);
        leaf.Close();
        using var p = Fill(col);
        c.DrawPath(leaf, p);
        c.Restore();
    }
}
