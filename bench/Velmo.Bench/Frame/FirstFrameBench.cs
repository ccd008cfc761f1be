using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Velmo.Bench.Soak;
using Velmo.Engine.Raylib;
using RL = Raylib_cs.Raylib;

namespace Velmo.Bench.Frame;

/// <summary>
/// Process start to the first frame in a window, for the game on a fresh data directory and on one with a save,
/// beside a bare Raylib window (this bench started again as a child that opens a window and draws one frame):
/// wall time and peak memory, alternating rounds, medians. Needs a display.
/// </summary>
internal static partial class FirstFrameBench
{
    private const int Rounds = 5;

    /// <summary>
    /// Arguments: [path of another build's Velmo.dll that logs the same start-up line, to compare [--stats: ask it to
    /// log that line, as this game does]]. Returns 2
    /// without a display, else 0.
    /// </summary>
    public static int Run(string[] args)
    {
        var game = args.Length > 0 ? Path.GetFullPath(args[0]) : GameChild.Assembly;

        // Another build is run as it is (it must log the same start-up line on its own, or be given --stats after its
        // path, as a published build of this game is); this one is asked to.
        string[] stats = args.Length == 0 || args.Contains("--stats") ? ["--stats"] : [];
        if (!RaylibWindow.HasDisplay())
        {
            Console.WriteLine("firstframe: no display (set DISPLAY); skipped");
            return 2;
        }

        var root = Path.Combine(Path.GetTempPath(), "velmo-bench-first-" + Guid.NewGuid().ToString("N"));
        try
        {
            // A save: a first level played through and the game back home once.
            var saved = Path.Combine(root, "saved");
            Child(game, ["--data-dir", saved, "--autoplay", "--fixed-step", "--frames", "2400", "--seed", "3", "--now", "2025-06-01T12:00:00Z"]);
            var bare = new List<(double Ms, double MiB, double CpuMs)>();
            var fresh = new List<(double Ms, double MiB, double CpuMs)>();
            var save = new List<(double Ms, double MiB, double CpuMs)>();
            for (var r = 0; r < Rounds; r++)
            {
                bare.Add(Child(Path.Combine(AppContext.BaseDirectory, "Velmo.Bench.dll"), ["bare-window"]));
                fresh.Add(Child(game, ["--data-dir", Path.Combine(root, "fresh" + r.ToString(CultureInfo.InvariantCulture)), "--frames", "1", .. stats]));
                save.Add(Child(game, ["--data-dir", saved, "--frames", "1", .. stats]));
            }

            var (bareMs, bareMiB, bareCpu) = Medians(bare);
            var (freshMs, freshMiB, freshCpu) = Medians(fresh);
            var (saveMs, saveMiB, saveCpu) = Medians(save);
            Console.WriteLine($"firstframe: process start to the first frame in a 540x960 window, median of {Rounds} alternating rounds ({game}; run it under taskset -c 0,1 for a two-core machine)");
            Console.WriteLine($"  bare window  {bareMs,6:F0} ms, CPU {bareCpu,6:F0} ms, peak {bareMiB,5:F0} MiB");
            Console.WriteLine($"  fresh data   {freshMs,6:F0} ms, CPU {freshCpu,6:F0} ms, peak {freshMiB,5:F0} MiB  ({freshMs / bareMs:F2}x time, {freshCpu / bareCpu:F2}x CPU, {freshMiB / bareMiB:F2}x memory)");
            Console.WriteLine($"  with a save  {saveMs,6:F0} ms, CPU {saveCpu,6:F0} ms, peak {saveMiB,5:F0} MiB  ({saveMs / bareMs:F2}x time, {saveCpu / bareCpu:F2}x CPU, {saveMiB / bareMiB:F2}x memory)");
            return 0;
        }
        finally
        {
            try
            {
                Directory.Delete(root, recursive: true);
            }
            catch (IOException)
            {
                // Temp files; the system cleans them up.
            }
        }
    }

    /// <summary>The baseline child: opens a window, draws one frame and prints the same line the game logs.</summary>
    public static int BareWindow()
    {
        using var window = new RaylibWindow(540, 960, "bare");
        RaylibWindow.BeginFrame();
        RL.ClearBackground(Raylib_cs.Color.RayWhite);
        RaylibWindow.EndFrame();
        using var self = Process.GetCurrentProcess();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Stats: first frame {(DateTime.Now - self.StartTime).TotalMilliseconds:0} ms after the process started, peak memory {self.PeakWorkingSet64 / 1048576.0:0} MiB, CPU {self.TotalProcessorTime.TotalMilliseconds:0} ms"));
        return 0;
    }

    private static (double Ms, double MiB, double CpuMs) Child(string assembly, string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(assembly);
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }

        using var process = Process.Start(info) ?? throw new InvalidOperationException("could not start a child");
        // The game logs to stderr, the bare child prints to stdout: read both.
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd() + errors.GetAwaiter().GetResult();
        process.WaitForExit();
        var m = StartUpPattern().Match(output);
        return m.Success
            ? (double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), double.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture),
                m.Groups[3].Success ? double.Parse(m.Groups[3].Value, CultureInfo.InvariantCulture) : double.NaN)
            : (double.NaN, double.NaN, double.NaN);
    }

    private static (double Ms, double MiB, double CpuMs) Medians(List<(double Ms, double MiB, double CpuMs)> samples)
    {
        var ms = samples.Select(s => s.Ms).Order().ToArray();
        var mib = samples.Select(s => s.MiB).Order().ToArray();
        var cpu = samples.Select(s => s.CpuMs).Order().ToArray();
        return (ms[ms.Length / 2], mib[mib.Length / 2], cpu[cpu.Length / 2]);
    }

    // An older build's line has no CPU figure: its CPU reads as NaN.
    [GeneratedRegex(@"first frame (\d+) ms after the process started, peak memory (\d+) MiB(?:, CPU (\d+) ms)?")]
    private static partial Regex StartUpPattern();
}
