using System.Collections.Concurrent;

namespace Velmo.Desktop.Tests.Support;

/// <summary>
/// Data folders left by a headless run that several cases start from (a save played up to some screen). Each is
/// made once per test session, on first use, and every case gets its own copy: cases stay independent and write only
/// inside their own folders, and none replays the same start again.
/// </summary>
internal static class PreparedFolders
{
    private static readonly ConcurrentDictionary<string, Lazy<string>> Made = new(StringComparer.Ordinal);

    /// <summary>A new folder holding what a headless run of <paramref name="args"/> left in a fresh data folder.</summary>
    public static string CopyOf(IReadOnlyList<string> args, string prefix)
    {
        var made = Made.GetOrAdd(string.Join('\n', args), _ => new Lazy<string>(() => Make(args), LazyThreadSafetyMode.ExecutionAndPublication));
        var copy = Paths.NewTempDir(prefix);
        Copy(made.Value, copy);
        return copy;
    }

    /// <summary>Copies every file under <paramref name="from"/> into <paramref name="to"/>, keeping sub-folders.</summary>
    public static void Copy(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }
    }

    private static string Make(IReadOnlyList<string> args)
    {
        // Never handed out itself: only copies are, so no case sees another's changes.
        var data = Paths.NewTempDir("velmo-prepared");
        var run = ChildRun.Velmo([.. args, "--headless", "--data-dir", data]);
        Assert.True(run.ExitCode == 0, $"headless run before ({string.Join(' ', args)}): exit {run.ExitCode}: {run.StdErr}");
        return data;
    }
}
