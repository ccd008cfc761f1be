using System.Diagnostics;

namespace Velmo.Desktop.Tests.Support;

/// <summary>Runs the executable as a child process (the window library wants a process's main thread).</summary>
internal static class ChildRun
{
    public sealed record Result(int ExitCode, string StdOut, string StdErr);

    /// <summary>Exit code of a process killed by a segmentation fault.</summary>
    private const int SegmentationFault = 139;

    public static Result Velmo(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? env = null, int timeoutSeconds = 180)
    {
        var list = args.ToList();
        var result = RunOnce(list, env, timeoutSeconds);
        if (result.ExitCode == SegmentationFault && !list.Contains("--headless"))
        {
            // The software GL stack of the virtual display has been seen to crash while creating a window on a
            // heavily loaded machine; one more try tells that apart from a crash of the game itself.
            Console.Error.WriteLine($"Windowed run crashed at start (exit 139), retrying once: {result.StdErr}");
            result = RunOnce(list, env, timeoutSeconds);
        }

        return result;
    }

    private static Result RunOnce(IReadOnlyList<string> args, IReadOnlyDictionary<string, string?>? env, int timeoutSeconds)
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

        if (env is not null)
        {
            foreach (var (k, v) in env)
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
        }

        using var p = Process.Start(psi) ?? throw new InvalidOperationException("Cannot start dotnet.");
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutSeconds * 1000))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"Velmo did not exit within {timeoutSeconds} s. Output so far: {stderr.Result}");
        }

        p.WaitForExit();
        return new Result(p.ExitCode, stdout.Result, stderr.Result);
    }
}
