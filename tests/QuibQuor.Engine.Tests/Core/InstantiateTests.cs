/*
 * Copies a template with Scene.Instantiate and checks what the copy takes over and what it owns.
 * The first test builds a tile, changes only the copy, and then reads both sides to see that
 * nothing leaked back. The second uses probes that log their parent and frame number, which shows
 * when the copy's Awake and Start run.
 */
using System.Numerics;
using QuibQuor.Engine.Tests.Support;
using Xunit;

namespace QuibQuor.Engine.Tests.Core;

/// <summary>Copies of template elements.</summary>
public sealed class InstantiateTests
{
    private static Element Template(List<string> clicks)
    {
        var t = new Element("tile") { Tag = "tile" };
        t.Rect.Place(Vector2.Zero, new Vector2(80, 90), new Vector2(5, 6));
        t.AddComponent(new Image { Color = new Color4(1, 0, 0) });
        t.AddComponent(new Button()).OnClick(() => clicks.Add("template handler"));
        var label = t.Add(new Element("tile_text"));
        label.AddComponent(new Text { Value = "A", FontSize = 40 });
        // Switched off so that the test can see whether a copy keeps a child's own active flag.
        var hiddenChild = t.Add(new Element("tile_glow"));
        hiddenChild.SetActive(false);
        return t;
    }

    [Fact]
    public void A_copy_has_the_same_tree_and_settings_but_its_own_components()
    {
        var clicks = new List<string>();
        Element template = null!;
        var host = TestScenes.Start(s => template = s.AddRoot(Template(clicks)));
        var holder = host.Scene.AddRoot(new Element("holder"));

        var copy = host.Scene.Instantiate(template, holder);
        // These three changes come after the copy is made and touch only the copy; the template
        // must still have one listener, the value "A" and the red colour.
        copy.RequireComponent<Button>().OnClick(() => clicks.Add("copy handler"));
        copy.Children[0].RequireComponent<Text>().Value = "B";
        copy.RequireComponent<Image>().Color = Color4.White;

        Assert.Equal(new[] { "tile_text", "tile_glow" }, copy.Children.Select(c => c.Name));
        Assert.Equal("tile", copy.Tag);
        Assert.False(copy.Children[1].ActiveSelf);
        Assert.Equal(new Vector2(80, 90), copy.Rect.SizeDelta);
        Assert.Equal(40, copy.Children[0].RequireComponent<Text>().FontSize);
        Assert.Equal("A", template.Children[0].RequireComponent<Text>().Value);
        Assert.Equal(new Color4(1, 0, 0), template.RequireComponent<Image>().Color);
        Assert.Same(holder, copy.Parent);
        Assert.Same(host.Scene, copy.Scene);

        Assert.Equal(1, template.RequireComponent<Button>().ListenerCount);
        // The copy starts with the template's handler, and its own is added after it: 1 + 1 = 2.
        Assert.Equal(2, copy.RequireComponent<Button>().ListenerCount);
        template.RequireComponent<Button>().Click();
        Assert.Equal(new[] { "template handler" }, clicks);
        copy.RequireComponent<Button>().Click();
        // The first entry is left from the template's click. The copy's click adds the other two,
        // running the inherited handler before its own.
        Assert.Equal(new[] { "template handler", "template handler", "copy handler" }, clicks);
    }

    [Fact]
    public void A_copys_behaviours_start_on_the_next_frame_even_when_the_template_had_started()
    {
        var calls = new List<string>();
        Element template = null!;
        var host = TestScenes.Start(s =>
        {
            // The copy shares these callbacks, so both write to the same list. The parent's name
            // tells them apart: "root" for the template, "spawner" for the copy.
            template = s.AddRoot(new Element("template"));
            template.AddComponent(new Probe
            {
                OnAwake = p => calls.Add($"awake {p.Element.Parent?.Name ?? "root"} {p.Frame}"),
                OnStart = p => calls.Add($"start {p.Element.Parent?.Name ?? "root"} {p.Frame}"),
            });
            s.AddRoot(new Element("spawner")).AddComponent(new Probe
            {
                OnUpdate = p =>
                {
                    if (p.Frame == 2) p.Scene!.Instantiate(template, p.Element);
                },
            });
        });

        host.Step(2);
        // The copy was made during frame 2, yet nothing of it has run by the end of that frame.
        Assert.Equal(new[] { "awake root 0", "start root 0" }, calls);
        host.Step(1);
        Assert.Equal(new[] { "awake root 0", "start root 0", "awake spawner 3", "start spawner 3" }, calls);
    }
}
