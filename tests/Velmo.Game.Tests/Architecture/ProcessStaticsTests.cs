using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using Velmo.Content.Kit;
using Velmo.Engine.Scene;
using Velmo.Game.Core;
using Velmo.Services;

namespace Velmo.Game.Tests.Architecture;

/// <summary>
/// State lives per world: a mutable static would leak between worlds (and between tests running side by side), so
/// every one is a failure here unless it is listed below with the reason it belongs to the whole process.
/// </summary>
public class ProcessStaticsTests
{
    private const BindingFlags StaticFields = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    // Collections are mutable even behind a readonly field.
    private static readonly Type[] MutableCollections =
    [
        typeof(List<>), typeof(Dictionary<,>), typeof(HashSet<>), typeof(Queue<>), typeof(Stack<>), typeof(LinkedList<>),
        typeof(SortedDictionary<,>), typeof(SortedSet<>), typeof(ConcurrentDictionary<,>), typeof(ConcurrentQueue<>),
        typeof(ConcurrentBag<>),
    ];

    // Process-wide on purpose, each with its reason.
    private static readonly Dictionary<string, string> Allowed = new(StringComparer.Ordinal)
    {
        // Any thread, library callback or crash handler writes a line without being handed a logger, and the
        // console is one per process; what belongs to a run lives in its LogScope.
        ["Velmo.Engine.Diagnostics.Log.sinks"] = "the process's own sinks (the console)",
        ["Velmo.Engine.Diagnostics.Log.OnceKeys"] = "once-only warnings outside any run's scope",
        ["Velmo.Engine.Diagnostics.Log.errorCount"] = "process-wide count beside each scope's own",
        ["Velmo.Engine.Diagnostics.Log.exceptionCount"] = "process-wide count beside each scope's own",
        ["Velmo.Engine.Diagnostics.Log.threadExceptionCount"] = "thread-static: each test thread counts its own",
        ["Velmo.Engine.Diagnostics.Log.<Level>k__BackingField"] = "level outside any run's scope",

        // Caches of facts that are the same for every world.
        ["Velmo.Engine.Routines.Wait.Waits"] = "immutable waits shared by duration, bounded",
        ["Velmo.Engine.Scene.World.OverrideCache"] = "which component types override Update, found by reflection once per type",
        ["Velmo.Content.Kit.KitFont.Fallbacks"] = "the system face for each character the shipped font lacks, found once per character",

        // Started before any world exists, keyed by the key file's full path, and taken by the run that uses that path.
        ["Velmo.Services.Store.InstallationKeyPreload.Started"] = "the installation key read beside the window's start-up",
    };

    public static TheoryData<string> Assemblies => new(
        typeof(World).Assembly.GetName().Name!,
        typeof(GameContext).Assembly.GetName().Name!,
        typeof(KitContent).Assembly.GetName().Name!,
        typeof(LocalServices).Assembly.GetName().Name!);

    [Theory]
    [MemberData(nameof(Assemblies))]
    public void No_mutable_static_field_property_or_event_outside_the_known_few(string assembly)
    {
        var offenders = Assembly.Load(new AssemblyName(assembly)).GetTypes()
            .Where(t => !IsCompilerCache(t) && !IsCoverageTracker(t))
            .SelectMany(t => t.GetFields(StaticFields).Select(f => (Type: t, Field: f)))
            .Where(x => !x.Field.IsLiteral && (!x.Field.IsInitOnly || IsMutableCollection(x.Field.FieldType)))
            .Select(x => $"{x.Type.FullName}.{x.Field.Name}")
            .Where(name => !Allowed.ContainsKey(name))
            .OrderBy(s => s, StringComparer.Ordinal)
            .ToList();

        Assert.True(offenders.Count == 0, $"Mutable statics in {assembly} (keep such state per world):\n" + string.Join("\n", offenders));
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
