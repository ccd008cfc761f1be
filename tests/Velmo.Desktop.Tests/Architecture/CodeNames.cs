using System.Reflection;

namespace Velmo.Desktop.Tests.Architecture;

/// <summary>
/// Resolves a name as a document writes it (a type, Namespace.Type, a tail of the namespace and the type, or any of
/// those followed by members, each looked up on the type the one before it gives) against the built assemblies.
/// </summary>
internal sealed class CodeNames
{
    private const BindingFlags Everything = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    private readonly Type[] types;
    private readonly HashSet<string> namespaces;

    public CodeNames(IEnumerable<Assembly> assemblies)
    {
        types = [.. assemblies.SelectMany(a => a.GetTypes())];
        namespaces = [.. types.Select(t => t.Namespace ?? "").SelectMany(Prefixes)];
    }

    /// <summary>Types whose name (without the arity of a generic one) matches <paramref name="wildcard"/> (* for any run of letters).</summary>
    public bool AnyTypeLike(string wildcard)
    {
        var pattern = "^" + System.Text.RegularExpressions.Regex.Escape(wildcard).Replace("\\*", "\\w*", StringComparison.Ordinal) + "$";
        return types.Any(t => System.Text.RegularExpressions.Regex.IsMatch(PlainName(t), pattern));
    }

    /// <summary>Whether the dotted <paramref name="name"/> names a namespace, a type, or a type followed by its members.</summary>
    public bool Resolves(string name)
    {
        // "Motion" names Velmo.Engine.Motion as "Palette" names Velmo.Game.Style.Palette.
        if (namespaces.Contains(name) || namespaces.Any(space => space.EndsWith("." + name, StringComparison.Ordinal)))
        {
            return true;
        }

        var parts = name.Split('.');
        for (var head = parts.Length; head >= 1; head--)
        {
            var spelled = string.Join('.', parts[..head]);
            foreach (var type in types.Where(t => Names(t, spelled)))
            {
                if (Walk(type, parts[head..]))
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>Whether <paramref name="member"/> is a member (or nested type) of <paramref name="owner"/> or its bases.</summary>
    public bool HasMember(string owner, string member) => types.Where(t => Names(t, owner)).Any(t => Walk(t, [member]));

    // Follows properties and fields to their type; a method, an event or the last part ends the walk.
    private static bool Walk(Type type, string[] members)
    {
        if (members.Length == 0)
        {
            return true;
        }

        for (var current = type; current is not null; current = current.BaseType)
        {
            foreach (var member in current.GetMembers(Everything).Where(m => PlainName(m.Name) == members[0]))
            {
                var next = member switch
                {
                    PropertyInfo p => p.PropertyType,
                    FieldInfo f => f.FieldType,
                    Type nested => nested,
                    _ => null,
                };
                if (members.Length == 1 || (next is not null && Walk(next, members[1..])))
                {
                    return true;
                }
            }
        }

        return false;
    }

    // "Palette", "Style.Palette" and "Velmo.Game.Style.Palette" all name Velmo.Game.Style.Palette; a nested type is
    // written Outer.Inner.
    private static bool Names(Type type, string spelled)
    {
        var full = (type.FullName ?? type.Name).Replace('+', '.');
        full = string.Join('.', full.Split('.').Select(PlainName));
        return full == spelled || full.EndsWith("." + spelled, StringComparison.Ordinal);
    }

    private static string PlainName(Type type) => PlainName(type.Name);

    // Generic types and methods carry their arity after a backtick.
    private static string PlainName(string name) => name.Split('`')[0];

    private static IEnumerable<string> Prefixes(string space)
    {
        var parts = space.Split('.');
        return Enumerable.Range(1, parts.Length).Select(n => string.Join('.', parts[..n]));
    }
}
