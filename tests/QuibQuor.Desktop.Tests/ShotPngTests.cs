/*
 * Random RGB and RGBA pixels go through ShotPng.Write and back out of StbImageSharp's decoder,
 * which must return the same bytes, and arguments that describe no valid picture must throw.
 */
using StbImageSharp;
using Xunit;

namespace QuibQuor.Desktop.Tests;

/// <summary>The screenshots' PNG writer: what a decoder reads back is every pixel written, alpha included.</summary>
public sealed class ShotPngTests
{
    [Theory]
    [InlineData(3, 1, 1)]
    [InlineData(3, 37, 5)]
    [InlineData(4, 640, 3)]
    [InlineData(4, 3, 300)]
    public void A_written_picture_decodes_to_the_same_pixels(int channels, int width, int height)
    {
        // The seed comes from the size, so a failing case fails again with the same bytes: 37 by 5
        // seeds 37005.
        var random = new Random(width * 1000 + height);
        var pixels = new byte[width * height * channels];
        random.NextBytes(pixels);
        using var png = new MemoryStream();
        ShotPng.Write(png, width, height, pixels, channels);

        var image = ImageResult.FromMemory(png.ToArray(), channels == 4 ? ColorComponents.RedGreenBlueAlpha : ColorComponents.RedGreenBlue);
        Assert.Equal((width, height), (image.Width, image.Height));
        Assert.Equal(channels == 4 ? ColorComponents.RedGreenBlueAlpha : ColorComponents.RedGreenBlue, image.SourceComp);
        Assert.Equal(pixels, image.Data);
    }

    [Fact]
    public void Too_few_pixels_or_another_channel_count_is_refused()
    {
        using var png = new MemoryStream();
        // A 4 by 4 RGB picture needs 48 bytes and gets 47; the two-channel buffer below has the
        // right length, so only its channel count can be refused.
        Assert.Throws<ArgumentException>(() => ShotPng.Write(png, 4, 4, new byte[4 * 4 * 3 - 1], 3));
        Assert.Throws<ArgumentOutOfRangeException>(() => ShotPng.Write(png, 1, 1, new byte[2], 2));
    }
}
