/*
 * Times one-key saves in two backends and turns the ratio of their medians into an exit code. Run
 * passes each backend the same Data: Measure fills a SqlitePrefs, MeasureJson keeps a dictionary
 * and rewrites it whole through WriteJson, and both hand their step to Time, which returns the
 * Stats that Print shows. The pair is measured twice, without and with a flush to disk. The open
 * timing comes last because it reopens the prefs.db that the first Measure filled and disposed.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Storage;

namespace Velmo.Bench.Store;

/// <summary>
/// Cost of saving after one key changed, in a store of 10,000 keys and one 1 MB record: the preference store
/// (writes the changed row) against rewriting the whole store as one JSON file (temp file, then move over).
/// </summary>
internal static class StoreBench
{
    private const int Keys = 10_000;
    /// <summary>
    /// Untimed steps that Time runs before measuring, whatever the iteration count: the open timing
    /// does 20 opens before its 10 measured ones.
    /// </summary>
    private const int WarmUp = 20;
    private const int DefaultIterations = 200;

    /// <summary>Arguments: [iterations]. Returns 1 when the store is not at least 20 times cheaper.</summary>
    public static int Run(string[] args)
    {
        // A missing, unreadable, zero or negative argument falls back to the default, so Time gets
        // at least one iteration, which its average and array indexes need.
        var iterations = args.Length > 0 && int.TryParse(args[0], CultureInfo.InvariantCulture, out var n) && n > 0 ? n : DefaultIterations;
        var dir = Path.Combine(Path.GetTempPath(), "velmo-bench-store-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        // Kept outside the try so the finally can put it back; Program may run further benches in
        // this same process.
        var level = Log.Level;
        Log.Level = LogLevel.Warn;
        try
        {
            Console.WriteLine($"store: {Keys} keys + one 1 MB string, save after changing one key, {iterations} runs after {WarmUp} warm-up");
            var store = Measure(dir, "prefs.db", fullSync: false, iterations);
            var json = MeasureJson(dir, "prefs.json", flushToDisk: false, iterations);
            Print("sqlite store (synchronous=NORMAL)", store);
            Print("whole-file JSON rewrite", json);
            // Above 1 means the store is cheaper: medians of 10,000 µs for JSON and 250 µs for the
            // store give 40.
            var ratio = json.Median / store.Median;
            Console.WriteLine($"  ratio (JSON / store): median {ratio:F1}x, mean {json.Mean / store.Mean:F1}x");

            // Same pair when each save must also reach the disk itself (power-cut proof).
            var storeSync = Measure(dir, "prefs-full.db", fullSync: true, iterations);
            var jsonSync = MeasureJson(dir, "prefs-full.json", flushToDisk: true, iterations);
            Print("sqlite store (synchronous=FULL)", storeSync);
            Print("whole-file JSON rewrite + fsync", jsonSync);
            Console.WriteLine($"  ratio with disk flush (JSON / store): median {jsonSync.Median / storeSync.Median:F1}x, mean {jsonSync.Mean / storeSync.Mean:F1}x");

            // Start-up price of the design: every row is read and the file checked before the first frame.
            var opens = Time(10, _ =>
            {
                // Disposed at the end of the step, so the measured time holds the close as well as
                // the open.
                using var reopened = new SqlitePrefs(Path.Combine(dir, "prefs.db"));
            });
            Print("store open (read all + quick_check)", opens);

            // Judges the unflushed medians alone; the means, the flushed pair and the open time
            // are printed but cannot fail the bench.
            var ok = ratio >= 20;
            Console.WriteLine(ok ? "  target (>= 20x cheaper) met" : "  target (>= 20x cheaper) NOT met");
            return ok ? 0 : 1;
        }
        finally
        {
            Log.Level = level;
            Directory.Delete(dir, recursive: true);
        }
    }

    private static Stats Measure(string dir, string file, bool fullSync, int iterations)
    {
        using var prefs = new SqlitePrefs(Path.Combine(dir, file), new SqlitePrefsOptions { FullSync = fullSync });
        foreach (var (key, value) in Data())
        {
            switch (value)
            {
                case int i: prefs.SetInt(key, i); break;
                case float f: prefs.SetFloat(key, f); break;
                default: prefs.SetString(key, (string)value); break;
            }
        }

        // Saves the full data before timing, so a timed save has one changed key to write and not
        // the first 10,001.
        if (!prefs.Save())
        {
            throw new InvalidOperationException("the initial save failed");
        }

        return Time(iterations, i =>
        {
            // Time passes -1 to -20, then 0 upwards, and key0 starts at 0, so each step sets a
            // value different from the one before.
            prefs.SetInt("key0", i);
            if (!prefs.Save())
            {
                throw new InvalidOperationException("a save failed");
            }
        });
    }

    private static Stats MeasureJson(string dir, string file, bool flushToDisk, int iterations)
    {
        var path = Path.Combine(dir, file);
        var values = Data();
        // Creates the target first, so each timed step replaces an existing file.
        WriteJson(values, path, flushToDisk);
        return Time(iterations, i =>
        {
            values["key0"] = i;
            WriteJson(values, path, flushToDisk);
        });
    }

    /// <summary>The whole store as one JSON object of [type, value] pairs, written atomically.</summary>
    private static void WriteJson(Dictionary<string, object> values, string path, bool flushToDisk)
    {
        var temp = path + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, 1 << 16))
        {
            // The inner using ends before the flush below: disposing the writer pushes its
            // buffered JSON into the stream, and flushing earlier would miss it.
            using (var writer = new Utf8JsonWriter(stream))
            {
                writer.WriteStartObject();
                foreach (var (key, value) in values)
                {
                    // The leading number keeps the type that JSON would lose: key3 becomes [1,3],
                    // key4 [2,1] and key5 [3,"look-5"].
                    writer.WriteStartArray(key);
                    switch (value)
                    {
                        case int i:
                            writer.WriteNumberValue(1);
                            writer.WriteNumberValue(i);
                            break;
                        case float f:
                            writer.WriteNumberValue(2);
                            writer.WriteNumberValue(f);
                            break;
                        default:
                            writer.WriteNumberValue(3);
                            writer.WriteStringValue((string)value);
                            break;
                    }

                    writer.WriteEndArray();
                }

                writer.WriteEndObject();
            }

            // True asks the system to write through to the disk, false just hands the bytes to the
            // system; either way it happens before the move exposes the file.
            stream.Flush(flushToDisk);
        }

        File.Move(temp, path, overwrite: true);
    }

    /// <summary>The bench data: a third each of ints, floats and short strings, plus one 1 MB string.</summary>
    private static Dictionary<string, object> Data()
    {
        var data = new Dictionary<string, object>(StringComparer.Ordinal);
        for (var i = 0; i < Keys; i++)
        {
            var key = "key" + i.ToString(CultureInfo.InvariantCulture);
            // The string arm leaves the arms no common type, so each is boxed as itself; with
            // numbers alone, the ints would become floats and miss the int cases.
            data[key] = (i % 3) switch
            {
                0 => i,
                1 => i * 0.25f,
                _ => "look-" + i.ToString(CultureInfo.InvariantCulture),
            };
        }

        data["photo"] = new string('p', 1 << 20);
        return data;
    }

    private static Stats Time(int iterations, Action<int> step)
    {
        for (var i = 0; i < WarmUp; i++)
        {
            step(-i - 1);
        }

        // Clears garbage left by filling and warm-up, so its collection is less likely to land in
        // a timed step.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var micros = new double[iterations];
        for (var i = 0; i < iterations; i++)
        {
            var start = Stopwatch.GetTimestamp();
            step(i);
            micros[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        }

        Array.Sort(micros);
        // Indexes into the sorted times: 200 runs take entries 100 and 190, 10 runs take 5 and 9,
        // the slowest. An even count uses the upper middle value as its median.
        return new Stats(micros[iterations / 2], micros.Average(), micros[(int)(iterations * 0.95)]);
    }

    private static void Print(string name, Stats stats) =>
        Console.WriteLine($"  {name,-36} median {stats.Median,10:F1} µs   mean {stats.Mean,10:F1} µs   p95 {stats.P95,10:F1} µs");

    private readonly record struct Stats(double Median, double Mean, double P95);
}
