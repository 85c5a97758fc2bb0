/*
 * Checks when Scene.LookVersion moves and when it must stay. Board builds a scene holding the
 * kinds of component under test, and every test first steps it twice so that start-up work is over
 * before a version is read. A test then makes its change, steps again where the effect needs a
 * frame, and compares the new number with the old one. A version that misses a change would leave
 * a stale picture in the window, and one that moves for nothing would cost needless drawing.
 */
using System.Numerics;
using QuibQuor.Engine.Tests.Support;
using Xunit;

namespace QuibQuor.Engine.Tests.Core;

/// <summary>
/// The scene's look version, which a window compares to skip drawing unchanged frames: every change
/// that can show moves it, and frames in which nothing drawn changed leave it where it was.
/// </summary>
public sealed class LookVersionTests
{
    /// <summary>A grid of tiles with images, texts and buttons, a hidden panel, a field and a drifting pattern.</summary>
    private static HeadlessHost Board() => TestScenes.Start(s =>
    {
        var back = s.AddRoot(new Element("back"));
        back.Rect.Fill();
        back.AddComponent(new TiledBackground { Sprite = Sprite.FromAsset("p.png") });
        var grid = back.Add(new Element("grid"));
        grid.Rect.Fill();
        grid.AddComponent(new GridLayoutGroup { ConstraintCount = 3, CellSize = new Vector2(100, 80) });
        for (int i = 0; i < 6; i++)
        {
            var tile = grid.Add(TestScenes.Button("tile_" + i, 0, 0, 100, 80, () => { }));
            tile.Add(new Element("tile_" + i + "_text")).AddComponent(new Text { Value = "ab" });
        }
        // Hidden from the start, so the "shown flag" case has something to turn on. The position,
        // size and new child cases also act on it, which means that changes to a hidden element
        // are expected to move the version too.
        var panel = s.AddRoot(new Element("panel"));
        panel.AddComponent(new Image());
        panel.SetActive(false);
        s.AddRoot(TestScenes.Field("field", 400, 600));
        s.AddRoot(new Element("camera")).AddComponent(new Camera());
    });

