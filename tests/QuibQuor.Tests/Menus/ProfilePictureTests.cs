/*
 * Tests the way from a press on the profile picture to a chosen image, in two halves. The first
 * replaces the platform's picker with a fake and checks the shown sprite and the log lines. The
 * second opens the game's own folder picker on a temporary folder, works it by taps and keys, and
 * collects what its callback receives: a full path for a pick, or null when nothing is chosen.
 */
using QuibQuor.Engine;
using QuibQuor.Platform;
using QuibQuor.Scenes;
using QuibQuor.Tests.Online;
using Xunit;

namespace QuibQuor.Tests.Menus;

/// <summary>The profile picture: picked, loaded and shown, or left as it was with the reason in the log.</summary>
public class ProfilePictureTests
{
    /// <summary>
    /// This one instance is both registered with the fake picker and compared by reference, so the
    /// test proves that the picker's own sprite reaches the page.
    /// </summary>
    private static readonly Sprite Holiday = Sprite.FromFile("/home/lea/Pictures/holiday.png");

    /// <summary>
    /// Starts a logged-in menu with the fake picker and opens the profile page. The path is what
    /// the fake answers, with null for nothing picked, and only the holiday picture is known to it.
    /// </summary>
    private static (HeadlessHost Host, FakeImagePicker Picker) Profile(string? path)
    {
        var picker = new FakeImagePicker { Path = path };
        picker.Pictures[Holiday.AssetPath!] = Holiday;
        var host = MenuHost.Start(s => { MenuHost.Returning(s); s.SetInt("logged_in", 1); }, services: c => c.Extras.Add<IImagePicker>(picker));
        host.Tap("menu_button_profile");
        return (host, picker);
    }

    [Fact]
    public void A_picked_PNG_is_shown_on_the_profile_page()
    {
        var (host, picker) = Profile("/home/lea/Pictures/holiday.png");
        Assert.True(host.Tap("profile_picture"));
        host.Step();

        Assert.Equal(new[] { ("Select a PNG image", "image/png") }, picker.Asked);
        Assert.Same(Holiday, host.SpriteOf("profile_picture"));
        // The filter keeps the log's order, so the permission line has to come before the path
        // line, and each has to appear just once.
        Assert.Equal(new[] { "Permission result: Granted", "Image path: /home/lea/Pictures/holiday.png" },
            host.Log.Lines.Where(l => l.StartsWith("Permission", StringComparison.Ordinal) || l.StartsWith("Image path", StringComparison.Ordinal)));
    }

