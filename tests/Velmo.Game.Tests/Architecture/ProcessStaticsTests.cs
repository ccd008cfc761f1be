using System.Reflection;
using System.Runtime.CompilerServices;
using Velmo.Game.Core;

namespace Velmo.Game.Tests.Architecture;

/// <summary>
/// Game state lives per world: a mutable static in the game assembly would leak between worlds (and between tests
/// running side by side), so every one is a failure here.
/// </summary>
public class ProcessStaticsTests
{
    private const BindingFlags StaticFields = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    // Collections are mutable even behind a readonly field.
    private static readonly Type[] MutableCollections =
    [
        typeof(List<>), typeof(Dictionary<,>), typeof(HashSet<>), typeof(Queue<>), typeof(Stack<>), typeof(LinkedList<>),
        typeof(SortedDictionary<,>), typeof(SortedSet<>),
    ];

    [Fact]
    public void Game_assembly_declares_no_mutable_static_field_property_or_event()
    {
        var offenders = typeof(GameContext).Assembly.GetTypes()
            .Where(t => !IsCompilerCache(t) && !IsCoverageTracker(t))
            .SelectMany(t => t.GetFields(StaticFields).Select(f => (Type: t, Field: f)))
            .Where(x => !x.Field.IsLiteral && (!x.Field.IsInitOnly || IsMutableCollection(x.Field.FieldType)))
            .Select(x => $"{x.Type.FullName}.{x.Field.Name} ({x.Field.FieldType.Name})")
            .OrderBy(s => s, StringComparer.Ordinal)
            .ToList();

        Assert.True(offenders.Count == 0, "Mutable statics (keep such state per world):\n" + string.Join("\n", offenders));
    }

    // The compiler's delegate caches (<>c for lambdas that capture nothing, <>O for method groups of static methods)
    // are filled once with the same stateless delegate, whichever world runs first.
    private static bool IsCompilerCache(Type type) =>
        type.IsDefined(typeof(CompilerGeneratedAttribute), false) && (type.Name.StartsWith("<>c", StringComparison.Ordinal) || type.Name == "<>O");

    // A run with the coverage collector adds its hit counters to the assembly it measures.
    private static bool IsCoverageTracker(Type type) =>
        type.Namespace?.StartsWith("Coverlet.Core.Instrumentation.Tracker", StringComparison.Ordinal) == true;

    private static bool IsMutableCollection(Type type) =>
        type.IsGenericType && MutableCollections.Contains(type.GetGenericTypeDefinition());
}
