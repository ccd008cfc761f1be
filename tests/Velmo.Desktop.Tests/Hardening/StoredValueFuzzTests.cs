using System.Collections.Concurrent;
using System.Globalization;
using Velmo.Desktop.App;
using Velmo.Desktop.Cli;
using Velmo.Desktop.Tests.Support;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Storage;
using Velmo.Engine.Timing;

namespace Velmo.Desktop.Tests.Hardening;

/// <summary>
/// Every key a long evening of play leaves in the store, damaged in every way we know of, one at a time: the game
/// starts and plays on, and whatever it could not use is still there under the key's backup.
/// </summary>
public class StoredValueFuzzTests
{
    private const int Frames = 3000;

    /// <summary>
    /// Keys a damaged key may rightly move along: a count of finished levels that cannot be read is a first launch,
    /// and a first launch goes straight into a level, which counts a level start.
    /// </summary>
    private static readonly Dictionary<string, string[]> MovesAlong = new(StringComparer.Ordinal)
    {
        ["TIME_MAKE_UP_DONE"] = ["TIME_START_GAME_LEVEL"],

        // The stages count the placed looks: with the looks unreadable (kept aside), no dancer stands on a stage.
        ["KEY_SAVE_CHARACTER"] = ["KEY_SAVE_DATA_STAGE"],
    };
    private static readonly DateTime Now = new(2025, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void Every_stored_key_with_every_kind_of_bad_value_starts_plays_and_keeps_what_it_could_not_use()
    {
        var played = Paths.NewTempDir("velmo-fuzz-played");
        Assert.Equal(0, Launcher.Run(["--headless", "--autoplay", "--fixed-step", "--frames", "60000", "--seed", "5", "--now", "2025-06-01T12:00:00Z", "--data-dir", played], Program.SceneFor));
        var before = StoreRows.Read(played);
        var keys = before.Keys.Where(k => !k.EndsWith("_BAK", StringComparison.Ordinal)).Order(StringComparer.Ordinal).ToList();
        Assert.True(keys.Count >= 15, string.Join(", ", keys));

        // What plain play rewrites anyway, so only what the damage changed is held against it.
        var control = Play(played, null, null, autoplay: false);
        Assert.True(control.Error is null, control.Error);
        var rewritten = control.Rows.Where(r => !before.TryGetValue(r.Key, out var b) || b != r.Value).Select(r => r.Key).ToHashSet(StringComparer.Ordinal);

        var cases = keys.SelectMany(key => BadValue.All.Select(bad => (Key: key, Bad: bad))).ToList();
        var failures = new ConcurrentBag<string>();
        var suspects = new ConcurrentBag<((string Key, BadValue Bad) Case, bool Autoplay)>();

        // Each game is deterministic for its seed, but games side by side in one process share the content's asset
        // objects, which the real game never does: a run that fails next to others is played again on its own, and
        // only a failure that comes back counts.
        Parallel.ForEach(cases, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(2, Environment.ProcessorCount / 2) }, c =>
        {
            foreach (var autoplay in new[] { true, false })
            {
                var run = Play(played, c.Key, (prefs, key) => c.Bad.Write(prefs, key, before[c.Key].Type), autoplay);
                if (run.Error is not null)
                {
                    suspects.Add((c, autoplay));
                }
                else if (!autoplay)
                {
                    Check(c, run.Rows);
                }
            }
        });

        foreach (var (c, autoplay) in suspects)
        {
            var run = Play(played, c.Key, (prefs, key) => c.Bad.Write(prefs, key, before[c.Key].Type), autoplay);
            if (run.Error is not null)
            {
                failures.Add($"{c.Key} ← {c.Bad.Kind}{(autoplay ? ", autoplayed" : "")}: {run.Error}");
            }
            else if (!autoplay)
            {
                Check(c, run.Rows);
            }
        }

        // Left alone on the screen it lands on, nothing but the damaged key may change, and the damaged value is kept
        // under the key's backup whenever the game replaced it.
        void Check((string Key, BadValue Bad) c, Dictionary<string, (long Type, string Value)> rows)
        {
            var label = $"{c.Key} ← {c.Bad.Kind}";
            var injected = c.Bad.Stored(before[c.Key].Type);
            rows.TryGetValue(c.Key, out var now);
            if (!rewritten.Contains(c.Key) && now != injected && (!rows.TryGetValue(c.Key + "_BAK", out var kept) || kept.Value != injected.Value))
            {
                failures.Add($"{label}: replaced by '{Short(now.Value)}' and not kept under {c.Key}_BAK");
            }

            foreach (var (other, value) in before)
            {
                if (other != c.Key && !other.StartsWith(c.Key + "_BAK", StringComparison.Ordinal) && !rewritten.Contains(other)
                    && !(MovesAlong.TryGetValue(c.Key, out var along) && along.Contains(other))
                    && (!rows.TryGetValue(other, out var after) || after != value))
                {
                    failures.Add($"{label}: {other} changed from '{Short(value.Value)}' to '{Short(after.Value)}'");
                }
            }
        }

        Assert.True(failures.IsEmpty, $"{failures.Count} of {cases.Count} cases:\n" + string.Join("\n", failures.Order(StringComparer.Ordinal).Take(60)));
    }

    private static string Short(string? text) => text is null ? "(gone)" : text.Length > 40 ? text[..40] + "…" : text;

    private static (string? Error, Dictionary<string, (long Type, string Value)> Rows) Play(string played, string? key, Action<IPrefs, string>? damage, bool autoplay)
    {
        var data = Paths.NewTempDir("velmo-fuzz");
        try
        {
            StoreRows.CopyFolder(played, data);
            if (key is not null && damage is not null)
            {
                using var prefs = new SqlitePrefs(Path.Combine(data, DataDirectory.PrefsFileName), new SqlitePrefsOptions { BackupCount = 0 });
                damage(prefs, key);
                prefs.Save();
            }

            string? error = null;
            var lines = new List<string>();
            var thread = new Thread(() =>
            {
                var sink = new ThreadLines(Environment.CurrentManagedThreadId, lines);
                Log.AddSink(sink);
                try
                {
                    // On the built-in defaults: the shipped remote tuning would overwrite the bad values under test.
                    string[] args = ["--headless", "--fixed-step", "--frames", Frames.ToString(CultureInfo.InvariantCulture), "--seed", "7", "--data-dir", data, "--remote-config", "none"];
                    var options = VelmoCommandLine.Parse(autoplay ? [.. args, "--autoplay"] : args).Options!;
                    var exceptions = Log.ThreadExceptionCount;
                    using (var prefs = new SqlitePrefs(Path.Combine(data, DataDirectory.PrefsFileName)))
                    {
                        var services = new AppServices(options, data, 7, new FixedWallClock(Now), prefs);
                        HeadlessHost.Run(services, Program.SceneFor(options));
                        prefs.Save();
                    }

                    if (Log.ThreadExceptionCount != exceptions)
                    {
                        error = $"{Log.ThreadExceptionCount - exceptions} exception(s) caught, the first: {lines.FirstOrDefault(l => l.StartsWith("Exception in", StringComparison.Ordinal))?.Split('\n')[0]}";
                    }
                }
                catch (Exception ex)
                {
                    error = ex.GetType().Name + ": " + ex.Message;
                }
                finally
                {
                    Log.RemoveSink(sink);
                }
            }, 64 * 1024 * 1024);
            thread.Start();
            thread.Join();
            return (error, error is null ? StoreRows.Read(data) : []);
        }
        finally
        {
            try
            {
                Directory.Delete(data, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }
}
