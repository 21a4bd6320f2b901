/*
 * Finds groups of namespaces that reach each other and explains them as text. Find splits the
 * graph into strongly connected groups, keeps those with at least two members and has
 * CoveringCycles pick example cycles, each closed by ShortestPath. Describe then prints the loops
 * it is given, so it needs the same graph that Find used. Names are sorted ordinally throughout,
 * to keep results and messages stable between runs.
 */
using System.Text;

namespace Coilstrike.Architecture.Tests;

/// <summary>Finds the namespace loops of a <see cref="NamespaceGraph"/> and says them so a developer can break them.</summary>
public static class NamespaceCycles
{
    /// <summary>Every loop (a group of two or more namespaces that reach each other), largest first.</summary>
    public static IReadOnlyList<NamespaceLoop> Find(NamespaceGraph graph)
    {
        return StronglyConnectedGroups(graph)
            .Where(group => group.Count > 1)
            .Select(group => new NamespaceLoop(group.Order(StringComparer.Ordinal).ToList(), CoveringCycles(graph, group)))
            .OrderByDescending(loop => loop.Namespaces.Count)
            .ThenBy(loop => loop.Namespaces[0], StringComparer.Ordinal)
            .ToList();
    }

    /// <summary>A message naming each loop's namespaces and each cycle in order, with one type reference per step.</summary>
    public static string Describe(NamespaceGraph graph, IReadOnlyList<NamespaceLoop> loops)
    {
        var text = new StringBuilder();
        text.AppendLine($"The namespaces of {graph.RootNamespace} form {loops.Count} loop(s):");
        foreach (var loop in loops)
        {
            text.AppendLine();
            text.AppendLine($"{loop.Namespaces.Count} namespaces in one loop: {string.Join(", ", loop.Namespaces.Select(Show))}");
            foreach (var cycle in loop.Cycles)
            {
                // Each edge starts where the previous one ended, so the From names plus the first
                // again spell the closed cycle, as in A -> B -> C -> A.
                text.AppendLine($"  {string.Join(" -> ", cycle.Select(edge => Show(edge.From)))} -> {Show(cycle[0].From)}");
                foreach (var edge in cycle)
                {
                    text.AppendLine($"      {Show(edge.From)} -> {Show(edge.To)}: {edge.Example}");
                }
            }
        }

        return text.ToString();
    }

    /// <summary>
    /// An empty name stands for the root namespace itself and would print as a gap.
    /// </summary>
    private static string Show(string name) => name.Length == 0 ? "(root)" : name;

    /// <summary>Tarjan's strongly connected components, visiting namespaces in name order so runs agree.</summary>
    private static List<HashSet<string>> StronglyConnectedGroups(NamespaceGraph graph)
    {
        var nodes = graph.Edges.SelectMany(edge => new[] { edge.From, edge.To }).Distinct().Order(StringComparer.Ordinal).ToList();
        var index = new Dictionary<string, int>();
        var lowLink = new Dictionary<string, int>();
        var stack = new Stack<string>();
        var onStack = new HashSet<string>();
        var groups = new List<HashSet<string>>();

        void Visit(string node)
        {
            // The count is read before the node is added, so numbering starts at 0.
            index[node] = lowLink[node] = index.Count;
            stack.Push(node);
            onStack.Add(node);
            foreach (var next in graph.Uses(node))
            {
                if (!index.TryGetValue(next, out var nextIndex))
                {
                    Visit(next);
                    lowLink[node] = Math.Min(lowLink[node], lowLink[next]);
                }
                else if (onStack.Contains(next))
                {
                    // A visited node that has left the stack belongs to a finished group and must
                    // not lower the link. In Tangle, D finds A already grouped and so stays alone.
                    lowLink[node] = Math.Min(lowLink[node], nextIndex);
                }
            }

            // No earlier node on the stack can be reached from here, so this node and all above it
            // form one group. With A, B, C numbered 0, 1, 2, C's use of A brings every link to 0,
            // and only A pops the three.
            if (lowLink[node] == index[node])
            {
                var group = new HashSet<string>();
                string member;
                do
                {
                    member = stack.Pop();
                    onStack.Remove(member);
                    group.Add(member);
                }
                while (member != node);
                groups.Add(group);
            }
        }

        // The filter runs lazily, just before each visit, so nodes reached by an earlier visit are
        // skipped.
        foreach (var node in nodes.Where(node => !index.ContainsKey(node)))
        {
            Visit(node);
        }

        return groups;
    }

    /// <summary>
    /// For each use inside the group not yet in a listed cycle, the shortest way back to its start: few, short
    /// cycles that between them show every use that holds the loop together.
    /// </summary>
    private static List<IReadOnlyList<NamespaceEdge>> CoveringCycles(NamespaceGraph graph, HashSet<string> group)
    {
        var inside = graph.Edges
            .Where(edge => group.Contains(edge.From) && group.Contains(edge.To))
            .OrderBy(edge => edge.From, StringComparer.Ordinal)
            .ThenBy(edge => edge.To, StringComparer.Ordinal);
        var covered = new HashSet<NamespaceEdge>();
        var cycles = new List<IReadOnlyList<NamespaceEdge>>();
        // Also lazy: edges covered by a cycle found in this loop are passed over when their turn
        // comes.
        foreach (var edge in inside.Where(edge => !covered.Contains(edge)))
        {
            var cycle = new List<NamespaceEdge> { edge };
            cycle.AddRange(ShortestPath(graph, group, edge.To, edge.From));
            // This relies on the edges from ShortestPath being equal to those in graph.Edges;
            // otherwise the same cycle would be listed again from its other edges.
            covered.UnionWith(cycle);
            cycles.Add(cycle);
        }

        return cycles;
    }

    /// <summary>
    /// Breadth-first search inside the group, so the first arrival at the target uses the fewest
    /// edges. cameFrom doubles as the visited set.
    /// </summary>
    private static List<NamespaceEdge> ShortestPath(NamespaceGraph graph, HashSet<string> group, string from, string to)
    {
        var cameFrom = new Dictionary<string, string> { [from] = from };
        var queue = new Queue<string>([from]);
        while (queue.Count > 0 && !cameFrom.ContainsKey(to))
        {
            var node = queue.Dequeue();
            foreach (var next in graph.Uses(node).Where(next => group.Contains(next) && !cameFrom.ContainsKey(next)))
            {
                cameFrom[next] = node;
                queue.Enqueue(next);
            }
        }

        var path = new List<NamespaceEdge>();
        // Walks back from the target, hence the Reverse below. The target must have been reached,
        // or the lookup throws; members of one group always reach each other without leaving it.
        for (var node = to; node != from; node = cameFrom[node])
        {
            path.Add(graph.Edge(cameFrom[node], node)!);
        }

        path.Reverse();
        return path;
    }
}
