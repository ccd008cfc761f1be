/*
 * Times one income payout on a store with few saved looks and on one with many, then prints both
 * medians and their ratio. Run gives each size its own SQLite file in a fresh temp folder; Measure
 * fills that store, installs the game context over it and samples AddMoney. The ratio is only
 * reported, so a large one does not change the exit code.
 */
using System.Diagnostics;
using System.Globalization;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Scene;
using Velmo.Engine.Storage;
using Velmo.Engine.Timing;
using Velmo.Game.Core;
using Velmo.Game.Core.Money;
using Velmo.Game.Core.Save;
using Velmo.Game.Data;

namespace Velmo.Bench.Core;

/// <summary>
/// The income timer writes the money every second. Its cost must not grow with the saved looks, because the
/// store writes only the changed key: compare 10 and 10,000 saved looks in the same run.
/// </summary>
internal static class MoneyWriteBench
{
    /// <summary>Arguments: [iterations].</summary>
    public static int Run(string[] args)
    {
        // A missing, unreadable or non-positive count falls back to 500, so there is at least one
        // sample and the median index stays in range.
        var iterations = args.Length > 0 && int.TryParse(args[0], CultureInfo.InvariantCulture, out var n) && n > 0 ? n : 500;
        var level = Log.Level;
        Log.Level = LogLevel.Warn;
        var dir = Path.Combine(Path.GetTempPath(), "velmo-bench-money-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var small = Measure(Path.Combine(dir, "small.db"), 10, iterations);
            var large = Measure(Path.Combine(dir, "large.db"), 10_000, iterations);
            Console.WriteLine($"money: one income payout (add + flush), {iterations} runs");
            Console.WriteLine($"  10 saved looks     median {small:F1} µs");
            Console.WriteLine($"  10,000 saved looks median {large:F1} µs");
            Console.WriteLine($"  ratio (10,000 / 10): {large / small:F2}x");
            return 0;
        }
        finally
        {
            Log.Level = level;
            try
            {
                Directory.Delete(dir, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    private static double Measure(string path, int looks, int iterations)
    {
        using var prefs = new SqlitePrefs(path);
        var save = new SaveData();
        for (var i = 0; i < looks; i++)
        {
            // Hair ids cycle through 1 to 46: i = 45 gives 46 and i = 46 gives 1 again.
            save.DataSaveCharacter.Add(new SavedLook { Show = i % 2 == 0, Data = new LookData { IdHair = i % 46 + 1 } });
        }

        prefs.SetString(VelmoManager.KeySaveCharacter, SaveJson.Write(save));
        prefs.Save();
        using var world = new World();
        var money = GameContext.Install(world, prefs, SystemWallClock.Instance, seed: null).Money;
        // Untimed payouts first, to keep first-call costs such as JIT compilation out of the
        // samples.
        for (var i = 0; i < 50; i++)
        {
            money.AddMoney(50);
        }

        var samples = new double[iterations];
        for (var i = 0; i < iterations; i++)
        {
            var start = Stopwatch.GetTimestamp();
            money.AddMoney(50);
            samples[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        }

        Array.Sort(samples);
        // The upper median: 500 sorted samples give index 250, the 251st smallest.
        return samples[iterations / 2];
    }
}
