using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;

namespace Velmo.Desktop.Tests.Architecture;

/// <summary>The types one built assembly refers to in another, read from its metadata (signatures, members, attributes).</summary>
internal static class ReferencedTypes
{
    /// <summary>Full names (nested types as Outer+Inner) of every type <paramref name="user"/> refers to in <paramref name="target"/>.</summary>
    public static IReadOnlyList<string> In(Assembly user, string target)
    {
        using var stream = File.OpenRead(user.Location);
        using var pe = new PEReader(stream);
        var metadata = pe.GetMetadataReader();
        var names = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var handle in metadata.TypeReferences)
        {
            if (Scope(metadata, handle) is { } scope && metadata.GetString(metadata.GetAssemblyReference(scope).Name) == target)
            {
                names.Add(FullName(metadata, handle));
            }
        }

        return [.. names];
    }

    // A nested type is scoped by its outer type; the outermost one names the assembly.
    private static AssemblyReferenceHandle? Scope(MetadataReader metadata, TypeReferenceHandle handle)
    {
        var scope = metadata.GetTypeReference(handle).ResolutionScope;
        return scope.Kind switch
        {
            HandleKind.AssemblyReference => (AssemblyReferenceHandle)scope,
            HandleKind.TypeReference => Scope(metadata, (TypeReferenceHandle)scope),
            _ => null,
        };
    }

    private static string FullName(MetadataReader metadata, TypeReferenceHandle handle)
    {
        var type = metadata.GetTypeReference(handle);
        var name = metadata.GetString(type.Name);
        if (type.ResolutionScope.Kind == HandleKind.TypeReference)
        {
            return FullName(metadata, (TypeReferenceHandle)type.ResolutionScope) + "+" + name;
        }

        var space = metadata.GetString(type.Namespace);
        return space.Length == 0 ? name : space + "." + name;
    }
}
