using ArchUnitNET.Domain.Dependencies;

namespace Coilstrike.Architecture.Tests;

public static class TypeReference
{
    /// <summary>One reference as a developer looks for it: the using type (and member), the used type, and how it is used.</summary>
    public static string Describe(ITypeDependency dependency)
    {
        var origin = dependency is IMemberTypeDependency { OriginMember: { } member }
            ? $"{dependency.Origin.FullName}.{member.Name}"
            : dependency.Origin.FullName;
        var kind = dependency.GetType().Name.Replace("Dependency", "", StringComparison.Ordinal);
        return $"{origin} -> {dependency.Target.FullName} ({kind})";
    }
}
