using System.Diagnostics;

namespace Velmo.Bench.Soak;

/// <summary>The real game as a child process (the Velmo.dll built beside the bench), for runs that kill it or damage its files.</summary>
internal static class GameChild
{
    /// <summary>The game's entry assembly next to the bench.</summary>
    public static string Assembly => Path.Combine(AppContext.BaseDirectory, "Velmo.dll");

    /// <summary>Starts a headless autoplay run on <paramref name="dataDir"/>.</summary>
    public static Process Start(string dataDir, int seed, int frames)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[]
        {
            Assembly, "--data-dir", dataDir, "--headless", "--autoplay", "--fixed-step", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture), "--now", "2025-06-01T12:00:00Z", "--log-level", "warn",
        })
        {
            info.ArgumentList.Add(arg);
        }

        var process = Process.Start(info) ?? throw new InvalidOperationException("could not start the game");

        // Drain the pipes so a chatty child never blocks on a full one.
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    /// <summary>Runs to the end and returns the exit code (-1 when it had to be killed after <paramref name="timeout"/>).</summary>
    public static int Run(string dataDir, int seed, int frames, TimeSpan timeout)
    {
        using var process = Start(dataDir, seed, frames);
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            return -1;
        }

        process.WaitForExit();
        return process.ExitCode;
    }
}
