/*
 * Reads the asset files in the source tree, found by walking up from the test binaries, so a
 * change to the drawing or sound code shows here only once the assets have been written again.
 * Tables of file names with sizes or length limits become theory rows, and CheckPicture and
 * CheckSound apply the general checks to each row. The other theories take a theme or file name
 * and measure pixels at fixed coordinates, which hold only for the sizes in the tables. Pixel
 * checks go through Load and Px, which agree on four bytes a pixel; sound checks go through Chunk,
 * which finds the parts of a WAV file.
 */
using StbImageSharp;
using Xunit;

namespace ThemeArt.Tests;

/// <summary>Checks the committed theme and game assets: present, decodable, the right size, and fit for use.</summary>
public class AssetTests
{
    /// <summary>
    /// Each name is also a folder under Assets/Themes. Some tests compare these strings to pick a
    /// light or dark rule, so a renamed theme would fall into the other branch without an error.
    /// </summary>
    private static readonly string[] Themes = ["Classic", "Bamboo", "Future", "Kids", "Night", "Techno"];

    /// <summary>
    /// Sizes must match exactly. The tile, background and logo tests use coordinates such as 255
    /// and 511 taken from these sizes, so change them together.
    /// </summary>
    internal static readonly (string File, int Width, int Height)[] ThemePictures =
    [
        ("header.png", 1280, 160), ("footer.png", 1280, 140), ("onset.png", 256, 256),
        ("rime.png", 256, 256), ("logo.png", 512, 192), ("background.png", 256, 256), ("panel.png", 512, 512),
    ];

    private static readonly (string File, int Width, int Height)[] GamePictures =
    [
        ("volumeOn.png", 128, 128), ("volumeOff.png", 128, 128), ("home.png", 128, 128), ("jewel.png", 128, 128),
        ("jewelBlue.png", 128, 128), ("trophy.png", 128, 128), ("trophySilver.png", 128, 128), ("badgeHard.png", 128, 128),
        ("badgeEasy.png", 128, 128), ("particle.png", 64, 64), ("star.png", 64, 64), ("rainbow.png", 256, 256), ("flash.png", 256, 256),
    ];

    /// <summary>
    /// These lie in the same theme folders as ThemePictures. The contrast test samples
    /// container.png and menuButton.png at points chosen for these sizes.
    /// </summary>
    internal static readonly (string File, int Width, int Height)[] MenuThemePictures =
        [("container.png", 384, 384), ("menuButton.png", 512, 128), ("classicButton.png", 512, 128), ("preview.png", 480, 300), ("title.png", 640, 400), ("badge.png", 128, 128)];

    /// <summary>
    /// Base names only: Pictures adds the ink and extension, so "play" stands for playWhite.png and
    /// playBlack.png.
    /// </summary>
    private static readonly string[] MenuIcons = ["play", "daily", "themes", "highScores", "login", "apple"];

    private static readonly (string File, int Width, int Height)[] MenuPictures =
    [
        ("settings.png", 128, 128), ("reset.png", 128, 128), ("arrowLeft.png", 128, 128), ("arrowRight.png", 128, 128),
        ("lock.png", 128, 128), ("flagEn.png", 192, 128), ("flagFr.png", 192, 128), ("flagCn.png", 192, 128),
    ];

    // Sound, shortest and longest length in seconds.
    internal static readonly (string File, double Min, double Max)[] ThemeSounds =
        [("wordMade.wav", 0.25, 0.5), ("wordNotMade.wav", 0.2, 0.45), ("levelUp.wav", 0.7, 1.1), ("jingle.wav", 1.1, 1.8), ("preview.wav", 0.5, 1.0)];

    /// <summary>
    /// Set when the type is initialised, so a failed search surfaces as a type initialisation error
    /// and not as a missing asset.
    /// </summary>
    internal static readonly string Root = FindRoot();
    private static string ThemeDir(string theme) => Path.Combine(Root, "src/QuibQuor/Assets/Themes", theme);
    private static string GameDir => Path.Combine(Root, "src/QuibQuor/Assets/Game");
    private static string MenuDir => Path.Combine(Root, "src/QuibQuor/Assets/Menu");

