using ArchUnitNET.Domain;

namespace Coilstrike.Architecture.Tests;

/// <summary>
/// Which namespaces under one root use which, from every type reference ArchUnitNET reads out of the compiled
/// assembly: base types and interfaces, fields, properties, signatures, method bodies, casts and attributes.
/// </summary>
public sealed class NamespaceGraph
{
    private readonly Dictionary<(string From, string To), NamespaceEdge> edges = [];

    /// <param name="types">The types to read, e.g. an architecture's <see cref="ArchUnitNET.Domain.Architecture.Types"/>.</param>
    /// <param name="rootNamespace">Only namespaces under this one (itself included) take part; names are shown relative to it.</param>
    public NamespaceGraph(IEnumerable<IType> types, string rootNamespace)
    {
        RootNamespace = rootNamespace;
        var candidates = types
            .SelectMany(type => type.Dependencies)
            .Where(dependency => !dependency.Target.IsGenericParameter)
            .Select(dependency => (Dependency: dependency, From: ShortName(dependency.Origin), To: ShortName(dependency.Target)))
            .Where(candidate => candidate.From is not null && candidate.To is not null && candidate.From != candidate.To)
            // The same edge is shown by the same reference on every run, one written in the source where there is one.
            .OrderBy(candidate => candidate.Dependency.Origin.IsCompilerGenerated)
            .ThenBy(candidate => TypeReference.Describe(candidate.Dependency), StringComparer.Ordinal);
        foreach (var (dependency, from, to) in candidates)
        {
            edges.TryAdd((from!, to!), new NamespaceEdge(from!, to!, TypeReference.Describe(dependency)));
        }
    }

    public string RootNamespace { get; }

    public IEnumerable<NamespaceEdge> Edges => edges.Values;

    public NamespaceEdge? Edge(string from, string to) => edges.GetValueOrDefault((from, to));

    /// <summary>The namespaces <paramref name="from"/> uses, in name order.</summary>
    public IEnumerable<string> Uses(string from) =>
        edges.Keys.Where(key => key.From == from).Select(key => key.To).Order(StringComparer.Ordinal);

    /// <summary>The namespace relative to the root ("" for the root itself); null outside it.</summary>
    private string? ShortName(IType type)
    {
        var name = type.Namespace.FullName;
        if (name == RootNamespace)
        {
            return "";
        }

        return name.StartsWith(RootNamespace + ".", StringComparison.Ordinal) ? name[(RootNamespace.Length + 1)..] : null;
    }
}