    /// <summary>
    /// A null path is logged as "Image path: " with nothing after the blank and no load error. The
    /// broken path is not among the fake's pictures, so loading fails and the reason is logged.
    /// </summary>
    [Theory]
    [InlineData(null, "Image path: ", null)]
    [InlineData("/home/lea/Pictures/broken.png", "Image path: /home/lea/Pictures/broken.png", "Couldn't load texture from /home/lea/Pictures/broken.png")]
    public void Nothing_picked_or_a_picture_that_does_not_load_leaves_the_picture_as_it_was(string? path, string pathLine, string? failure)
    {
        var (host, _) = Profile(path);
        // Taken before the press, so the later reference comparison shows that the sprite was not
        // replaced.
        var before = host.SpriteOf("profile_picture");
        host.Tap("profile_picture");
        host.Step();

        Assert.Same(before, host.SpriteOf("profile_picture"));
        Assert.Contains(pathLine, host.Log.Lines);
        if (failure != null) Assert.Contains(failure, host.Log.Lines);
        else Assert.DoesNotContain(host.Log.Lines, l => l.StartsWith("Couldn't", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_picker_the_press_is_denied_and_nothing_changes()
    {
        // No image picker is added to the services here, so the permission is denied and the
        // logged path is empty, as with a null pick.
        var host = MenuHost.Start(s => { MenuHost.Returning(s); s.SetInt("logged_in", 1); });
        host.Tap("menu_button_profile");
        host.Tap("profile_picture");
        host.Step();
        Assert.Contains("Permission result: Denied", host.Log.Lines);
        Assert.Contains("Image path: ", host.Log.Lines);
    }
}

/// <summary>The game's own picker over a folder of pictures, driven by taps and keys.</summary>
public sealed class PictureFolderPickerTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("quibquor-pictures-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Fills the folder, opens the picker on it and returns the list that its callback appends to.
    /// The files hold a single byte, so they can be listed by name but are not real pictures.
    /// </summary>
    private (HeadlessHost Host, List<string?> Answers) Open(params string[] names)
    {
        foreach (var n in names) File.WriteAllBytes(Path.Combine(folder, n), [1]);
        var host = MenuHost.Start(MenuHost.Returning);
        var answers = new List<string?>();
        PictureFolderPicker.Open(host.Scene, folder, "Select a PNG image", answers.Add);
        host.Step();
        return (host, answers);
    }

    [Fact]
    public void It_lists_only_PNG_files_by_name_a_page_at_a_time_and_a_tap_picks_one()
    {
        // Twelve files, of which eleven count as PNG: notes.txt drops out and the upper-case
        // extension is accepted. With eight to a page that makes two pages, the second holding
        // three.
        var names = Enumerable.Range(1, 10).Select(i => $"p{i:00}.png").Append("notes.txt").Append("Été.PNG").ToArray();
        var (host, answers) = Open(names);

        Assert.Equal("p01.png", host.Text("picture_picker_file_1_text"));
        Assert.Equal("1 / 2", host.Text("picture_picker_page"));
        Assert.False(host.Tap("menu_button_offline_practice"));   // the picker takes every tap
        Assert.True(host.Tap("picture_picker_next"));
        // The eight slots are reused on each page, so slot 1 is now p09.png. "Été.PNG" comes after
        // "p10.png", which a culture-aware alphabetical order would not give.
        Assert.Equal(new[] { "p09.png", "p10.png", "Été.PNG" }, Enumerable.Range(1, 8).Where(i => host.IsShown("picture_picker_file_" + i)).Select(i => host.Text("picture_picker_file_" + i + "_text")));

        Assert.True(host.Tap("picture_picker_file_3"));
        host.Step();
        Assert.Equal(new[] { Path.Combine(folder, "Été.PNG") }, answers);
        // A pick also closes the picker, so its root element can no longer be found.
        Assert.Null(host.TryElement(PictureFolderPicker.RootName));
    }

    [Fact]
    public void The_keys_move_to_a_file_and_pick_it_and_escape_picks_nothing()
    {
        var (host, answers) = Open("a.png", "b.png", "c.png");
        // Two presses must end on b.png, the second file, and not on c.png.
        host.Press(Key.Down);
        host.Press(Key.Down);
        host.Press(Key.Enter);
        host.Step();
        Assert.Equal(new[] { Path.Combine(folder, "b.png") }, answers);

        PictureFolderPicker.Open(host.Scene, folder, "Select a PNG image", answers.Add);
        host.Step();
        host.Press(Key.Escape);
        host.Step();
        // Both openings append to the same list, so this also shows that the first callback was
        // not called again.
        Assert.Equal(new[] { Path.Combine(folder, "b.png"), null }, answers);
    }

    [Fact]
    public void A_missing_folder_shows_an_empty_list_and_cancel_answers_nothing()
    {
        var host = MenuHost.Start(MenuHost.Returning);
        var answers = new List<string?>();
        PictureFolderPicker.Open(host.Scene, Path.Combine(folder, "gone"), "Select a PNG image", answers.Add);
        host.Step();
        Assert.Equal("no PNG files", host.Text("picture_picker_page"));
        Assert.True(host.Tap("picture_picker_cancel"));
        host.Step();
        // Cancel still calls back, once and with null, so the caller gets an answer.
        Assert.Equal(new string?[] { null }, answers);
    }
}
