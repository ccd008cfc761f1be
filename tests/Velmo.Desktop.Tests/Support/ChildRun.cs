using System.Diagnostics;

namespace Velmo.Desktop.Tests.Support;

/// <summary>Runs the executable as a child process (the window library wants a process's main thread).</summary>
internal static class ChildRun
{
    /// <summary>What an ordinary child run may take on a quiet machine (the longest take a tenth of it).</summary>
    public const int OrdinarySeconds = 180;

    /// <summary>Exit code of a process killed by a segmentation fault.</summary>
    private const int SegmentationFault = 139;

    private const int NoDisplayExit = 3;
    private const string WindowLibraryFailed = "The window library could not start";

    /// <summary>Lines of a killed child's output and log shown in the failure.</summary>
    private const int TailLines = 25;

    private const string DataDirOption = "--data-dir";
    private const string LogFileName = "velmo.log";

    /// <summary>How long the pipes may stay open once the child has exited or been killed.</summary>
    private static readonly TimeSpan PipeGrace = TimeSpan.FromSeconds(30);

    public sealed record Result(int ExitCode, string StdOut, string StdErr);

    /// <summary>
    /// Runs Velmo with <paramref name="args"/>. It may take <paramref name="quietSeconds"/> on a quiet machine, stretched
    /// by how slow <see cref="ChildPace"/> measures this one; past that it is killed and the test fails saying so.
    /// </summary>
    public static Result Velmo(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? env = null, int quietSeconds = OrdinarySeconds)
    {
        var list = args.ToList();
        var result = Paced(list, env, quietSeconds);
        if (!list.Contains("--headless") && (result.ExitCode == SegmentationFault || RefusedByBusyDisplay(result)))
        {
            // The software GL stack of the virtual display has been seen to crash while creating a window on a
            // heavily loaded machine, and a display busy with many test windows to refuse one that its probe had
            // reached; one more try tells that apart from a fault of the game itself.
            Console.Error.WriteLine($"Windowed run failed at start (exit {result.ExitCode}), retrying once: {result.StdErr}\n{LastLines(result.StdOut, 6)}");
            result = Paced(list, env, quietSeconds);
        }

        return result;
    }

    // The display answered the probe, then the window library could not open its own connection.
    private static bool RefusedByBusyDisplay(Result result) =>
        result.ExitCode == NoDisplayExit && result.StdErr.Contains(WindowLibraryFailed, StringComparison.Ordinal);

    /// <summary>One run with a limit of its own, extended by nothing (the reference run that times the machine).</summary>
    internal static Result Once(IReadOnlyList<string> args, IReadOnlyDictionary<string, string?>? env, TimeSpan limit, string why) =>
        Run(args, env, limit, null, why);

    /// <summary>The last <paramref name="count"/> non-empty lines of <paramref name="text"/>.</summary>
    internal static string LastLines(string text, int count)
    {
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        return lines.Length == 0 ? "  (nothing)" : string.Join("\n", lines.TakeLast(count).Select(l => "  " + l));
    }

    private static Result Paced(IReadOnlyList<string> args, IReadOnlyDictionary<string, string?>? env, int quietSeconds)
    {
        if (ChildPace.Fixed is { } set)
        {
            return Run(args, env, set, null, $"set by {ChildPace.LimitVariable}");
        }

        // A window is timed against a windowed reference on the same display, anything else against a headless one.
        var display = !args.Contains("--headless") && env?.GetValueOrDefault("DISPLAY") is { Length: > 0 } d ? d : null;
        var slowness = ChildPace.Slowness(display);

        // Past its limit a child gets more time only if the machine has got slower since the limit was set.
        return Run(args, env, TimeSpan.FromSeconds(quietSeconds * slowness), () => TimeSpan.FromSeconds(quietSeconds * ChildPace.Remeasure(display)),
            $"{quietSeconds} s on a quiet machine × {slowness:0.0}, how much slower this one ran a {(display is null ? "headless" : "windowed")} reference run");
    }

    private static Result Run(IReadOnlyList<string> args, IReadOnlyDictionary<string, string?>? env, TimeSpan limit, Func<TimeSpan>? longer, string why)
    {
        using var child = Start(args, env);
        var stdout = new ChildOutput(child.StandardOutput);
        var stderr = new ChildOutput(child.StandardError);
        var watch = Stopwatch.StartNew();
        while (!child.WaitForExit(Remaining(limit, watch)))
        {
            if (longer?.Invoke() is { } extended && extended > watch.Elapsed)
            {
                why += $"; extended to {extended.TotalSeconds:0} s when the machine measured slower still";
                limit = extended;
                continue;
            }

            var waited = watch.Elapsed;
            Kill(child);
            stdout.WaitForEnd(PipeGrace);
            stderr.WaitForEnd(PipeGrace);
            throw new TimeoutException(
                $"Velmo was killed after {waited.TotalSeconds:0} s without exiting (limit {limit.TotalSeconds:0} s: {why}).\n" +
                $"Test: {CurrentTest()}\n" +
                $"Command line: dotnet {Paths.VelmoDll} {string.Join(' ', args)}\n" +
                $"Last standard error:\n{stderr.Tail(TailLines)}\n" +
                $"Last standard output:\n{stdout.Tail(TailLines)}\n" +
                $"Last lines of its log:\n{LogTail(args)}");
        }

        if (!stdout.WaitForEnd(PipeGrace) || !stderr.WaitForEnd(PipeGrace))
        {
            throw new TimeoutException($"Velmo exited {child.ExitCode} but its output stayed open: something it started outlived it. Command line: {string.Join(' ', args)}");
        }

        return new Result(child.ExitCode, stdout.Text, stderr.Text);
    }

    private static Process Start(IReadOnlyList<string> args, IReadOnlyDictionary<string, string?>? env)
    {
        var psi = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        psi.ArgumentList.Add(Paths.VelmoDll);
        foreach (var a in args)
        {
            psi.ArgumentList.Add(a);
        }

        foreach (var (k, v) in env ?? new Dictionary<string, string?>())
        {
            if (v is null)
            {
                psi.Environment.Remove(k);
            }
            else
            {
                psi.Environment[k] = v;
            }
        }

        return Process.Start(psi) ?? throw new InvalidOperationException("Cannot start dotnet.");
    }

    private static TimeSpan Remaining(TimeSpan limit, Stopwatch watch) =>
        limit > watch.Elapsed ? limit - watch.Elapsed : TimeSpan.Zero;

    private static void Kill(Process child)
    {
        try
        {
            child.Kill(entireProcessTree: true);
            child.WaitForExit(PipeGrace);
        }
        catch (InvalidOperationException)
        {
            // It exited on its own meanwhile.
        }
    }

    /// <summary>The test method on this thread's stack (the one whose child hung).</summary>
    private static string CurrentTest()
    {
        foreach (var frame in new StackTrace().GetFrames())
        {
            if (frame.GetMethod() is { } method && method.IsDefined(typeof(FactAttribute), inherit: true))
            {
                return $"{method.DeclaringType?.FullName}.{method.Name}";
            }
        }

        return "(none on the stack: a shared preparation)";
    }

    private static string LogTail(IReadOnlyList<string> args)
    {
        var at = args.ToList().IndexOf(DataDirOption);
        if (at < 0 || at + 1 >= args.Count)
        {
            return "  (no data directory on the command line)";
        }

        var path = Path.Combine(args[at + 1], LogFileName);
        if (!File.Exists(path))
        {
            return $"  ({path} was not written)";
        }

        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return $"  {path}:\n{LastLines(reader.ReadToEnd(), TailLines)}";
    }
}
