using System.Diagnostics;
using System.Globalization;

namespace Velmo.Bench.Soak;

/// <summary>
/// Kill -9 loop: headless autoplay runs on one data directory, each killed at a random moment, each start checked:
/// the store opens without damage and no level, look or photo saved before the kill is gone.
/// </summary>
internal static class KillSoakBench
{
    /// <summary>Arguments: [kills] [seed]. Returns 1 on any damage or lost progress.</summary>
    public static int Run(string[] args)
    {
        var kills = args.Length > 0 && int.TryParse(args[0], CultureInfo.InvariantCulture, out var k) && k > 0 ? k : 12;
        var seed = args.Length > 1 && int.TryParse(args[1], CultureInfo.InvariantCulture, out var s) ? s : 1;
        var random = new Random(seed);
        var dir = Path.Combine(Path.GetTempPath(), "velmo-killsoak-" + seed.ToString(CultureInfo.InvariantCulture) + "-" + Environment.ProcessId);
        Directory.CreateDirectory(dir);
        var before = new Progress(0, 0, 0, false);
        var damaged = 0;
        var regressions = 0;
        var clock = Stopwatch.StartNew();
        try
        {
            for (var round = 0; round < kills; round++)
            {
                using (var game = GameChild.Start(dir, seed + round, 1_000_000))
                {
                    Thread.Sleep(TimeSpan.FromMilliseconds(random.Next(1500, 7000)));
                    game.Kill(entireProcessTree: true);
                    game.WaitForExit();
                }

                var after = Progress.Read(dir);
                damaged += after.Damaged ? 1 : 0;
                regressions += after.Keeps(before) ? 0 : 1;
                Console.WriteLine($"  kill {round + 1,2}: levels {after.Levels,3}, looks {after.Looks,3}, photos {after.Photos,3}{(after.Damaged ? ", DAMAGED" : "")}{(after.Keeps(before) ? "" : ", LOST PROGRESS")}");
                before = after;
            }

            Console.WriteLine($"killsoak: {kills} kills in {clock.Elapsed.TotalSeconds:F0} s, {damaged} damaged stores, {regressions} runs that lost saved progress");
            return damaged + regressions == 0 ? 0 : 1;
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
