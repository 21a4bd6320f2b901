namespace Coilstrike.Architecture.Tests;

/// <summary>Namespace <see cref="From"/> uses namespace <see cref="To"/>; <see cref="Example"/> is one type reference that shows it.</summary>
public sealed record NamespaceEdge(string From, string To, string Example);
