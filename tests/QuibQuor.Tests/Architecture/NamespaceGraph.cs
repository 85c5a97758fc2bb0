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

    public override string ToString() =>
        string.Join("\n", edges.Select(e => $"{e.Key} -> {string.Join(", ", e.Value)}"));
}
