using System.Text.RegularExpressions;
using ArchUnitNET.Domain;
using ArchUnitNET.Loader;

namespace QuibQuor.Tests.Architecture;

/// <summary>Which namespace uses which, read from the compiled assembly (every type reference a type's
/// fields, signatures, bodies and attributes make, compiler-made nested types counted with their owner).</summary>
public sealed class NamespaceGraph
{
    readonly SortedDictionary<string, SortedSet<string>> edges = new(StringComparer.Ordinal);

    public IReadOnlyCollection<string> Namespaces => edges.Keys;

    public IReadOnlySet<string> UsedBy(string ns) =>
        edges.TryGetValue(ns, out var set) ? set : (IReadOnlySet<string>)new SortedSet<string>();

    public NamespaceGraph Add(string from, string to)
    {
        Node(from);
        Node(to);
        if (from != to) edges[from].Add(to);
        return this;
    }

    void Node(string ns)
    {
        if (!edges.ContainsKey(ns)) edges[ns] = new SortedSet<string>(StringComparer.Ordinal);
    }

    /// <summary>The graph of the namespaces under <paramref name="root"/> in an assembly: the edges between
    /// them, and an edge to any other namespace under one of <paramref name="alsoSeen"/>.</summary>
    public static NamespaceGraph Of(System.Reflection.Assembly assembly, string root, params string[] alsoSeen)
    {
        var architecture = new ArchLoader().LoadAssemblies(assembly).Build();
        var graph = new NamespaceGraph();
        bool Inside(string ns) => ns == root || ns.StartsWith(root + ".", StringComparison.Ordinal);
        bool Seen(string ns) => Inside(ns) || alsoSeen.Any(s => ns == s || ns.StartsWith(s + ".", StringComparison.Ordinal));
        foreach (IType type in architecture.Types)
        {
            string from = type.Namespace.FullName;
            if (!Inside(from)) continue;
            graph.Node(from);
            foreach (var dependency in type.Dependencies)
            {
                string to = dependency.Target.Namespace.FullName;
                if (Seen(to)) graph.Add(from, to);
            }
        }
        return graph;
    }

    /// <summary>Every pair of namespaces that use each other, directly or through others: for each strongly
    /// connected group of two or more, its members' pairs, each pair once and in order.</summary>
    public IReadOnlyList<(string, string)> CyclePairs()
    {
        var pairs = new List<(string, string)>();
        foreach (var group in StronglyConnected().Where(g => g.Count > 1))
        {
            var members = group.OrderBy(n => n, StringComparer.Ordinal).ToArray();
            for (int i = 0; i < members.Length; i++)
                for (int j = i + 1; j < members.Length; j++)
                    pairs.Add((members[i], members[j]));
        }
        return pairs.OrderBy(p => p.Item1, StringComparer.Ordinal).ThenBy(p => p.Item2, StringComparer.Ordinal).ToList();
    }

    /// <summary>Tarjan's strongly connected components.</summary>
    public IReadOnlyList<IReadOnlyList<string>> StronglyConnected()
    {
        var index = new Dictionary<string, int>();
        var low = new Dictionary<string, int>();
        var stack = new Stack<string>();
        var onStack = new HashSet<string>();
        var groups = new List<IReadOnlyList<string>>();
        int next = 0;

        void Visit(string v)
        {
            index[v] = low[v] = next++;
            stack.Push(v);
            onStack.Add(v);
            foreach (var w in edges[v])
            {
                if (!index.ContainsKey(w)) { Visit(w); low[v] = Math.Min(low[v], low[w]); }
                else if (onStack.Contains(w)) low[v] = Math.Min(low[v], index[w]);
            }
            if (low[v] != index[v]) return;
            var group = new List<string>();
            string member;
            do { member = stack.Pop(); onStack.Remove(member); group.Add(member); } while (member != v);
            groups.Add(group);
        }

        foreach (var v in edges.Keys) if (!index.ContainsKey(v)) Visit(v);
        return groups;
    }

    /// <summary>
    /// The graph of the <c>using</c> lines of the C# files under a folder: a constant (a key, a scene name)
    /// leaves no trace in the compiled code, so the source says what the assembly cannot. A name a line
    /// imports (a namespace, a type for <c>using static</c> or an alias) counts as the longest namespace
    /// the files declare that it starts with.
    /// </summary>
    public static NamespaceGraph OfUsings(string folder, string root)
    {
        var files = new List<(string From, List<string> Used)>();
        foreach (var file in Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories))
        {
            string sep = Path.DirectorySeparatorChar.ToString();
            if (file.Contains(sep + "obj" + sep) || file.Contains(sep + "bin" + sep)) continue;
            var used = new List<string>();
            foreach (var line in File.ReadLines(file))
            {
                var n = NamespaceLine.Match(line);
                if (n.Success) { files.Add((n.Groups["ns"].Value, used)); break; }
                var m = UsingLine.Match(line);
                if (m.Success) used.Add(m.Groups["name"].Value);
            }
        }
        var declared = files.Select(f => f.From).ToHashSet(StringComparer.Ordinal);
        var graph = new NamespaceGraph();
        foreach (var (from, used) in files)
        {
            graph.Node(from);
            foreach (var name in used)
            {
                string? target = name;
                while (target is not null && !declared.Contains(target))
                    target = target.LastIndexOf('.') is var dot and > 0 ? target[..dot] : null;
                // A namespace of another project (the engine, the desktop) counts by its own name.
                target ??= name;
                if (target == root || target.StartsWith(root + ".", StringComparison.Ordinal)) graph.Add(from, target);
            }
        }
        return graph;
    }

    static readonly Regex UsingLine = new(@"^\s*(?:global\s+)?using\s+(?:static\s+)?(?:\w+\s*=\s*)?(?<name>[\w.]+)\s*;");
    static readonly Regex NamespaceLine = new(@"^\s*namespace\s+(?<ns>[\w.]+)");

    /// <summary>Both graphs' edges together.</summary>
    public NamespaceGraph With(NamespaceGraph other)
    {
        var union = new NamespaceGraph();
        foreach (var g in new[] { this, other })
            foreach (var (from, tos) in g.edges)
            {
                union.Node(from);
                foreach (var to in tos) union.Add(from, to);
            }
        return union;
    }

    public override string ToString() =>
        string.Join("\n", edges.Select(e => $"{e.Key} -> {string.Join(", ", e.Value)}"));
}
