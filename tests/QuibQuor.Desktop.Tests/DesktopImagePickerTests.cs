/*
 * Checks the picture picker without ever opening a chooser: the lookup function given to its
 * constructor decides which tool seems installed, and the tests read the start information it
 * builds. The loading test works on real files in a temporary folder, beginning with a PNG copied
 * from the built assets and damaging copies of it. The last test calls the atlas fitting directly
 * on pixels made in memory.
 */
using Microsoft.Xna.Framework;
using QuibQuor.Desktop.Platform;
using QuibQuor.Desktop.Rendering;
using QuibQuor.Engine.Services;
using Xunit;

namespace QuibQuor.Desktop.Tests;

/// <summary>The desktop picture picker: the chooser's command, what loads, and pictures too large for the atlas.</summary>
public sealed class DesktopImagePickerTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("quibquor-picker-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static string AnyAssetPng() =>
        Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "Assets", "Menu"), "*.png")[0];

    /// <summary>
    /// The title carries a command substitution, a semicolon and both kinds of quote, and must
    /// arrive unchanged inside one array element. The folder differs by tool: zenity gets "/pics/"
    /// with a closing slash, kdialog gets "/pics" as it came.
    /// </summary>
    [Theory]
    [InlineData("zenity", new[] { "--file-selection", "--title=$(rm -rf ~); \"x\" 'y'", "--filename=/pics/", "--file-filter=PNG | *.png *.PNG" })]
    [InlineData("kdialog", new[] { "--title", "$(rm -rf ~); \"x\" 'y'", "--getopenfilename", "/pics", "image/png" })]
    public void The_chooser_gets_the_title_as_one_argument_and_no_shell(string installed, string[] arguments)
    {
        var picker = new DesktopImagePicker(new CapturedLog(), tool => tool == installed ? "/usr/bin/" + tool : null);
        var start = picker.Chooser("$(rm -rf ~); \"x\" 'y'", "/pics")!;

        Assert.Equal("/usr/bin/" + installed, start.FileName);
        Assert.False(start.UseShellExecute);
        Assert.Equal(arguments, start.ArgumentList);
        // Process.Start throws when both Arguments and ArgumentList are filled, so the string form
        // must stay empty.
        Assert.Equal("", start.Arguments);
    }

    [Fact]
    public void Without_a_chooser_there_is_no_command()
    {
        var picker = new DesktopImagePicker(new CapturedLog(), _ => null);
        Assert.Null(picker.Chooser("Select a PNG image", "/pics"));
    }

    [Fact]
    public void Only_a_readable_PNG_loads_and_it_keeps_its_full_path()
    {
        var picker = new DesktopImagePicker(new CapturedLog(), _ => null);
        string png = Path.Combine(folder, "holiday été.png");
        File.Copy(AnyAssetPng(), png);
        string renamed = Path.Combine(folder, "text.png");
        File.WriteAllText(renamed, "not a picture");
        string cut = Path.Combine(folder, "cut.png");
        // Forty bytes cover the PNG signature (8) and the header chunk (25), so this file starts
        // as a true PNG but breaks off before its picture is complete.
        File.WriteAllBytes(cut, File.ReadAllBytes(png)[..40]);

        Assert.Equal(png, picker.Load(png)!.AssetPath);
        Assert.Null(picker.Load(renamed));
        Assert.Null(picker.Load(cut));
        Assert.Null(picker.Load(Path.Combine(folder, "missing.png")));
        Assert.Null(picker.Load(folder));
    }

    [Fact]
    public void A_picture_larger_than_an_atlas_page_is_shrunk_to_fit_with_its_colours_averaged()
    {
        // Twice the allowed width forces a halving on both sides, so the height goes from 10 to 5.
        // The width is even, so every row starts with red and each 2 by 2 block holds two pixels
        // of each colour: (200 + 0) / 2 = 100 red and (0 + 100) / 2 = 50 green.
        int w = PictureDecoder.MaxWidth * 2, h = 10;
        var pixels = new Color[w * h];
        for (int i = 0; i < pixels.Length; i++) pixels[i] = i % 2 == 0 ? new Color(200, 0, 0, 255) : new Color(0, 100, 0, 255);
        var fitted = PictureDecoder.FitAtlasPage(new Picture(w, h, pixels));

        Assert.Equal(PictureDecoder.MaxWidth, fitted.Width);
        Assert.Equal(5, fitted.Height);
        Assert.All(fitted.Pixels.ToArray(), p => Assert.Equal(new Color(100, 50, 0, 255), p));

        // A picture that already fits must come back as the same object, not as an equal copy.
        var small = new Picture(4, 4, new Color[16]);
        Assert.Same(small, PictureDecoder.FitAtlasPage(small));
    }
}
