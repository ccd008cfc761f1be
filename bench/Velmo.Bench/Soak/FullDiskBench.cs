using System.Diagnostics;

namespace Velmo.Bench.Soak;

/// <summary>
/// The game on a small filesystem that fills up mid-run: it must end with its normal exit code (never an abort) and
/// keep everything it had saved before the disk filled. Needs root to mount the small filesystem; skipped otherwise.
/// </summary>
internal static class FullDiskBench
{
    /// <summary>Returns 1 on an abnormal exit or lost progress, 0 when passed or skipped.</summary>
    public static int Run(string[] args)
    {
        var mount = Path.Combine(Path.GetTempPath(), "velmo-fulldisk-" + Environment.ProcessId);
        Directory.CreateDirectory(mount);
        if (!Environment.IsPrivilegedProcess || !Shell("mount", "-t", "tmpfs", "-o", "size=6m", "tmpfs", mount))
        {
            Console.WriteLine("fulldisk: skipped: mounting a small filesystem needs root and a kernel that allows tmpfs mounts here.");
            Directory.Delete(mount);
            return 0;
        }

        try
        {
            var data = Path.Combine(mount, "data");
            Directory.CreateDirectory(data);
            var first = GameChild.Run(data, 5, 12_000, TimeSpan.FromMinutes(3));
            var saved = Progress.Read(data);
            Console.WriteLine($"fulldisk: with room: exit {first}, levels {saved.Levels}, looks {saved.Looks}, photos {saved.Photos}");

            Fill(Path.Combine(mount, "filler"));
            var full = GameChild.Run(data, 6, 12_000, TimeSpan.FromMinutes(3));
            var after = Progress.Read(data);
            var ok = full is 0 or 1 && after.Keeps(saved);
            Console.WriteLine($"fulldisk: on a full disk: exit {full}, levels {after.Levels}, looks {after.Looks}, photos {after.Photos}: {(ok ? "nothing lost, clean exit" : "FAILED")}");
            return ok ? 0 : 1;
        }
        finally
        {
            Shell("umount", mount);
            Directory.Delete(mount, recursive: true);
        }
    }

    private static void Fill(string path)
    {
        try
        {
            using var file = File.Create(path);
            var block = new byte[64 * 1024];
            while (true)
            {
                file.Write(block);
                file.Flush();
            }
        }
        catch (IOException)
        {
            // Full: exactly what the run needs.
        }
    }

    private static bool Shell(string command, params string[] arguments)
    {
        try
        {
            var info = new ProcessStartInfo(command) { RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in arguments)
            {
                info.ArgumentList.Add(a);
            }

            using var process = Process.Start(info)!;
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
