/*
 * Checks the crash report files from two sides. One test lets a component throw inside a running
 * game and reads the report that results; the other calls a CrashReportWriter directly, without a
 * game, to cover fatal reports, custom keys and the switch that turns them off. Both look for the
 * files through Reports and make sure that local paths stay out of the text.
 */
using System.Text.Json;
using Velmo.Desktop.App;
using Velmo.Desktop.Tests.Support;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Scene;
using Velmo.Engine.Timing;
using Velmo.Services.Crashes;

namespace Velmo.Desktop.Tests.Services;

/// <summary>Crash reports the game writes into its data directory.</summary>
public class CrashReportRunTests
{
    private sealed class ThrowsOnce : Component
    {
        public int Frames { get; private set; }

        protected override void Update()
        {
            // The counter goes up before the throw, so the first update leaves Frames at 1 and
            // later ones pass; a count above 10 therefore proves that updates went on after the
            // exception.
            if (Frames++ == 0)
            {
                throw new InvalidOperationException("the sequins came loose");
            }
        }
    }

    /// <summary>
    /// Directory.GetFiles throws on a missing folder, so a run that has written no report gives an
    /// empty array instead.
    /// </summary>
    private static string[] Reports(string data) =>
        Directory.Exists(Path.Combine(data, CrashReportWriter.FolderName))
            ? Directory.GetFiles(Path.Combine(data, CrashReportWriter.FolderName), "*.jsonl")
            : [];

    [Fact]
    public void A_component_that_throws_writes_one_report_with_its_node_path_and_the_game_keeps_running()
    {
        var data = Paths.NewTempDir("velmo-crash");
        using var game = new LiveGame(data);
        var crashes = game.Crashes;
        // As a log sink the writer receives the log lines that the report carries after its
        // header. The finally block detaches it before the game is disposed at the end of the
        // method.
        game.Log.AddSink(crashes);
        try
        {
            game.Step(10);
            var thrower = game.World.CreateNode("Runway").CreateChild("Spotlight").AddComponent<ThrowsOnce>();
            game.Step(30);

            var report = Assert.Single(Reports(data));
            var lines = File.ReadAllLines(report);
            // The file holds one JSON value per line, so the header is parsed alone; the whole
            // text would not be a single valid document.
            using var header = JsonDocument.Parse(lines[0]);
            Assert.Equal("caught", header.RootElement.GetProperty("kind").GetString());
            Assert.Contains("Runway/Spotlight", header.RootElement.GetProperty("where").GetString());
            Assert.Equal("the sequins came loose", header.RootElement.GetProperty("message").GetString());
            Assert.True(lines.Length > 1, "the report carries the log's last lines");
            Assert.DoesNotContain(data, File.ReadAllText(report));

            // Still running: frames go on and the component keeps updating.
            Assert.True(thrower.Frames > 10);
        }
        finally
        {
            game.Log.RemoveSink(crashes);
        }
    }

    [Fact]
    public void An_exception_nothing_caught_is_reported_as_fatal_unless_reporting_is_off_and_no_home_path_is_written()
    {
        var data = Paths.NewTempDir("velmo-crash");
        var writer = new CrashReportWriter(data, new FixedWallClock(new DateTime(2025, 6, 1, 12, 0, 0, DateTimeKind.Utc)));
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        // The home path goes in through a log line and the data path through the exception
        // message, so both routes into the report are checked.
        writer.Write(LogLevel.Info, $"saved a photo to {home}/Pictures/look.png");
        writer.SetCustomKey("level", "7");
        writer.SetUserId("install-42");
        writer.WriteException(new IOException($"disk full at {data}/photos"), "the main loop", fatal: true);
        writer.SetReportUncaughtExceptionsAsFatal(false);
        // With the switch off this exception must add no report, so one file is still expected
        // below.
        writer.WriteException(new IOException("again"), "the main loop", fatal: true);

        var text = File.ReadAllText(Assert.Single(Reports(data)));
        Assert.Contains("\"kind\":\"fatal\"", text);
        Assert.Contains("\"level\":\"7\"", text);
        Assert.Contains("install-42", text);
        Assert.DoesNotContain(home + "/", text);
        Assert.DoesNotContain(data, text);
    }
}
