/*
 * Covers three separate pieces: FileKinds.Of classifying a path, DataDirectoryLock allowing one
 * holder per folder, and CalendarLimits with FixedWallClock stopping at the ends of the calendar.
 * The first two work on real files in a TempDir made for each test; the last needs no files.
 */
using System.Diagnostics;
using Velmo.Engine.Storage;

namespace Velmo.Engine.Tests.Storage;

public sealed class FileKindsTests : IDisposable
{
    private readonly TempDir dir = new();

    public void Dispose() => dir.Dispose();

    [Fact]
    public void Files_links_folders_pipes_and_devices_are_told_apart_without_opening_them()
    {
        File.WriteAllText(dir.File("plain"), "x");
        Directory.CreateDirectory(dir.File("folder"));
        // The target is a regular file, so following the link would give Regular instead of Link.
        File.CreateSymbolicLink(dir.File("link"), dir.File("plain"));
        var cases = new List<(string Path, FileKind Kind)>
        {
            (dir.File("plain"), FileKind.Regular),
            (dir.File("folder"), FileKind.Directory),
            (dir.File("link"), FileKind.Link),
            (dir.File("missing"), FileKind.Missing),
        };
        if (OperatingSystem.IsLinux())
        {
            using (var mkfifo = Process.Start("mkfifo", dir.File("pipe")))
            {
                // The pipe must exist before it is classified, or it would count as Missing.
                // Opening a pipe that has no writer to read it would block the test.
                mkfifo.WaitForExit();
            }

            cases.Add((dir.File("pipe"), FileKind.Special));
            cases.Add(("/dev/zero", FileKind.Special));
        }

        foreach (var (path, kind) in cases)
        {
            Assert.True(FileKinds.Of(path) == kind, $"{path}: {FileKinds.Of(path)}, not {kind}");
        }
    }

    [Fact]
    public void The_folder_lock_is_held_by_one_run_at_a_time_and_freed_with_it()
    {
        using (var first = DataDirectoryLock.TryTake(dir.Path, out _, out _))
        {
            Assert.NotNull(first);
            // The first lock is still in scope, so this attempt must fail, and held says that the
            // cause is another holder.
            Assert.Null(DataDirectoryLock.TryTake(dir.Path, out var held, out _));
            Assert.True(held);
        }

        using var again = DataDirectoryLock.TryTake(dir.Path, out _, out var reason);
        Assert.True(again is not null, reason);
    }

    [Fact]
    public void Clock_sums_near_the_calendars_ends_stop_there()
    {
        // One hour before the maximum plus four hours would make plain DateTime addition throw;
        // the sum stops at the maximum instead.
        Assert.Equal(DateTime.MaxValue.Ticks, CalendarLimitsAdd(DateTime.MaxValue.AddHours(-1), TimeSpan.FromHours(4)).Ticks);
        Assert.Equal(DateTime.MinValue.Ticks, CalendarLimitsAdd(DateTime.MinValue.AddHours(1), TimeSpan.FromHours(-4)).Ticks);
        var clock = new Velmo.Engine.Timing.FixedWallClock(new DateTime(9999, 12, 31, 23, 0, 0, DateTimeKind.Utc));
        // The clock reads the limit before any Advance, so the constructor's start time is limited
        // as well.
        Assert.Equal(Velmo.Engine.Timing.CalendarLimits.LatestUtc, clock.UtcNow);
        clock.Advance(TimeSpan.FromDays(5000));
        Assert.Equal(Velmo.Engine.Timing.CalendarLimits.LatestUtc, clock.UtcNow);
    }

    private static DateTime CalendarLimitsAdd(DateTime at, TimeSpan span) => Velmo.Engine.Timing.CalendarLimits.Add(at, span);
}
