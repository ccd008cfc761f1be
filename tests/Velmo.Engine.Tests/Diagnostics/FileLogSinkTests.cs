/*
 * Checks that the log file sink appends its lines and that a failing file neither throws nor
 * floods the report callback. Two tests provoke a failure, one while writing and one while
 * opening, and collect the reports in a list; the third writes through two sinks in turn and reads
 * the file back.
 */
using Velmo.Engine.Diagnostics;

namespace Velmo.Engine.Tests.Diagnostics;

public sealed class FileLogSinkTests
{
    [Fact]
    public void A_full_disk_is_reported_once_and_never_throws_even_at_exit()
    {
        if (!File.Exists("/dev/full"))
        {
            return; // Only Linux has a device that is always full.
        }

        var reports = new List<string>();
        // This device can be opened, but writes to it fail for lack of space, so the error arises
        // after construction.
        var sink = new FileLogSink("/dev/full", reports.Add);
        for (var i = 0; i < 20; i++)
        {
            sink.Write(LogLevel.Info, "line " + i);
        }

        sink.Dispose();
        // A repeated Dispose must neither throw nor add a second report.
        sink.Dispose();

        Assert.Single(reports);
        Assert.Contains("/dev/full", reports[0]);
        Assert.False(sink.IsWriting);
    }

    [Fact]
    public void A_log_that_cannot_be_opened_is_reported_once_and_the_sink_stays_quiet()
    {
        var reports = new List<string>();
        // The random name makes sure the parent folder does not exist, so opening the file fails.
        var missingFolder = Path.Combine(Path.GetTempPath(), "velmo-no-such-folder-" + Guid.NewGuid().ToString("N"), "velmo.log");
        using var sink = new FileLogSink(missingFolder, reports.Add);

        sink.Write(LogLevel.Error, "nobody hears this");

        Assert.Single(reports);
        Assert.False(sink.IsWriting);
    }

    [Fact]
    public void Lines_are_appended_with_level_and_survive_a_reopen()
    {
        var path = Path.Combine(Directory.CreateTempSubdirectory("velmo-log-").FullName, "velmo.log");
        // The block closes the first sink before the second opens the same path.
        using (var first = new FileLogSink(path))
        {
            first.Write(LogLevel.Warn, "one");
        }

        using (var second = new FileLogSink(path))
        {
            second.Write(LogLevel.Info, "two");
        }

        var lines = File.ReadAllLines(path);
        Assert.Equal(2, lines.Length);
        // Only the end of the line is compared, because other text may come before the level.
        Assert.EndsWith("[Warn] one", lines[0]);
        Assert.EndsWith("[Info] two", lines[1]);
        Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
    }
}
