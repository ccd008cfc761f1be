/*
 * Times the engine on a generated scene and the Baseline class on flat arrays of the same size,
 * and checks the engine's allocation against a budget. Run builds the scene, warms it up and
 * measures it, then does the same for Baseline, so both go through the same Measure. BuildScene
 * and Baseline mirror each other in tween durations, easing, target values and the split of
 * routines, so a change to one needs the same change in the other. The time ratio is only printed;
 * the exit code depends on allocation alone.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Velmo.Engine.Layout;
using Velmo.Engine.Rendering;
using Velmo.Engine.Scene;
using Velmo.Engine.Tweening;
using Velmo.Engine.UI;

namespace Velmo.Bench.Frame;

/// <summary>
/// One whole frame of a busy screen: 2,000 nodes, 500 looping tweens and 200 routines, stepped and turned into a
/// draw list, against the same per-frame work done over plain arrays.
/// </summary>
internal static class FrameBench
{
    private const int Panels = 20;
    private const int GroupsPerPanel = 10;
    private const int LeavesPerGroup = 9;
    private const int TweenCount = 500;
    private const int RoutineCount = 200;
    private const int WarmupFrames = 300;
    private const int MeasuredFrames = 1000;
    private const double Step = 1 / 60.0;
    /// <summary>
    /// Mean bytes per frame the engine may allocate on the measuring thread; exactly this much
    /// still passes.
    /// </summary>
    private const long AllocationBudget = 1024;

    public static int Run(string[] args)
    {
        var frames = MeasuredFrames;
        // A failed TryParse leaves 0 in frames, so the branch has to put the default back.
        if (args.Length > 0 && (!int.TryParse(args[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out frames) || frames <= 0))
        {
            Console.Error.WriteLine($"frame: '{args[0]}' is not a positive frame count; using {MeasuredFrames}.");
            frames = MeasuredFrames;
        }

        using var world = new World();
        var canvas = BuildScene(world, out var nodeCount, out var graphics);
        var list = new DrawList();
        var tweens = world.GetSystem<TweenSystem>().Count;

        // 300 steps are 5 seconds of game time, while the longest tween pass takes 1 second.
        // First-time costs such as JIT compilation and the start of the routines therefore fall
        // outside the measurement.
        for (var i = 0; i < WarmupFrames; i++)
        {
            StepEngine(world, canvas, list);
        }

        var (engineMicros, engineBytes) = Measure(frames, () => StepEngine(world, canvas, list));
        var commands = list.Count;

        var baseline = new Baseline(nodeCount, TweenCount, RoutineCount);
        for (var i = 0; i < WarmupFrames; i++)
        {
            baseline.Step();
        }

        var (baseMicros, baseBytes) = Measure(frames, baseline.Step);

        Console.WriteLine($"frame bench: {nodeCount} nodes ({graphics} graphics, {Panels} canvas groups), {tweens} tweens, {world.Routines.Count} routines, {commands} draw commands, {frames} frames after {WarmupFrames} warm-up");
        Console.WriteLine(FormattableString.Invariant($"  engine   : {engineMicros,9:F1} µs/frame  {engineBytes,9:F1} B/frame allocated"));
        Console.WriteLine(FormattableString.Invariant($"  baseline : {baseMicros,9:F1} µs/frame  {baseBytes,9:F1} B/frame allocated  ({baseline.Commands} commands)"));
        // The floor keeps a baseline time near zero from blowing up the division.
        Console.WriteLine(FormattableString.Invariant($"  ratio    : {engineMicros / Math.Max(baseMicros, 0.001),9:F1} × the plain-array loop"));
        var ok = engineBytes <= AllocationBudget;
        Console.WriteLine($"  allocation budget {AllocationBudget} B/frame: {(ok ? "met" : "MISSED")}");
        return ok ? 0 : 1;
    }

    private static void StepEngine(World world, Node canvas, DrawList list)
    {
        // The draw list is built after the step, so it shows the values the tweens have just
        // written.
        world.Frame(Step);
        DrawListBuilder.Build(canvas, list);
        world.EndFrame();
    }

    private static (double Micros, double Bytes) Measure(int frames, Action step)
    {
        // The second collection frees objects whose finalizers ran after the first, so garbage
        // from earlier stages is less likely to be collected during the timed loop.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        // Counts this thread only; allocations made by other threads don't show in the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            step();
        }

        sw.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return (sw.Elapsed.TotalMicroseconds / frames, (double)bytes / frames);
    }

    /// <summary>
    /// Creates 1 canvas, 20 panels, 200 groups and 1,800 leaves, 2,021 nodes in all. The 200 groups
    /// and the 8 drawing leaves in each give 1,800 graphics. The fixed random seed repeats the same
    /// layout on each run.
    /// </summary>
    private static Node BuildScene(World world, out int nodeCount, out int graphics)
    {
        var canvas = world.CreateNode("canvas");
        canvas.AddComponent<Canvas>();
        canvas.Rect.SizeDelta = new Vector2(1080, 1920);
        nodeCount = 1;
        graphics = 0;
        var leaves = new List<Node>();
        var random = new Random(7);
        for (var p = 0; p < Panels; p++)
        {
            var panel = canvas.CreateChild($"panel{p}");
            panel.Rect.StretchToParent();
            panel.AddComponent<CanvasGroup>(g => g.Alpha = 0.9f);
            nodeCount++;
            for (var g = 0; g < GroupsPerPanel; g++)
            {
                var group = panel.CreateChild($"group{g}");
                group.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(random.Next(-400, 400), random.Next(-800, 800)), new Vector2(200, 120));
                group.AddComponent<BenchQuad>(q => q.Color = new Color(0.2f, 0.3f, 0.4f));
                nodeCount++;
                graphics++;
                for (var l = 0; l < LeavesPerGroup; l++)
                {
                    var leaf = group.CreateChild($"leaf{l}");
                    leaf.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(random.Next(-80, 80), random.Next(-50, 50)), new Vector2(24, 24));
                    // Most leaves draw; a few are plain containers.
                    if (l != 0)
                    {
                        leaf.AddComponent<BenchQuad>(q => q.Color = new Color(1f, 0.8f, 0.6f));
                        graphics++;
                    }

                    nodeCount++;
                    leaves.Add(leaf);
                }
            }
        }

        for (var i = 0; i < TweenCount; i++)
        {
            // Integer arithmetic spreads the tweens over the leaves about 3.6 apart (0, 3, 7, 10,
            // 14), so no two share a leaf while there are at least as many leaves as tweens.
            var leaf = leaves[i * leaves.Count / TweenCount];
            var duration = 0.4f + (i % 7) * 0.1f;
            // Alpha needs a quad, which the first leaf of each group lacks; such a leaf rotates
            // instead. For example, i = 5 picks leaf 18, the first of its group, and 5 % 3 = 2
            // leads to the rotation.
            Tween t = (i % 3) switch
            {
                0 => leaf.Rect.TweenScale(1.5f, duration),
                1 => leaf.Rect.TweenAnchoredPosition(leaf.Rect.AnchoredPosition + new Vector2(30, 10), duration),
                _ => leaf.GetComponent<BenchQuad>() is { } quad ? quad.TweenAlpha(0.2f, duration) : leaf.Rect.TweenRotation(180f, duration),
            };
            t.SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
        }

        for (var i = 0; i < RoutineCount; i++)
        {
            // With 1,800 leaves the indices run from 3 to 1,396 in steps of 7, so each routine has
            // a leaf of its own.
            var host = leaves[(i * 7 + 3) % leaves.Count];
            // BenchRoutines reads EveryFrame once, in Start, so it must be set here. Even indices
            // tick each frame and odd ones each half second, 100 of each.
            host.AddComponent<BenchRoutines>(r => r.EveryFrame = i % 2 == 0);
        }

        return canvas;
    }

    /// <summary>The same frame's work over flat arrays: eased yoyo values, matrices down the tree, commands copied out.</summary>
    internal sealed class Baseline
    {
        /// <summary>
        /// Index of each node's parent, -1 for the root; it is lower than the node's own index,
        /// which Step relies on.
        /// </summary>
        private readonly int[] parent;
        private readonly Vector2[] position;
        /// <summary>
        /// Resting positions. Tweens offset from these rather than from the current position, so
        /// movement doesn't build up over frames.
        /// </summary>
        private readonly Vector2[] basePosition;
        private readonly Vector2[] scale;
        private readonly float[] alpha;
        private readonly Color[] color;
        private readonly Matrix3x2[] world;
        private readonly int[] tweenNode;
        private readonly float[] tweenTime;
        private readonly float[] tweenDuration;
        /// <summary>
        /// Game time at which each routine is next due; the initial zeros make them all due on the
        /// first step.
        /// </summary>
        private readonly double[] routineWake;
        private readonly DrawCommand[] commands;
        private double time;

        /// <summary>
        /// Allocates the arrays up front so that Step can reuse them. Needs at least two nodes when
        /// there are tweens, since node 0 is never tweened.
        /// </summary>
        public Baseline(int nodes, int tweens, int routines)
        {
            parent = new int[nodes];
            position = new Vector2[nodes];
            basePosition = new Vector2[nodes];
            scale = new Vector2[nodes];
            alpha = new float[nodes];
            color = new Color[nodes];
            world = new Matrix3x2[nodes];
            commands = new DrawCommand[nodes];
            var random = new Random(7);
            for (var i = 0; i < nodes; i++)
            {
                // Nodes are laid out parent-first, so one forward pass computes every world matrix.
                parent[i] = i == 0 ? -1 : random.Next(0, i);
                basePosition[i] = position[i] = new Vector2(random.Next(-400, 400), random.Next(-800, 800));
                scale[i] = Vector2.One;
                alpha[i] = 1f;
                color[i] = new Color(1f, 0.8f, 0.6f);
            }

            tweenNode = new int[tweens];
            tweenTime = new float[tweens];
            tweenDuration = new float[tweens];
            for (var i = 0; i < tweens; i++)
            {
                // Skips the root and spreads the tweens evenly: with 2,021 nodes and 500 tweens, i
                // = 1 gives node 5 and i = 499 gives node 2,016.
                tweenNode[i] = 1 + i * (nodes - 1) / tweens;
                tweenDuration[i] = 0.4f + (i % 7) * 0.1f;
            }

            routineWake = new double[routines];
        }

        public int Commands { get; private set; }

        /// <summary>
        /// Advances tweens and routines first, then computes matrices and commands from the new
        /// values; the reverse order would draw the previous step's state.
        /// </summary>
        public void Step()
        {
            const float dt = (float)FrameBench.Step;
            time += dt;
            for (var i = 0; i < tweenNode.Length; i++)
            {
                var t = tweenTime[i] += dt;
                var d = tweenDuration[i];
                // Whole passes completed so far; odd ones run backwards. With d = 0.5 and t =
                // 0.65, loop is 1 and p is 0.3, mirrored to 0.7.
                var loop = (int)(t / d);
                var p = (t - loop * d) / d;
                if ((loop & 1) == 1)
                {
                    p = 1f - p;
                }

                var e = Easing.Evaluate(Ease.InOutSine, p);
                var n = tweenNode[i];
                switch (i % 3)
                {
                    case 0:
                        scale[n] = new Vector2(1f + 0.5f * e);
                        break;
                    case 1:
                        position[n] = basePosition[n] + new Vector2(30, 10) * e;
                        break;
                    default:
                        alpha[n] = 1f - 0.8f * e;
                        break;
                }
            }

            for (var i = 0; i < routineWake.Length; i++)
            {
                // Even routines run each step, odd ones only when due; rescheduling stands for the
                // routine's work.
                if ((i & 1) == 0 || time >= routineWake[i])
                {
                    routineWake[i] = time + 0.5;
                }
            }

            var count = 0;
            for (var i = 0; i < parent.Length; i++)
            {
                var local = Matrix3x2.CreateScale(scale[i]) * Matrix3x2.CreateTranslation(position[i]);
                // The parent's world matrix is already this step's, because parents come earlier
                // in the arrays. With row vectors the local matrix goes on the left.
                world[i] = parent[i] < 0 ? local : local * world[parent[i]];
                // The ref writes straight into the reused array, and the default assignment clears
                // what the last step left there.
                ref var c = ref commands[count++];
                c = default;
                c.Kind = DrawKind.Quad;
                c.Transform = world[i];
                c.Rect = new RectF(-12, -12, 24, 24);
                // Alpha scales the node's own colour only; unlike the matrices, it isn't passed
                // down to children.
                c.Color = color[i].WithAlpha(color[i].A * alpha[i]);
                c.FillAmount = 1f;
            }

            // Each node yields one command, so this equals the node count.
            Commands = count;
        }
    }
}