    /// <summary>
    /// One row per file, so each picture passes or fails by itself: 6 themes x 7, 13 game, 6 themes
    /// x 6 menu, 8 menu and 6 icons x 2 inks make 111 rows.
    /// </summary>
    public static TheoryData<string, int, int> Pictures()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var theme in Themes)
            foreach (var (file, w, h) in ThemePictures) data.Add(Path.Combine(ThemeDir(theme), file), w, h);
        foreach (var (file, w, h) in GamePictures) data.Add(Path.Combine(GameDir, file), w, h);
        foreach (var theme in Themes)
            foreach (var (file, w, h) in MenuThemePictures) data.Add(Path.Combine(ThemeDir(theme), file), w, h);
        foreach (var (file, w, h) in MenuPictures) data.Add(Path.Combine(MenuDir, file), w, h);
        foreach (var icon in MenuIcons)
            foreach (var ink in new[] { "White", "Black" }) data.Add(Path.Combine(MenuDir, icon + ink + ".png"), 128, 128);
        return data;
    }

    /// <summary>
    /// Gives 6 themes x 5 sounds plus the beep, 31 rows. The beep is shared and has its own limits,
    /// since it is shorter than the theme sounds.
    /// </summary>
    public static TheoryData<string, double, double> Sounds()
    {
        var data = new TheoryData<string, double, double>();
        foreach (var theme in Themes)
            foreach (var (file, min, max) in ThemeSounds) data.Add(Path.Combine(ThemeDir(theme), file), min, max);
        data.Add(Path.Combine(GameDir, "beep.wav"), 0.08, 0.2);
        return data;
    }

    public static TheoryData<string> ThemeNames() => [.. Themes];

    [Theory]
    [MemberData(nameof(Pictures))]
    public void Picture_decodes_with_its_size_and_has_content(string path, int width, int height) => CheckPicture(path, width, height);

    internal static void CheckPicture(string path, int width, int height)
    {
        var img = Load(path);
        Assert.Equal((width, height), (img.Width, img.Height));
        var visible = 0;
        // Alpha is the fourth byte of each pixel, hence the start at 3. Pixels at 16 or below
        // count as empty, and more than a fiftieth must be visible: for 128 x 128 that is 16384 /
        // 50 = 327, so at least 328.
        for (var i = 3; i < img.Data.Length; i += 4) if (img.Data[i] > 16) visible++;
        Assert.True(visible > width * height / 50, $"{path} is nearly empty");
    }

    /// <summary>
    /// Measures both tiles of a theme by the same steps, keeping onset at index 0 and rime at index
    /// 1 of the two lists, and compares them after the loop.
    /// </summary>
    [Theory]
    [MemberData(nameof(ThemeNames))]
    public void Tiles_have_clear_corners_a_calm_centre_for_the_text_and_differ_from_each_other(string theme)
    {
        var darkFace = theme == "Night";
        var rims = new List<(double R, double G, double B)>();
        var centres = new List<(double R, double G, double B)>();
        foreach (var file in new[] { "onset.png", "rime.png" })
        {
            var img = Load(Path.Combine(ThemeDir(theme), file));
            // The points at 6 and 249 (255 - 6) lie inwards on the diagonal, so a corner that is
            // clear for only a pixel or two still fails.
            foreach (var (x, y) in new[] { (0, 0), (255, 0), (0, 255), (255, 255), (6, 6), (249, 249) })
                Assert.True(Px(img, x, y).A == 0, $"{theme}/{file}: corner ({x},{y}) is not transparent");

            // The middle half, where the word part is written.
            var centre = new List<(int R, int G, int B, int A)>();
            for (var y = 64; y < 192; y++)
                for (var x = 64; x < 192; x++) centre.Add(Px(img, x, y));
            // Full opacity has to hold first, because Luminance and MeanColour ignore alpha and
            // would count the hidden colour of a see-through pixel.
            Assert.All(centre, p => Assert.Equal(255, p.A));
            var lum = centre.Select(Luminance).ToList();
            var mean = lum.Average();
            // Standard deviation of the brightness on a 0 to 1 scale. The limit of 0.04 is about
            // 10 of 255 levels.
            var spread = Math.Sqrt(lum.Average(l => (l - mean) * (l - mean)));
            if (darkFace) Assert.True(mean < 0.2, $"{theme}/{file}: centre too light for white text ({mean:F2})");
            else Assert.True(mean > 0.8, $"{theme}/{file}: centre too dark for black text ({mean:F2})");
            Assert.True(spread < 0.04, $"{theme}/{file}: centre is busy (spread {spread:F3})");
            centres.Add(MeanColour(centre));

            // The rim: a band 8 to 16 px in from each straight edge.
            var rim = new List<(int R, int G, int B, int A)>();
            // Keeping k between 64 and 191 avoids the rounded corners. Four edges x 128 positions
            // x 8 depths give 4096 pixels.
            for (var k = 64; k < 192; k++)
                for (var d = 8; d < 16; d++) { rim.Add(Px(img, k, d)); rim.Add(Px(img, k, 255 - d)); rim.Add(Px(img, d, k)); rim.Add(Px(img, 255 - d, k)); }
            rims.Add(MeanColour(rim));
        }
        // A clear difference in either the rim or the centre is enough. Mean colours 24 levels
        // apart in all three channels are 41.6 apart and pass; 20 levels give 34.6 and fail.
        var apart = Math.Max(Distance(rims[0], rims[1]), Distance(centres[0], centres[1]));
        Assert.True(apart > 40, $"{theme}: onset and rime tiles look alike ({apart:F0})");
    }

    /// <summary>
    /// Takes each channel's plain average without weighting by alpha, so callers choose the pixels
    /// first. An empty list makes Average throw.
    /// </summary>
    private static (double R, double G, double B) MeanColour(List<(int R, int G, int B, int A)> px) =>
        (px.Average(p => p.R), px.Average(p => p.G), px.Average(p => p.B));

    private static double Distance((double R, double G, double B) a, (double R, double G, double B) b) =>
        Math.Sqrt(Math.Pow(a.R - b.R, 2) + Math.Pow(a.G - b.G, 2) + Math.Pow(a.B - b.B, 2));

    [Theory]
    [MemberData(nameof(ThemeNames))]
    public void Background_is_opaque_and_tiles_without_a_seam(string theme)
    {
        var img = Load(Path.Combine(ThemeDir(theme), "background.png"));
        for (var i = 3; i < img.Data.Length; i += 4) Assert.Equal(255, img.Data[i]);
        // Mean colour change between two columns, or two rows, over their 256 pixels. The three
        // channel differences are added, so the result runs from 0 to 765. With columns true only
        // the x arguments count, otherwise only the y arguments.
        double Step(int x0, int y0, int x1, int y1, bool columns)
        {
            double sum = 0;
            for (var k = 0; k < 256; k++)
            {
                var (p, q) = columns ? (Px(img, x0, k), Px(img, x1, k)) : (Px(img, k, y0), Px(img, k, y1));
                sum += Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B);
            }
            return sum / 256;
        }
        // Across the wrap the picture must change no more than it does just either side of it: a cut shape or a
        // pattern that does not repeat shows as a step far larger than its neighbours.
        foreach (var columns in new[] { true, false })
        {
            double At(int i, int j) => columns ? Step(i, 0, j, 0, true) : Step(0, i, 0, j, false);
            // Column or row 255 meets 0 when the picture repeats.
            var seam = At(255, 0);
            var beside = Math.Max(At(254, 255), At(0, 1));
            // The added 4 keeps a flat picture from failing on a tiny step: with 0 beside the seam
            // up to 4 is allowed, with 2 beside it up to 7.
            Assert.True(seam <= beside * 1.5 + 4, $"{theme}: seam {seam:F1} against {beside:F1} beside it ({(columns ? "left-right" : "top-bottom")})");
        }
    }

    [Theory]
    [MemberData(nameof(ThemeNames))]
    public void Bands_are_solid_where_they_stretch_and_logo_has_a_clear_ground(string theme)
    {
        foreach (var file in new[] { "header.png", "footer.png" })
        {
            var img = Load(Path.Combine(ThemeDir(theme), file));
            // Only the middle column is read, 640 in a 1280 px band, but over the full height, so
            // a single see-through row there fails.
            for (var y = 0; y < img.Height; y++)
                Assert.True(Px(img, img.Width / 2, y).A == 255, $"{theme}/{file}: hole in the middle at row {y}");
        }
        var logo = Load(Path.Combine(ThemeDir(theme), "logo.png"));
        foreach (var (x, y) in new[] { (0, 0), (511, 0), (0, 191), (511, 191) }) Assert.Equal(0, Px(logo, x, y).A);
    }

    /// <summary>
    /// The menu's texts must read on its art: dark page texts on every container's face, and on the
    /// menu buttons dark texts in Classic and Kids, white ones in the others (4.5 to 1 or better).
    /// </summary>
    [Theory]
    [MemberData(nameof(ThemeNames))]
    public void Menu_texts_read_on_the_containers_and_buttons(string theme)
    {
        // These are relative luminances, not pixel values. At 4.5 to 1, dark ink needs a ground of
        // at least 0.0575 x 4.5 - 0.05 = 0.209, and white needs one of at most 1.05 / 4.5 - 0.05 =
        // 0.183.
        const double darkInk = 0.0075, white = 1.0;
        static double Contrast(double a, double b) => (Math.Max(a, b) + 0.05) / (Math.Min(a, b) + 0.05);
        // Undoes the sRGB curve, which the contrast ratio requires. Luminance below skips this
        // step, so the two must not be swapped: grey 128 gives 0.216 here and 0.502 there.
        static double Linear(int c) { var v = c / 255.0; return v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4); }
        static double Relative((int R, int G, int B, int A) p) => 0.2126 * Linear(p.R) + 0.7152 * Linear(p.G) + 0.0722 * Linear(p.B);

        var container = Load(Path.Combine(ThemeDir(theme), "container.png"));
        foreach (var (x, y) in new[] { (192, 60), (192, 192), (60, 320), (320, 320) })
            Assert.True(Contrast(Relative(Px(container, x, y)), darkInk) >= 4.5, $"{theme}: dark text does not read on the container at ({x},{y})");

        var button = Load(Path.Combine(ThemeDir(theme), "menuButton.png"));
        double ink = theme is "Classic" or "Kids" ? darkInk : white;
        // Spot checks on the middle line, above and below it, and towards both ends, so a gradient
        // in either direction is covered.
        foreach (var (x, y) in new[] { (256, 40), (256, 64), (256, 96), (120, 64), (400, 64) })
            Assert.True(Contrast(Relative(Px(button, x, y)), ink) >= 4.5, $"{theme}: the button text does not read at ({x},{y})");
    }

    /// <summary>
    /// Silver has no arm of its own in the switch below and takes the default, so a new hue without
    /// an arm would be tested as silver.
    /// </summary>
    public enum Hue { Red, Green, Blue, Gold, Silver }

    /// <summary>The easy and hard modes' twins must be told apart at a glance, by colour alone.</summary>
    [Theory]
    [InlineData("jewel.png", Hue.Red)]
    [InlineData("jewelBlue.png", Hue.Blue)]
    [InlineData("trophy.png", Hue.Gold)]
    [InlineData("trophySilver.png", Hue.Silver)]
    [InlineData("badgeHard.png", Hue.Red)]
    [InlineData("badgeEasy.png", Hue.Green)]
    public void Mode_picture_has_its_colour(string file, Hue hue)
    {
        var img = Load(Path.Combine(GameDir, file));
        // Only nearly opaque pixels count, which keeps soft edges and faint shadows from pulling
        // the mean. If there are none, MeanColour throws before the assertion.
        var solid = new List<(int R, int G, int B, int A)>();
        for (var y = 0; y < img.Height; y++)
            for (var x = 0; x < img.Width; x++)
                if (Px(img, x, y) is { A: > 200 } p) solid.Add(p);
        var (r, g, b) = MeanColour(solid);
        // Margins are in levels of 0 to 255. A mean of (200, 150, 60) passes as gold, since 200 >
        // 140 and 150 > 100, but not as red, since 200 is not above 210.
        var ok = hue switch
        {
            Hue.Red => r > g + 60 && r > b + 40,
            Hue.Green => g > r + 30 && g > b + 40,
            Hue.Blue => b > r + 60 && b > g + 20,
            Hue.Gold => r > b + 80 && g > b + 40,
            _ => Math.Max(r, Math.Max(g, b)) - Math.Min(r, Math.Min(g, b)) < 30,
        };
        Assert.True(ok, $"{file} is not {hue}: mean ({r:F0}, {g:F0}, {b:F0})");
    }

    /// <summary>The badges are discs: clear outside the circle, solid inside it, so they sit on any header.</summary>
    [Theory]
    [InlineData("badgeHard.png")]
    [InlineData("badgeEasy.png")]
    public void Badge_is_a_solid_disc_on_a_clear_ground(string file)
    {
        var img = Load(Path.Combine(GameDir, file));
        for (var y = 0; y < img.Height; y++)
            for (var x = 0; x < img.Width; x++)
            {
                // Distance from the pixel's centre, hence the 0.5, to the middle of the 128 px
                // picture.
                var d = Math.Sqrt(Math.Pow(x + 0.5 - 64, 2) + Math.Pow(y + 0.5 - 64, 2));
                var a = Px(img, x, y).A;
                if (d < 56) Assert.True(a == 255, $"{file}: hole at ({x},{y})");
                // Distances from 56 to 66 are left unchecked for the disc's edge. The middle of
                // each side is only about 63.5 away, so this line reaches just the corner areas,
                // where a faint shadow may remain.
                if (d > 66) Assert.True(a < 100, $"{file}: solid outside the disc at ({x},{y})");
            }
    }

    [Theory]
    [MemberData(nameof(Sounds))]
    public void Sound_is_clean_16_bit_pcm_mono(string path, double minSeconds, double maxSeconds) => CheckSound(path, minSeconds, maxSeconds);

    /// <summary>
    /// Goes from container to format to samples, because reading the data as 16-bit mono makes
    /// sense only once the format is confirmed.
    /// </summary>
    internal static void CheckSound(string path, double minSeconds, double maxSeconds)
    {
        var bytes = File.ReadAllBytes(path);
        Assert.Equal("RIFF", Text(bytes, 0));
        Assert.Equal("WAVE", Text(bytes, 8));
        // The RIFF size leaves out its own 8-byte header. A truncated file, or one with extra
        // bytes at the end, fails here.
        Assert.Equal(bytes.Length - 8, BitConverter.ToInt32(bytes, 4));
        var (fmt, fmtSize) = Chunk(bytes, "fmt ");
        Assert.True(fmtSize >= 16);
        Assert.Equal(1, BitConverter.ToInt16(bytes, fmt));        // PCM
        Assert.Equal(1, BitConverter.ToInt16(bytes, fmt + 2));    // mono
        Assert.Equal(44100, BitConverter.ToInt32(bytes, fmt + 4));
        Assert.Equal(16, BitConverter.ToInt16(bytes, fmt + 14));
        var (data, dataSize) = Chunk(bytes, "data");
        var samples = new double[dataSize / 2];
        for (var i = 0; i < samples.Length; i++) samples[i] = BitConverter.ToInt16(bytes, data + 2 * i) / 32768.0;

        var seconds = samples.Length / 44100.0;
        // Comes before the peak on purpose: an empty data chunk fails here on its length, where
        // Max would throw.
        Assert.InRange(seconds, minSeconds, maxSeconds);
        var peakDb = 20 * Math.Log10(samples.Max(Math.Abs));
        // Finish scales the peak to -3 dB, about 0.708; this window accepts 0.631 to 0.794.
        // Silence gives minus infinity and fails.
        Assert.InRange(peakDb, -4.0, -2.0);
        Assert.DoesNotContain(samples, s => Math.Abs(s) >= 32767 / 32768.0);
        // A mean away from zero is a DC offset, which can click when playback starts or stops.
        Assert.InRange(samples.Average(), -0.005, 0.005);
        // Fades at both ends, so starting and stopping make no click.
        Assert.True(Math.Abs(samples[0]) < 0.01 && Math.Abs(samples[^1]) < 0.01, $"{path} starts or ends abruptly");
        // Twenty samples are about 0.45 ms, so this catches a sound that begins at zero but jumps
        // to full level at once.
        Assert.True(samples.Take(20).Max(Math.Abs) < 0.1 && samples.TakeLast(20).Max(Math.Abs) < 0.1, $"{path} has no fade");
    }

    /// <summary>
    /// Asks for four channels whatever the file holds, because Px and the alpha loops step by four
    /// bytes. A picture without alpha comes back as opaque.
    /// </summary>
    private static ImageResult Load(string path)
    {
        Assert.True(File.Exists(path), $"missing {path}");
        using var stream = File.OpenRead(path);
        return ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha);
    }

    /// <summary>
    /// Rows are stored one after another, so in a 256 px wide picture (255, 1) starts at byte (256
    /// + 255) x 4 = 2044. The x is not checked against the width: (256, 0) would return pixel (0,
    /// 1).
    /// </summary>
    private static (int R, int G, int B, int A) Px(ImageResult img, int x, int y)
    {
        var i = (y * img.Width + x) * 4;
        return (img.Data[i], img.Data[i + 1], img.Data[i + 2], img.Data[i + 3]);
    }

    /// <summary>
    /// Weighted brightness from 0 to 1 on the stored values, used for the tile faces.
    /// </summary>
    private static double Luminance((int R, int G, int B, int A) p) => (0.2126 * p.R + 0.7152 * p.G + 0.0722 * p.B) / 255;

    private static string Text(byte[] bytes, int at) => System.Text.Encoding.ASCII.GetString(bytes, at, 4);

    /// <summary>
    /// Walks the chunks from byte 12, just after "RIFF", the size and "WAVE", and returns where the
    /// first match's content starts, past its 8-byte header. Looking chunks up by id lets other
    /// chunks stand before or between them.
    /// </summary>
    private static (int Offset, int Size) Chunk(byte[] bytes, string id)
    {
        for (var at = 12; at + 8 <= bytes.Length;)
        {
            var size = BitConverter.ToInt32(bytes, at + 4);
            if (Text(bytes, at) == id)
            {
                // Checked before returning, so the caller's sample loop stays inside the array.
                Assert.True(at + 8 + size <= bytes.Length, $"chunk {id} runs past the end");
                return (at + 8, size);
            }
            // Chunks are padded to an even length, and the size does not count the pad byte: a
            // size of 5 moves on by 8 + 5 + 1 = 14.
            at += 8 + size + (size & 1);
        }
        throw new Xunit.Sdk.XunitException($"no {id} chunk");
    }

    /// <summary>
    /// Starts at the binaries' folder, so the result does not depend on the directory the tests are
    /// run from, but the build output must lie below the repository root.
    /// </summary>
    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "QuibQuor.slnx"))) return dir.FullName;
        throw new InvalidOperationException("QuibQuor.slnx not found above the test binaries");
    }
}
