namespace Coilstrike.Architecture.Tests;

/// <summary>
/// Namespaces that all reach each other through their uses, and cycles among them that together take in every
/// use inside the group: breaking every cycle listed breaks the loop.
/// </summary>
public sealed record NamespaceLoop(IReadOnlyList<string> Namespaces, IReadOnlyList<IReadOnlyList<NamespaceEdge>> Cycles);
