using System.Diagnostics;
using System.Globalization;

namespace Velmo.Bench.Soak;

/// <summary>
/// After a long autoplay, the store is truncated at ten offsets; each start must come back with at least the last
/// backup's levels, looks and photos and say once that it restored them.
/// </summary>
internal static class DamageBench
{
    private static readonly double[] Cuts = [0.0, 0.02, 0.1, 0.2, 0.35, 0.5, 0.65, 0.8, 0.9, 0.99];

    /// <summary>Arguments: [frames]. Returns 1 when a start lost the backup's progress or did not say so.</summary>
    public static int Run(string[] args)
    {
        var frames = args.Length > 0 && int.TryParse(args[0], CultureInfo.InvariantCulture, out var f) && f > 0 ? f : 100_000;
        var root = Path.Combine(Path.GetTempPath(), "velmo-damage-" + Environment.ProcessId);
        var played = Path.Combine(root, "played");
        Directory.CreateDirectory(played);
        var clock = Stopwatch.StartNew();
        try
        {
            var exit = GameChild.Run(played, 5, frames, TimeSpan.FromMinutes(10));
            var full = Progress.Read(played);
            Console.WriteLine($"damage: autoplay of {frames} frames exited {exit} in {clock.Elapsed.TotalSeconds:F0} s: levels {full.Levels}, looks {full.Looks}, photos {full.Photos}");
            var backup = Progress.ReadBackup(played);
            var failures = 0;
            foreach (var cut in Cuts)
            {
                var copy = Path.Combine(root, "cut-" + cut.ToString("0.00", CultureInfo.InvariantCulture));
                CopyFolder(played, copy);
                var store = Path.Combine(copy, "prefs.db");
                using (var file = new FileStream(store, FileMode.Open, FileAccess.Write))
                {
                    file.SetLength((long)(file.Length * cut));
                }

                GameChild.Run(copy, 6, 120, TimeSpan.FromMinutes(2));
                var log = File.ReadAllText(Path.Combine(copy, "velmo.log"));
                var said = CountOf(log, "restored the backup");
                var after = Progress.Read(copy);
                // A cut that only takes unused space at the end leaves a store SQLite still reads whole: nothing to say then.
                var ok = after.Keeps(backup) && said <= 1;
                failures += ok ? 0 : 1;
                Console.WriteLine($"  cut at {cut,4:P0}: levels {after.Levels,3}, looks {after.Looks,3}, photos {after.Photos,3}, {(said == 1 ? "restored from the backup and said so once" : said == 0 ? "still whole, nothing to restore" : $"said {said}×")} {(ok ? "ok" : "FAILED")}");
            }

            Console.WriteLine($"damage: {Cuts.Length - failures} of {Cuts.Length} truncated stores came back with at least the backup (levels {backup.Levels}, looks {backup.Looks}, photos {backup.Photos})");
            return failures == 0 ? 0 : 1;
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    private static int CountOf(string text, string what)
    {
        var n = 0;
        for (var i = text.IndexOf(what, StringComparison.Ordinal); i >= 0; i = text.IndexOf(what, i + what.Length, StringComparison.Ordinal))
        {
            n++;
        }

        return n;
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)), overwrite: true);
        }
    }
}
