using System.Globalization;
using System.Text.RegularExpressions;
using Velmo.Desktop.App;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Storage;

namespace Velmo.Desktop.Tests.Support;

/// <summary>
/// A long automated run on a fresh data directory, in-process through the real launcher, and the checks every such run
/// shares: a clean exit (else the log's tail is the message), the player's summary line, no exception caught on the
/// way. A soak then looks at what it needs (the summary's counts, the store) and may start the game again on the same
/// data, as a player coming back would.
/// </summary>
internal sealed partial class SoakRun(string data, string log, string summary)
{
    public string Data { get; } = data;

    /// <summary>The run's whole log.</summary>
    public string LogText { get; } = log;

    /// <summary>The player's one-line report at exit ("Autoplay summary: …", "Monkey 7 summary: …").</summary>
    public string Summary { get; } = summary;

    /// <summary>
    /// Plays <paramref name="frames"/> fixed steps headless with <paramref name="player"/> ("--autoplay" or
    /// "--monkey SEED") and the game's <paramref name="seed"/>; <paramref name="extraArgs"/> go on the same command line.
    /// </summary>
    public static SoakRun Play(string prefix, string player, int frames, int seed, params string[] extraArgs)
    {
        var data = Paths.NewTempDir(prefix);
        string[] args =
        [
            "--headless", .. player.Split(' '), "--fixed-step", "--frames", Text(frames), "--seed", Text(seed), .. extraArgs,
            "--data-dir", data,
        ];
        var code = Launcher.Run(args, Program.SceneFor);
        var log = File.ReadAllText(Path.Combine(data, DataDirectory.LogFileName));
        Assert.True(code == 0, log[^Math.Min(log.Length, 3000)..]);

        var monkey = MonkeySeed().Match(player);
        var summary = Line(log, monkey.Success ? $"Monkey {monkey.Groups[1].Value} summary" : "Autoplay summary");
        Assert.Contains("exceptions caught 0", summary);
        return new SoakRun(data, log, summary);
    }

    /// <summary>
    /// Steps a game the test holds through <paramref name="frames"/> frames, calling <paramref name="afterEachFrame"/>
    /// after each; no exception may be caught on this thread meanwhile.
    /// </summary>
    public static void Watch(LiveGame game, int frames, Action afterEachFrame)
    {
        var before = Log.ThreadExceptionCount;
        for (var i = 0; i < frames; i++)
        {
            game.Step();
            afterEachFrame();
        }

        Assert.Equal(0, Log.ThreadExceptionCount - before);
    }

    /// <summary>A count the summary reports, e.g. "levels finished".</summary>
    public int Count(string what)
    {
        var found = Regex.Match(Summary, Regex.Escape(what) + @" (\d+)");
        Assert.True(found.Success, $"no '{what}' in: {Summary}");
        return int.Parse(found.Groups[1].Value, CultureInfo.InvariantCulture);
    }

    /// <summary>The one log line holding <paramref name="marker"/>.</summary>
    public string LogLine(string marker) => Line(LogText, marker);

    /// <summary>Starts the game again on the same data for <paramref name="frames"/> plain frames; it must end cleanly.</summary>
    public void Restart(int frames = 600) =>
        Assert.Equal(0, Launcher.Run(["--headless", "--fixed-step", "--frames", Text(frames), "--data-dir", Data], Program.SceneFor));

    /// <summary>The run's store, for reading what it kept (dispose it before the next run).</summary>
    public SqlitePrefs OpenPrefs() => new(Path.Combine(Data, DataDirectory.PrefsFileName));

    private static string Line(string log, string marker) => log.Split('\n').Single(l => l.Contains(marker, StringComparison.Ordinal));

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    [GeneratedRegex(@"--monkey (-?\d+)")]
    private static partial Regex MonkeySeed();
}
