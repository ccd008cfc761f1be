/*
 * Checks that code can be compiled ahead of its first call, and that the types to prepare can be
 * gathered from a node tree. The main measure is the runtime's count of methods compiled on the
 * current thread, read just before and just after a call. The small nested types are the
 * specimens, and several work only while nothing else in the process touches them, since a method
 * that has already been compiled would no longer move the count.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Velmo.Engine.Hosting;
using Velmo.Engine.Scene;

namespace Velmo.Engine.Tests.Hosting;

public class CodeWarmupTests
{
    /// <summary>
    /// The text picks the call in the test's switch, where a label without an arm of its own falls
    /// through to the unprepared type.
    /// </summary>
    public static TheoryData<string, bool> Calls => new()
    {
        { "a method the type declares", true },
        { "a method of its closed generic base", true },
        { "a method of a list of structs it holds", true },
        { "a method of a type never prepared", false },
    };

    [Theory]
    [MemberData(nameof(Calls))]
    public void A_prepared_method_s_first_call_compiles_nothing_on_the_calling_thread(string call, bool prepared)
    {
        // Compiled on another thread, as the game does while its window opens.
        var compiled = 0;
        // The join must come before the count is read: it makes the worker's result visible here
        // and ensures that preparation is over when the measured call begins.
        var worker = new Thread(() => compiled = CodeWarmup.Prepare([typeof(Warmed)]));
        worker.Start();
        worker.Join();
        Assert.True(compiled > 0);

        var before = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        // Everything between the two readings is measured, so extra code here could add
        // compilations of its own. The arms agree on 42: 21 doubled, the X of (42, 1), and a list
        // filled with 42 items.
        var result = call switch
        {
            "a method the type declares" => Warmed.Twice(21),
            "a method of its closed generic base" => new Warmed().Swap(new Vector2(42, 1)).X,
            "a method of a list of structs it holds" => new Warmed().Count(42),
            _ => Cold.Twice(21),
        };
        var after = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);

        Assert.Equal(42f, result);
        if (prepared)
        {
            Assert.Equal(before, after);
        }
        else
        {
            Assert.True(after > before, "the measure would miss a method compiled on first call");
        }
    }

    [Fact]
    public void Preparing_compiles_code_without_running_any_of_it()
    {
        // Its static constructor, its constructor and its method.
        Assert.Equal(3, CodeWarmup.Prepare([typeof(Untouched)]));
        // Both the static constructor and the method of the specimen raise this counter, so zero
        // shows that neither ran.
        Assert.Equal(0, Marks.Runs);
    }

    public static TheoryData<Type, int> Odd => new()
    {
        { typeof(IShape), 0 },              // an interface has no code of its own
        { typeof(Holder<>), 0 },            // nor has a generic type before its arguments are known
        { typeof(AbstractShape), 1 },       // its constructor only: the abstract method has no body
        { typeof(NativeCalls), 1 },         // its managed method only: the native one is bound on first call
        { typeof(GenericMethodOnly), 1 },   // its constructor only: a generic method needs its arguments
    };

    /// <summary>
    /// The type is passed twice, yet the expected number is that of a single pass: a repeated type
    /// adds nothing to the count.
    /// </summary>
    [Theory]
    [MemberData(nameof(Odd))]
    public void Types_and_methods_without_code_of_their_own_are_skipped_without_failing(Type type, int expected) =>
        Assert.Equal(expected, CodeWarmup.Prepare([type, type]));

    [Fact]
    public void The_component_types_under_a_node_include_hidden_ones_and_their_bases_once_each()
    {
        using var world = new World();
        var root = world.CreateNode("Root");
        root.AddComponent<Leaf>();
        var hidden = root.CreateChild("Hidden");
        hidden.SetActive(false);
        hidden.CreateChild("Deep").AddComponent<Leaf>();
        hidden.AddComponent<Other>();

        var types = CodeWarmup.ComponentTypes(root);

        // The count is checked on the result itself, because turning it into a set would hide
        // duplicates. Leaf sits on two nodes, one of them below the inactive node, and brings in
        // Middle and Component; Other adds only itself, as its base is already there.
        Assert.Equal(4, types.Count);
        Assert.Equal(new HashSet<Type> { typeof(Leaf), typeof(Middle), typeof(Component), typeof(Other) }, types.ToHashSet());
    }

    /// <summary>
    /// Kept apart from Untouched because reading a static field of that type would run its static
    /// constructor and spoil the test.
    /// </summary>
    private static class Marks
    {
        public static int Runs;
    }

    private class GenericBase<T>
        where T : struct
    {
        public T Swap(T value) => value;
    }

    /// <summary>
    /// The base is closed over a struct, and the runtime compiles generic code separately for each
    /// value type, so Swap has to be prepared for Vector2 in particular.
    /// </summary>
    private sealed class Warmed : GenericBase<Vector2>
    {
        /// <summary>
        /// This field is what leads from the type to List&lt;Spot&gt;. As Spot is private to the
        /// test class, no code elsewhere can have compiled that list already.
        /// </summary>
        private readonly List<Spot> spots = [];

        public static float Twice(int x) => x * 2;

        public float Count(int n)
        {
            spots.Clear();
            // Starting from an empty list, 42 additions force it to grow, so the growth code must
            // be ready as well as Add.
            for (var i = 0; i < n; i++)
            {
                spots.Add(default);
            }

            return spots.Count;
        }
    }

    private sealed class Untouched
    {
        static Untouched() => Marks.Runs++;

        public int Mark() => ++Marks.Runs;
    }

    /// <summary>
    /// Must be neither prepared nor called anywhere else: its first call has to compile, or the
    /// control case shows no rise in the count.
    /// </summary>
    private static class Cold
    {
        public static float Twice(int x) => x * 2;
    }

    private readonly record struct Spot(int At);

    private interface IShape
    {
        float Area();
    }

    private sealed class Holder<T>
    {
        public T? Value { get; set; }
    }

    private abstract class AbstractShape
    {
        public abstract float Area();
    }

    private static class NativeCalls
    {
        public static int Managed() => 1;

#pragma warning disable SYSLIB1054, CA5392 // never called: only its being skipped is looked at
        [DllImport("libc", EntryPoint = "getpid")]
        public static extern int Native();
#pragma warning restore SYSLIB1054, CA5392
    }

    private sealed class GenericMethodOnly
    {
        public static T Same<T>(T value) => value;
    }

    private class Middle : Component
    {
    }

    private sealed class Leaf : Middle
    {
    }

    private sealed class Other : Component
    {
    }
}
