/*
 * Holds the game's namespaces to the layers in GameLayers and tests the checker itself. The graph
 * of the real game joins the references in the compiled assembly with the using lines of its
 * source, and GameLayers.Violations turns it into a list of broken rules that must be empty.
 * ArchUnitNET's own cycle rule runs beside it on the compiled code alone. The other tests plant
 * known faults in small graphs, in compiled types and in source written to a temporary folder, and
 * expect them to be found.
 */
using ArchUnitNET.Loader;
using ArchUnitNET.xUnit;
using QuibQuor.Play;
using Xunit;
using static ArchUnitNET.Fluent.Slices.SliceRuleDefinition;

namespace QuibQuor.Tests.Architecture;

public class LayerTests
{
    /// <summary>
    /// GameGen serves only to reach the assembly it is compiled into.
    /// </summary>
    private static readonly System.Reflection.Assembly Game = typeof(GameGen).Assembly;

    /// <summary>
    /// Climbs from the test's output folder to the one that holds the solution file, so the tests
    /// must run from inside a checkout with its sources. With no such folder above, it throws and
    /// the test fails.
    /// </summary>
    private static string GameSource()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "QuibQuor.slnx"))) return Path.Combine(dir.FullName, "src", "QuibQuor");
        throw new DirectoryNotFoundException("no QuibQuor.slnx above " + AppContext.BaseDirectory);
    }

    /// <summary>The compiled references and the source's using lines together (constants leave no trace in the compiled code).</summary>
    private static NamespaceGraph GameGraph() =>
        NamespaceGraph.Of(Game, GameLayers.Root, "QuibQuor.Desktop").With(NamespaceGraph.OfUsings(GameSource(), GameLayers.Root));

    [Fact]
    public void The_game_assembly_keeps_its_layers()
    {
        var graph = GameGraph();
        // An empty graph breaks no rule, so the lowest and the highest layer must be present
        // before an empty list of violations means anything.
        Assert.Contains("QuibQuor.Content", graph.Namespaces);
        Assert.Contains("QuibQuor.Scenes", graph.Namespaces);
        var violations = GameLayers.Violations(graph);
        Assert.True(violations.Count == 0, string.Join("\n", violations) + "\n\nThe graph:\n" + graph);
    }

    [Fact]
    public void The_game_namespaces_are_free_of_cycles_by_the_library_rule_too()
    {
        var architecture = new ArchLoader().LoadAssemblies(Game).Build();
        // The (**) also matches names with further dots, such as Scenes.Demo, where the (*) used
        // further down stands for one part.
        Slices().Matching("QuibQuor.(**)").Should().BeFreeOfCycles().Check(architecture);
    }

    /// <summary>Small graphs, each with one fault planted (or none), and what the rule says of them.</summary>
    public static TheoryData<string, string[], string?> Planted() => new()
    {
        { "a screen and its parent use each other", ["Scenes>Scenes.Demo", "Scenes.Demo>Scenes"], "QuibQuor.Scenes and QuibQuor.Scenes.Demo use each other" },
        { "the words reach into the game screen", ["Content>Play", "Play>Content"], "QuibQuor.Content uses QuibQuor.Play, a layer above it" },
        { "a pair that uses each other", ["Menus>Classic", "Classic>Menus"], "QuibQuor.Classic and QuibQuor.Menus use each other" },
        { "a ring of three across layers", ["Scenes>Scores", "Scores>Themes", "Themes>Scenes"], "QuibQuor.Scenes and QuibQuor.Themes use each other" },
        { "a ring inside one subsystem", ["Themes>Themes.Xml", "Themes.Xml>Themes"], "QuibQuor.Themes and QuibQuor.Themes.Xml use each other" },
        { "a peer of the same layer", ["Layout>Platform"], "QuibQuor.Layout uses QuibQuor.Platform, a namespace of its own layer" },
        { "one subsystem using another", ["Scores>Play"], "QuibQuor.Scores uses QuibQuor.Play, a namespace of its own layer" },
        { "the desktop", ["Scenes>Desktop.Rendering"], "QuibQuor.Scenes uses the desktop (QuibQuor.Desktop.Rendering)" },
        { "a namespace no layer holds", ["Gadgets>Content"], "QuibQuor.Gadgets is in no layer" },
        { "nothing planted", ["Scenes>Menus", "Scenes.Demo>Scenes", "Menus>Scores", "Scores>Themes", "Play>Themes", "Themes>Content", "Online>Engine.Services"], null },
    };

    /// <summary>
    /// A null expected means no violation at all; otherwise one line must hold the text and others
    /// may stand beside it. The ring of three gives four lines: Themes uses Scenes, a layer above
    /// it, and the three pairs of the ring. Pairs are named in ordinal order, whichever edge came
    /// first. A ring between a namespace and its child shows only as a pair, since the layer check
    /// passes over names under the same listed parent.
    /// </summary>
    [Theory]
    [MemberData(nameof(Planted))]
    public void The_rule_finds_what_is_planted_in_a_graph(string fault, string[] edges, string? expected)
    {
        var graph = new NamespaceGraph();
        foreach (var edge in edges)
        {
            var (from, to) = (edge.Split('>')[0], edge.Split('>')[1]);
            graph.Add("QuibQuor." + from, "QuibQuor." + to);
        }
        var violations = GameLayers.Violations(graph);
        if (expected is null) Assert.True(violations.Count == 0, fault + ": " + string.Join("\n", violations));
        else Assert.True(violations.Any(v => v.Contains(expected)), fault + ": " + string.Join("\n", violations));
    }

    [Fact]
    public void A_cycle_planted_in_compiled_types_is_found_by_both_rules()
    {
        const string planted = "QuibQuor.Tests.Architecture.Planted";
        // The planted types live in the test assembly, so the root narrows the graph to their
        // namespaces.
        var graph = NamespaceGraph.Of(typeof(Planted.Low.Down).Assembly, planted);
        Assert.Equal([(planted + ".High", planted + ".Low")], graph.CyclePairs());

        var architecture = new ArchLoader().LoadAssemblies(typeof(Planted.Low.Down).Assembly).Build();
        Assert.False(Slices().Matching(planted + ".(*)").Should().BeFreeOfCycles().HasNoViolations(architecture));
    }

    /// <summary>A constant leaves no trace in the compiled code: the using lines still tell the use.</summary>
    [Fact]
    public void A_use_through_a_constant_is_found_in_the_using_lines()
    {
        // The random name keeps runs at the same time out of each other's folder.
        string folder = Path.Combine(Path.GetTempPath(), "quibquor-layers-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(folder, "obj"));
        try
        {
            File.WriteAllText(Path.Combine(folder, "Keys.cs"), "namespace QuibQuor.Scores;\npublic static class Keys { public const string Lang = \"lang\"; }\n");
            // A using static line names a type; cutting QuibQuor.Scores.Keys back to the longest
            // namespace declared in the folder gives QuibQuor.Scores.
            File.WriteAllText(Path.Combine(folder, "Board.cs"), "using static QuibQuor.Scores.Keys;\n\nnamespace QuibQuor.Content;\npublic static class Board { public const string Key = Lang; }\n");
            // The alias is cut back to QuibQuor.Scenes.Demo, which Labels.cs declares. No file
            // here declares QuibQuor.Engine, so that one counts by its own name.
            File.WriteAllText(Path.Combine(folder, "Menu.cs"), "using Texts = QuibQuor.Scenes.Demo.Labels;\nusing QuibQuor.Engine;\nnamespace QuibQuor.Menus;\n");
            File.WriteAllText(Path.Combine(folder, "Labels.cs"), "namespace QuibQuor.Scenes.Demo;\npublic static class Labels { }\n");
            // Generated files under obj/ are not the source.
            File.WriteAllText(Path.Combine(folder, "obj", "Gen.cs"), "using QuibQuor.Scenes;\nnamespace QuibQuor.Layout;\n");

            var graph = NamespaceGraph.OfUsings(folder, GameLayers.Root);
            Assert.Equal(["QuibQuor.Scores"], graph.UsedBy("QuibQuor.Content"));
            Assert.Equal(["QuibQuor.Engine", "QuibQuor.Scenes.Demo"], graph.UsedBy("QuibQuor.Menus"));
            // Only the file under obj declares this namespace, so its absence shows the file was
            // skipped.
            Assert.DoesNotContain("QuibQuor.Layout", graph.Namespaces);
            Assert.Contains("QuibQuor.Content uses QuibQuor.Scores, a layer above it", GameLayers.Violations(graph));
        }
        finally
        {
            // Runs after a failed assertion too, so no folder is left behind.
            Directory.Delete(folder, recursive: true);
        }
    }
}
