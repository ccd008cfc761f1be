using System.Diagnostics;

namespace Velmo.Desktop.Tests.Support;

/// <summary>Runs the executable as a child process (the window library wants a process's main thread).</summary>
internal static class ChildRun
{
    public sealed record Result(int ExitCode, string StdOut, string StdErr);

    public static Result Velmo(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? env = null, int timeoutSeconds = 180)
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