    /// <summary>
    /// Each entry pairs a label with one change to a fresh Board. The names used here must match
    /// those Board gives its elements, since Require throws when a name is missing.
    /// </summary>
    public static TheoryData<string, Action<Scene>> Changes => new()
    {
        { "image colour", s => s.Require("tile_1").RequireComponent<Image>().Color = new Color4(1, 0, 0) },
        { "image sprite", s => s.Require("tile_1").RequireComponent<Image>().Sprite = Sprite.FromAsset("x.png") },
        { "image corner", s => s.Require("tile_1").RequireComponent<Image>().CornerRadius = 9 },
        { "text value", s => s.Require("tile_2_text").RequireComponent<Text>().Value = "cd" },
        { "text colour", s => s.Require("tile_2_text").RequireComponent<Text>().Color = Color4.White },
        { "text size", s => s.Require("tile_2_text").RequireComponent<Text>().FontSize = 40 },
        { "text outline", s => s.Require("tile_2_text").RequireComponent<Text>().OutlineWidth = 2 },
        { "shown flag", s => s.Require("panel").SetActive(true) },
        { "position", s => s.Require("panel").Rect.AnchoredPosition = new Vector2(3, 0) },
        { "size", s => s.Require("panel").Rect.SizeDelta = new Vector2(50, 50) },
        { "scale", s => s.Require("tile_3").Rect.LocalScale = new Vector3(0.5f, 1, 1) },
        { "flip", s => s.Require("tile_3").Rect.RotationY = 30 },
        { "grid cell size, through the layout", s => s.Require("grid").RequireComponent<GridLayoutGroup>().CellSize = new Vector2(90, 70) },
        { "component off", s => s.Require("tile_4").RequireComponent<Image>().Enabled = false },
        { "button off", s => s.Require("tile_4").RequireComponent<Button>().Interactable = false },
        { "pattern picture", s => s.Require("back").RequireComponent<TiledBackground>().Sprite = Sprite.FromAsset("q.png") },
        { "pattern tiling", s => s.Require("back").RequireComponent<TiledBackground>().Tiling = new Vector2(2, 2) },
        { "field text", s => s.Require("field").RequireComponent<InputField>().Text = "hi" },
        { "field colour", s => s.Require("field").RequireComponent<InputField>().BackgroundColor = Color4.Black },
        { "camera colour", s => s.Require("camera").RequireComponent<Camera>().BackgroundColor = Color4.White },
        { "new child", s => s.Require("panel").Add(new Element("extra")) },
        { "order", s => s.Require("tile_0").SetAsLastSibling() },
        { "destroyed", s => s.Destroy(s.Require("tile_5")) },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_that_can_show_moves_the_version(string what, Action<Scene> change)
    {
        var host = Board();
        host.Step(2);
        long before = host.Scene.LookVersion;
        change(host.Scene);
        // Some changes reach the picture only while a frame runs: a new cell size, for example,
        // shows through the layout.
        host.Step();
        // Only growth is checked, as one change may move the version by more than one. The label
        // becomes the failure message, to tell the cases apart.
        Assert.True(host.Scene.LookVersion > before, what);
    }

    [Fact]
    public void Frames_that_set_the_same_look_or_only_drift_the_pattern_leave_it()
    {
        var host = Board();
        host.Step(2);
        var s = host.Scene;
        long before = s.LookVersion;
        for (int frame = 0; frame < 30; frame++)
        {
            // What a controller does every frame: writes the values it already shows.
            s.Require("tile_1").RequireComponent<Image>().Color = Color4.White;
            // Builds a new string equal to "ab" on every pass, so a setter that compared
            // references instead of contents would fail here.
            s.Require("tile_2_text").RequireComponent<Text>().Value = new string('a', 1) + "b";
            s.Require("panel").SetActive(false);
            s.Require("tile_3").Rect.LocalScale = Vector3.One;
            // The one value that really changes, from 0 up to 0.29 over the 30 frames. Drift of
            // the pattern is deliberately left out of the look version.
            s.Require("back").RequireComponent<TiledBackground>().TextureOffset = new Vector2(frame * 0.01f, 0);
            host.Step();
        }
        Assert.Equal(before, s.LookVersion);
    }

    [Fact]
    public void A_component_has_its_own_version_which_only_its_own_changes_move()
    {
        var host = Board();
        host.Step(2);
        var changed = host.Scene.Require("tile_1").RequireComponent<Image>();
        var other = host.Scene.Require("tile_2").RequireComponent<Image>();
        long c = changed.LookVersion, o = other.LookVersion;
        changed.Color = new Color4(0, 1, 0);
        // Repeats the same colour on purpose: the count below must be c + 1, not c + 2.
        changed.Color = new Color4(0, 1, 0);
        host.Step();
        Assert.Equal(c + 1, changed.LookVersion);
        // A sibling of the same type, which shows that the number belongs to the component and is
        // not shared.
        Assert.Equal(o, other.LookVersion);
    }

    [Fact]
    public void Pressing_and_hovering_a_button_move_it()
    {
        var host = Board();
        host.Step(2);
        long before = host.Scene.LookVersion;
        // Multiplying by the canvas scale turns the position in the scene into the coordinates
        // that pointer input takes.
        var centre = host.Scene.Require("tile_0").Rect.WorldPosition * host.Scene.CanvasScale;
        host.Loop.Input.PointerMove((int)centre.X, (int)centre.Y);
        host.Step();
        // Serves as the new baseline, so the press has to move the version by itself and cannot
        // pass on the strength of the hover.
        long hovered = host.Scene.LookVersion;
        Assert.True(hovered > before);
        // No PointerUp follows, so the button is still held down while the next frame runs.
        host.Loop.Input.PointerDown((int)centre.X, (int)centre.Y);
        host.Step();
        Assert.True(host.Scene.LookVersion > hovered);
    }
}
