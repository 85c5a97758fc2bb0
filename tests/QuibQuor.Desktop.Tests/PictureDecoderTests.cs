using QuibQuor.Desktop.Rendering;
using QuibQuor.Engine.Services;
using Xunit;

namespace QuibQuor.Desktop.Tests;

/// <summary>
/// The decoder lets a picture's pixels go once it is on the GPU; a picture asked for again after that (the
/// same file wanted as a repeating pattern as well as from the atlas) is decoded again, the same pixels.
/// </summary>
public sealed class PictureDecoderTests
{
    private static readonly string Assets = Path.Combine(AppContext.BaseDirectory, "Assets");

    [Fact]
    public void A_released_picture_is_decoded_again_when_asked_for_again()
    {
        var log = new CapturedLog();
        var decoder = new PictureDecoder(Assets, log);
        string path = Path.Combine("Menu", "arrowLeft.png");
        decoder.Prefetch([path]);
        var first = decoder.Get(path);
        Assert.NotNull(first);
        decoder.Release(path);
        Assert.False(decoder.IsReady(path));

        var again = decoder.Get(path);
        Assert.NotNull(again);
        Assert.NotSame(first, again);
        Assert.Equal((first.Width, first.Height), (again.Width, again.Height));
        Assert.Equal(first.Rgba, again.Rgba);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_missing_picture_is_null_with_an_error_each_time_it_is_decoded()
    {
        var log = new CapturedLog();
        var decoder = new PictureDecoder(Assets, log);
        Assert.Null(decoder.Get("missing.png"));
        Assert.Null(decoder.Get("missing.png"));
        Assert.Single(log.Errors);
        decoder.Release("missing.png");
        Assert.Null(decoder.Get("missing.png"));
        Assert.Equal(2, log.Errors.Count);
    }

    [Fact]
    public void A_picture_is_premultiplied_by_its_alpha_in_colour_order()
    {
        // The jewel's edges fade out, so it has opaque, clear and partly clear pixels.
        string path = Path.Combine("Game", "jewel.png");
        var raw = StbImageSharp.ImageResult.FromMemory(File.ReadAllBytes(Path.Combine(Assets, path)), StbImageSharp.ColorComponents.RedGreenBlueAlpha);
        var picture = new PictureDecoder(Assets, new CapturedLog()).Get(path);

        Assert.NotNull(picture);
        Assert.Equal((raw.Width, raw.Height), (picture.Width, picture.Height));
        Assert.Contains(Enumerable.Range(0, raw.Width * raw.Height), i => raw.Data[i * 4 + 3] is > 0 and < 255);
        var pixels = picture.Pixels;
        for (int i = 0; i < pixels.Length; i++)
        {
            int a = raw.Data[i * 4 + 3];
            var expected = new Microsoft.Xna.Framework.Color(raw.Data[i * 4] * a / 255, raw.Data[i * 4 + 1] * a / 255, raw.Data[i * 4 + 2] * a / 255, a);
            Assert.True(expected == pixels[i], $"pixel {i}: {pixels[i]} where {expected} was expected");
        }
    }
}
