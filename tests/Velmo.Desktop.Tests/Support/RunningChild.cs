using System.Diagnostics;
using System.Globalization;

namespace Velmo.Desktop.Tests.Support;

/// <summary>
/// Velmo started as a child process that the test keeps talking to while it runs: waits for a line in its log, sends
/// it a signal, waits for its end. Disposing kills what is still running.
/// </summary>
internal sealed class RunningChild : IDisposable
{
    private readonly Process process;
    private readonly ChildOutput stdout;
    private readonly ChildOutput stderr;
    private readonly string logPath;

    private RunningChild(Process process, string dataDir)
    {
        this.process = process;
        stdout = new ChildOutput(process.StandardOutput);
        stderr = new ChildOutput(process.StandardError);
        logPath = Path.Combine(dataDir, "velmo.log");
    }

    public int Id => process.Id;

    public string StdErr => stderr.Text;

    /// <summary>Starts Velmo with <paramref name="args"/> on <paramref name="dataDir"/> (added as --data-dir).</summary>
    public static RunningChild Start(string dataDir, IReadOnlyDictionary<string, string?>? env, params string[] args)
    {
        // A shell that started the tests in the background leaves SIGINT ignored, and every child inherits that; the
        // quit-signal tests need it delivered, so on Linux the child starts with SIGINT back at its default.
        var psi = new ProcessStartInfo(OperatingSystem.IsLinux() ? "env" : "dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (OperatingSystem.IsLinux())
        {
            psi.ArgumentList.Add("--default-signal=INT");
            psi.ArgumentList.Add("dotnet");
        }

        psi.ArgumentList.Add(Paths.VelmoDll);
        foreach (var a in args.Concat(["--data-dir", dataDir]))
        {
            psi.ArgumentList.Add(a);
        }

        foreach (var (k, v) in env ?? new Dictionary<string, string?>())
        {
            psi.Environment[k] = v;
        }

        return new RunningChild(Process.Start(psi) ?? throw new InvalidOperationException("Cannot start dotnet."), dataDir);
    }

    /// <summary>The run's log so far (empty before it exists).</summary>
    public string Log()
    {
        if (!File.Exists(logPath))
        {
            return string.Empty;
        }

        using var stream = new FileStream(logPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>Waits until the log holds <paramref name="text"/>; fails the test with the log's tail when it never does.</summary>
    public void WaitForLog(string text, int quietSeconds = ChildRun.OrdinarySeconds)
    {
        var limit = TimeSpan.FromSeconds(quietSeconds * ChildPace.Slowness(null));
        var watch = Stopwatch.StartNew();
        while (!Log().Contains(text, StringComparison.Ordinal))
        {
            Assert.False(process.HasExited, $"Velmo exited {SafeExitCode()} before logging '{text}'.\n{ChildRun.LastLines(Log(), 25)}\n{stderr.Tail(10)}");
            Assert.True(watch.Elapsed < limit, $"Velmo did not log '{text}' within {limit.TotalSeconds:0} s.\n{ChildRun.LastLines(Log(), 25)}");
            Thread.Sleep(50);
        }
    }

    /// <summary>Sends a POSIX signal (TERM, INT, KILL) to the child.</summary>
    public void Signal(string name)
    {
        using var kill = Process.Start(new ProcessStartInfo("kill", ["-" + name, Id.ToString(CultureInfo.InvariantCulture)]) { UseShellExecute = false })!;
        kill.WaitForExit();
    }

    /// <summary>Waits for the end and gives the exit code; fails when it does not come.</summary>
    public int WaitForExit(int quietSeconds = ChildRun.OrdinarySeconds)
    {
        var limit = TimeSpan.FromSeconds(quietSeconds * ChildPace.Slowness(null));
        Assert.True(process.WaitForExit(limit), $"Velmo did not exit within {limit.TotalSeconds:0} s.\n{ChildRun.LastLines(Log(), 25)}");
        process.WaitForExit();
        stdout.WaitForEnd(TimeSpan.FromSeconds(30));
        stderr.WaitForEnd(TimeSpan.FromSeconds(30));
        return process.ExitCode;
    }

    public void Dispose()
    {
        try
        {
            if (!process.HasExited)
            {
                process.Kill(entireProcessTree: true);
                process.WaitForExit(30_000);
            }
        }
        catch (InvalidOperationException)
        {
            // Gone meanwhile.
        }

        process.Dispose();
    }

    private string SafeExitCode() => process.HasExited ? process.ExitCode.ToString(CultureInfo.InvariantCulture) : "?";
}
