using ArchUnitNET.Domain;

namespace Coilstrike.Architecture.Tests;

/// <summary>Finds what ties an assembly to the window library, which only the executable may use.</summary>
public static class WindowLibrary
{
    public const string AssemblyName = "Raylib-cs";

    public const string Namespace = "Raylib_cs";

    /// <summary>The assembly's references to the window library's assembly.</summary>
    public static IEnumerable<string> AssemblyReferences(System.Reflection.Assembly assembly) =>
        assembly.GetReferencedAssemblies().Select(reference => reference.Name ?? "").Where(name => name == AssemblyName);

    /// <summary>Every reference from <paramref name="types"/> to a type of the window library.</summary>
    public static IEnumerable<string> TypeReferences(IEnumerable<IType> types) =>
        types
            .SelectMany(type => type.Dependencies)
            .Where(dependency => IsWindowLibrary(dependency.Target))
            .Select(TypeReference.Describe)
            .Distinct()
            .Order(StringComparer.Ordinal);

    // Types the assembly only refers to carry their namespace, not always their assembly.
    private static bool IsWindowLibrary(IType type) =>
        type.Namespace?.FullName is { } name && (name == Namespace || name.StartsWith(Namespace + ".", StringComparison.Ordinal))
        || type.Assembly?.Name is { } assembly && (assembly == AssemblyName || assembly.StartsWith(AssemblyName + ",", StringComparison.Ordinal));
}
