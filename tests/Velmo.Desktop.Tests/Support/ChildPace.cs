using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;

namespace Velmo.Desktop.Tests.Support;

/// <summary>
/// How long a child run may take on this machine. A short reference run of the executable is timed once per test
/// session (a windowed one for windowed runs: the software renderer slows down far more under load than the game
/// does) and compared with what it takes on a quiet machine. Limits are stretched by that slowness and never
/// shrunk, so a busy or slow machine waits longer instead of failing, while a hung child is still killed in the end.
/// </summary>
internal static class ChildPace
{
    /// <summary>Seconds every child run may take, in place of the measured limits.</summary>
    public const string LimitVariable = "VELMO_CHILD_TIMEOUT";

    private const string Headless = "headless";

    /// <summary>What each measurement found, written beside the reference run's own files.</summary>
    private const string PaceFileName = "pace.txt";

    /// <summary>A fresh install played for ten seconds of fixed steps: start the runtime, build the content, run frames.</summary>
    private static readonly string[] HeadlessReference = ["--headless", "--autoplay", "--fixed-step", "--frames", "600", "--seed", "1", "--now", "2025-06-01T12:00:00Z"];

    /// <summary>A window opened and drawn for a second of fixed steps.</summary>
    private static readonly string[] WindowedReference = ["--scene", "start-card", "--size", "540x960", "--frames", "60", "--fixed-step"];

    /// <summary>The reference runs on a quiet machine of ordinary speed (a little over what a quiet 15-core one takes).</summary>
    private static readonly TimeSpan QuietHeadless = TimeSpan.FromSeconds(1.5);

    private static readonly TimeSpan QuietWindowed = TimeSpan.FromSeconds(2);

    /// <summary>Even on a machine this slow a reference run ends; one that takes longer is not going to finish.</summary>
    private static readonly TimeSpan ReferenceCap = TimeSpan.FromMinutes(20);

    /// <summary>Slowness by display (or <see cref="Headless"/>), each measured on first use.</summary>
    private static readonly ConcurrentDictionary<string, Lazy<double>> Measured = new(StringComparer.Ordinal);

    /// <summary>The limit set in <see cref="LimitVariable"/>, if any: then nothing is measured.</summary>
    public static TimeSpan? Fixed { get; } =
        double.TryParse(Environment.GetEnvironmentVariable(LimitVariable), NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0
            ? TimeSpan.FromSeconds(s)
            : null;

    /// <summary>How many times slower than a quiet machine this one runs children on <paramref name="display"/> (null: headless), at least 1.</summary>
    public static double Slowness(string? display) =>
        Measured.GetOrAdd(display ?? Headless, key => new Lazy<double>(() => Measure(key), LazyThreadSafetyMode.ExecutionAndPublication)).Value;

    /// <summary>
    /// Times the reference run again (the machine may have got busier since the first time); later limits keep the
    /// slower figure. Returns the figure measured now.
    /// </summary>
    public static double Remeasure(string? display)
    {
        var key = display ?? Headless;
        var now = Measure(key);
        var before = Slowness(display);
        if (now > before)
        {
            Measured[key] = new Lazy<double>(now);
        }

        return now;
    }

    private static double Measure(string key)
    {
        var data = Paths.NewTempDir("velmo-pace");
        var windowed = key != Headless;
        var env = windowed ? new Dictionary<string, string?> { ["DISPLAY"] = key, ["WAYLAND_DISPLAY"] = null } : null;
        var watch = Stopwatch.StartNew();
        var run = ChildRun.Once([.. windowed ? WindowedReference : HeadlessReference, "--data-dir", data], env, ReferenceCap, "the reference run that times this machine");
        var took = watch.Elapsed;
        var slowness = Math.Max(1, took / (windowed ? QuietWindowed : QuietHeadless));

        // A display that cannot be used is the run's own failure to report; its limit then follows the headless pace.
        // A failing headless start fails every test that runs one, so the limits need no figure from it.
        var result = run.ExitCode == 0 ? slowness : windowed ? Slowness(null) : 1;
        File.WriteAllText(Path.Combine(data, PaceFileName), string.Create(CultureInfo.InvariantCulture,
            $"{(windowed ? "windowed on " + key : Headless)} reference: {took.TotalSeconds:0.00} s, exit {run.ExitCode}, slowness {result:0.00}\n"));
        return result;
    }
}
