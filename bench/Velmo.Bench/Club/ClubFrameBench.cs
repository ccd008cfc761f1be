/*
 * Times the game's frame with a crowded club and sets it against a plain-array loop of the same
 * size. Seed writes a save with the dancers already placed, then Run composes the app on that
 * directory and steps it until the club panel is loaded and visible. After a warm-up, Measure
 * times the club's frames and then the baseline's, so the two figures come from the same method.
 * The baseline takes its node, tween and routine counts from the running club, so it can only be
 * built once the club is up.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Velmo.Desktop.App;
using Velmo.Desktop.Cli;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Rendering;
using Velmo.Engine.Storage;
using Velmo.Engine.Timing;
using Velmo.Engine.Tweening;
using Velmo.Game.Core;
using Velmo.Game.Core.Save;
using Velmo.Game.Data;
using Velmo.Game.Club;

namespace Velmo.Bench.Club;

/// <summary>
/// The club full: 24 dancers (three stages of eight), the game as the desktop composes it, stepped headless with the
/// draw list built every frame; beside the frame bench's plain-array loop over as many nodes in the same run.
/// </summary>
internal static class ClubFrameBench
{
    /// <summary>
    /// 300 frames are 5 s of game time, and the 1,000 measured ones about 16.7 s.
    /// </summary>
    private const int Warmup = 300;
    private const int Frames = 1000;
    private const double Step = 1 / 60.0;

    public static int Run(string[] args)
    {
        var dir = Path.Combine(Path.GetTempPath(), "velmo-bench-club-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var level = Log.Level;
        Log.Level = LogLevel.Error;
        try
        {
            // Must come before the app is built, because the game reads its dancers from this
            // save. Seed closes its own connection before the database is opened again below.
            Seed(dir);
            var options = VelmoCommandLine.Parse(["--headless", "--fixed-step", "--seed", "1", "--scene", "club", "--data-dir", dir]).Options!;
            using var prefs = new SqlitePrefs(Path.Combine(dir, "prefs.db"));
            // A fixed date gives every run the same wall-clock time, whatever day the bench is
            // started.
            var wall = new FixedWallClock(new DateTime(2026, 12, 20, 18, 0, 0, DateTimeKind.Utc));
            var services = new AppServices(options, dir, 1, wall, prefs);
            using var app = new GameApp(services, Velmo.Desktop.Program.SceneFor(options), new NullRenderer(), new Vector2(540, 960));
            ClubPanel? club = null;
            // Waits at most 1,200 frames, which is 20 s of game time. The pattern also fails to
            // match null, so the loop keeps stepping while no panel exists yet.
            for (var i = 0; i < 60 * 20 && club is not { DancersLoaded: true, Node.ActiveInHierarchy: true }; i++)
            {
                Frame(app, wall);
                club = app.World.FindObjectOfType<ClubPanel>();
            }

            if (club is null)
            {
                Console.Error.WriteLine("club bench: the club did not open.");
                return 1;
            }

            for (var i = 0; i < Warmup; i++)
            {
                Frame(app, wall);
            }

            var dancers = Enumerable.Range(0, 3).Sum(s => club.DancersOn(s).Count());
            var shown = club.DancersOn(club.IndexCurrentStage).Count();
            // Nodes are reached through their components, so Distinct is needed to count a node
            // with several of them once.
            var nodes = app.World.Root.GetComponentsInChildren<Velmo.Engine.Scene.Component>(includeInactive: true).Select(c => c.Node).Distinct().Count();
            var tweens = app.World.GetSystem<TweenSystem>().Count;
            var routines = app.World.Routines.Count;
            // Sampling is opt-in and ends right after the club's measurement, so neither the
            // warm-up nor the baseline shows up in the listed types.
            var types = Environment.GetEnvironmentVariable("VELMO_BENCH_ALLOC_TYPES") is "1" ? new Frame.AllocationTypes() : null;
            var (micros, bytes) = Measure(() => Frame(app, wall));
            types?.Dispose();
            var commands = app.Loop.DrawList.Count;

            // The floor of 1 gives the baseline at least one tween and one routine even when the
            // club has none running.
            var baseline = new Frame.FrameBench.Baseline(nodes, Math.Max(tweens, 1), Math.Max(routines, 1));
            for (var i = 0; i < Warmup; i++)
            {
                baseline.Step();
            }

            var (baseMicros, baseBytes) = Measure(baseline.Step);
            Console.WriteLine($"club bench: {dancers} dancers ({shown} on the shown stage), {nodes} nodes, {tweens} tweens, {routines} routines, {commands} draw commands, {Frames} frames after {Warmup} warm-up");
            Console.WriteLine(FormattableString.Invariant($"  club     : {micros,9:F1} µs/frame  {bytes,9:F1} B/frame allocated (update + draw list)"));
            Console.WriteLine(FormattableString.Invariant($"  baseline : {baseMicros,9:F1} µs/frame  {baseBytes,9:F1} B/frame allocated  (plain arrays, same node count)"));
            // The lower bound keeps a baseline too fast to measure from causing a division by
            // zero.
            Console.WriteLine(FormattableString.Invariant($"  ratio    : {micros / Math.Max(baseMicros, 0.001),9:F1} × the plain-array loop"));
            foreach (var (type, count) in types?.Top(15) ?? [])
            {
                Console.WriteLine($"  allocated: {count,5} samples of {type}");
            }

            return 0;
        }
        finally
        {
            Log.Level = level;
            try
            {
                Directory.Delete(dir, recursive: true);
            }
            catch (IOException)
            {
                // Temp files; the system cleans them up.
            }
        }
    }

    /// <summary>
    /// One step of game and wall clock together; anything that steps the app without moving the
    /// wall clock would let the two drift apart.
    /// </summary>
    private static void Frame(GameApp app, FixedWallClock wall)
    {
        app.Loop.RunFrame(Step);
        wall.Advance(TimeSpan.FromSeconds(Step));
    }

    /// <summary>
    /// The collections beforehand keep garbage from earlier phases out of the timed loop. The byte
    /// counter covers only the current thread, so allocations on other threads are missing from the
    /// result. It also takes in the stopwatch itself, which is spread over 1,000 frames.
    /// </summary>
    private static (double Micros, double Bytes) Measure(Action step)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (var i = 0; i < Frames; i++)
        {
            step();
        }

        sw.Stop();
        return (sw.Elapsed.TotalMicroseconds / Frames, (double)(GC.GetAllocatedBytesForCurrentThread() - before) / Frames);
    }

    /// <summary>24 placed looks, eight on each of the three open stages with eight slots.</summary>
    private static void Seed(string dir)
    {
        using var prefs = new SqlitePrefs(Path.Combine(dir, "prefs.db"));
        var save = new SaveData();
        for (var i = 0; i < 24; i++)
        {
            // Look 13 goes to stage 13 / 8 = 1, slot 5, at X = -400 + 575 = 175 and, being odd, Y
            // = -530. Its hair is 1 + 3 = 4, its shirt 2 and its skirt 2, so neighbours differ in
            // dress.
            save.DataSaveCharacter.Add(new SavedLook
            {
                Show = true,
                Stage = i / 8,
                Pos = new SavePosition { X = -400 + (i % 8 * 115), Y = -380 - (i % 2 * 150) },
                Data = new LookData { IdHair = 1 + (i % 5), IdShirt = 1 + (i % 4), IdSkirt = 1 + (i % 3), IdAccessory = 1, IdShoe = 1, IdFace = 1 },
            });
        }

        prefs.SetString("KEY_SAVE_CHARACTER", SaveJson.Write(save));
        // The stage record has to agree with the looks above: three stages with 8 of 8 places
        // taken. The unlocked stage below is 2, the highest stage index used, and the finished
        // count matches the 24 looks.
        prefs.SetString(StageState.KeySaveDataStage, """{"dataStage":[{"currentNumber":8,"currentMax":8},{"currentNumber":8,"currentMax":8},{"currentNumber":8,"currentMax":8}]}""");
        prefs.SetInt(ClubPanel.KeyCurrentStageUnlock, 2);
        prefs.SetInt("TIME_MAKE_UP_DONE", 24);
        prefs.SetInt("TIME_START_GAME_LEVEL", 24);
        prefs.SetInt("KEY_TUT_IDLE_PANEL", 1);
        prefs.Save();
    }
}
