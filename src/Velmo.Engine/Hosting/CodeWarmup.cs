using System.Reflection;
using System.Runtime.CompilerServices;
using Velmo.Engine.Scene;

namespace Velmo.Engine.Hosting;

/// <summary>
/// Compiles methods before their first call. Run on a worker while the main thread waits on something else (the
/// window opening), it takes the JIT's share of the first frame off the main thread: the code it then runs is ready.
/// </summary>
public static class CodeWarmup
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic
        | BindingFlags.Instance | BindingFlags.Static;

    /// <summary>
    /// Compiles every method and constructor the types declare that has a body, those of their closed generic bases,
    /// and those of the closed generic types their fields hold (a list of structs gets code of its own); returns how
    /// many were compiled. Types seen twice are compiled once.
    /// </summary>
    public static int Prepare(IEnumerable<Type> types)
    {
        var seen = new HashSet<Type>();
        var count = 0;
        foreach (var type in types)
        {
            count += PrepareType(type, seen, followFields: true);
        }

        return count;
    }

    /// <summary>The concrete types of an assembly in the given namespaces or below them.</summary>
    public static IEnumerable<Type> TypesIn(Assembly assembly, params string[] namespaces)
    {
        foreach (var type in assembly.GetTypes())
        {
            var ns = type.Namespace ?? "";
            foreach (var wanted in namespaces)
            {
                if (ns == wanted || ns.StartsWith(wanted + ".", StringComparison.Ordinal))
                {
                    yield return type;
                    break;
                }
            }
        }
    }

    /// <summary>
    /// The types of the components under a node, hidden ones included, with their base types: what the frame loop
    /// will start and update. Read it on the thread that owns the nodes.
    /// </summary>
    public static List<Type> ComponentTypes(Node root)
    {
        var found = new HashSet<Type>();
        var order = new List<Type>();
        var pending = new Stack<Node>();
        pending.Push(root);
        while (pending.Count > 0)
        {
            var node = pending.Pop();
            foreach (var component in node.Components)
            {
                for (var t = component.GetType(); t is not null && t != typeof(object); t = t.BaseType)
                {
                    if (found.Add(t))
                    {
                        order.Add(t);
                    }
                }
            }

            foreach (var child in node.Children)
            {
                pending.Push(child);
            }
        }

        return order;
    }

    private static int PrepareType(Type type, HashSet<Type> seen, bool followFields)
    {
        if (type.IsInterface || type.ContainsGenericParameters || !seen.Add(type))
        {
            return 0;
        }

        var instantiation = type.IsGenericType ? type.GetGenericArguments().Select(static a => a.TypeHandle).ToArray() : null;
        var count = 0;
        foreach (var method in type.GetMethods(Declared))
        {
            if (!method.ContainsGenericParameters && HasBody(method))
            {
                count += Prepare(method, instantiation);
            }
        }

        foreach (var constructor in type.GetConstructors(Declared))
        {
            count += Prepare(constructor, instantiation);
        }

        // A closed generic base (a tween of a vector over the generic tween) has its code compiled for that argument.
        if (type.BaseType is { IsGenericType: true, ContainsGenericParameters: false } generic)
        {
            count += PrepareType(generic, seen, followFields);
        }

        if (followFields)
        {
            foreach (var field in type.GetFields(Declared))
            {
                var held = field.FieldType;
                if (held.IsGenericType && !held.ContainsGenericParameters)
                {
                    count += PrepareType(held, seen, followFields: false);
                }
            }
        }

        return count;
    }

    private static bool HasBody(MethodInfo method) =>
        !method.IsAbstract
        && (method.Attributes & MethodAttributes.PinvokeImpl) == 0
        && (method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) == 0;

    private static int Prepare(MethodBase method, RuntimeTypeHandle[]? instantiation)
    {
        try
        {
            if (instantiation is null)
            {
                RuntimeHelpers.PrepareMethod(method.MethodHandle);
            }
            else
            {
                RuntimeHelpers.PrepareMethod(method.MethodHandle, instantiation);
            }

            return 1;
        }
        catch (Exception ex) when (ex is ArgumentException or BadImageFormatException or TypeLoadException or InvalidOperationException or NotSupportedException)
        {
            // Some methods cannot be compiled ahead (odd signatures, missing dependencies): their first call does it.
            return 0;
        }
    }
}
