using System.Globalization;
using System.Text;
using System.Text.Json;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Storage;
using Velmo.Engine.Timing;
using Velmo.Game.Platform;

namespace Velmo.Services.Crashes;

/// <summary>
/// The crash reporting stand-in: every exception the game catches (and one nothing caught) becomes a report
/// file in the data directory's crash-reports folder, JSON lines: a header with the exception, where it
/// happened, the custom keys and the user id, then the log's last lines. Paths of the user's home and of the
/// data directory are blanked out, so a report carries no personal data.
/// </summary>
public sealed class CrashReportWriter : ILogSink, IExceptionSink, ICrashReporter
{
    /// <summary>The folder in the data directory.</summary>
    public const string FolderName = "crash-reports";

    /// <summary>How many recent log lines a report carries.</summary>
    public const int TailLines = 40;

    private readonly object gate = new();
    private readonly string folder;
    private readonly string dataDirectory;
    private readonly IWallClock clock;
    private readonly Queue<string> tail = new();
    private readonly SortedDictionary<string, string> keys = new(StringComparer.Ordinal);
    private string userId = "";
    private bool fatalEnabled = true;
    private int written;

    /// <summary>A writer into <paramref name="dataDirectory"/>/crash-reports.</summary>
    public CrashReportWriter(string dataDirectory, IWallClock clock)
    {
        this.dataDirectory = dataDirectory;
        this.clock = clock;
        folder = Path.Combine(dataDirectory, FolderName);
    }

    /// <summary>Reports written in this run.</summary>
    public int Written => written;

    /// <inheritdoc />
    public void Write(LogLevel level, string message)
    {
        lock (gate)
        {
            tail.Enqueue(level.ToString().ToLowerInvariant() + " " + Scrub(message.Split('\n')[0]));
            while (tail.Count > TailLines)
            {
                tail.Dequeue();
            }
        }
    }

    /// <inheritdoc />
    public void WriteException(Exception ex, string where, bool fatal)
    {
        if (fatal && !fatalEnabled)
        {
            return;
        }

        string[] lines;
        string name;
        lock (gate)
        {
            written++;
            lines = [.. tail];
            name = string.Create(CultureInfo.InvariantCulture, $"crash-{clock.UtcNow:yyyyMMdd-HHmmss}-{written:D3}.jsonl");
        }

        var header = new Dictionary<string, object?>
        {
            ["kind"] = fatal ? "fatal" : "caught",
            ["time"] = clock.UtcNow.ToString("O", CultureInfo.InvariantCulture),
            ["where"] = Scrub(where),
            ["type"] = ex.GetType().FullName,
            ["message"] = Scrub(ex.Message),
            ["stack"] = Scrub(ex.StackTrace ?? ""),
            ["userId"] = userId,
            ["keys"] = new SortedDictionary<string, string>(keys, StringComparer.Ordinal),
            ["runtime"] = Environment.Version.ToString(),
            ["os"] = OperatingSystem.IsWindows() ? "windows" : OperatingSystem.IsMacOS() ? "macos" : "linux",
        };
        var text = new StringBuilder();
        text.Append(JsonSerializer.Serialize(header)).Append('\n');
        foreach (var line in lines)
        {
            text.Append(JsonSerializer.Serialize(new Dictionary<string, string> { ["log"] = line })).Append('\n');
        }

        try
        {
            if (FileKinds.Of(folder) is not (FileKind.Directory or FileKind.Missing))
            {
                // A link planted as the reports' folder would put them elsewhere.
                return;
            }

            Directory.CreateDirectory(folder);

            // Through a new temporary file renamed into place: a link planted at the name is replaced, never followed.
            SafeFile.WriteAtomic(Path.Combine(folder, name), Encoding.UTF8.GetBytes(text.ToString()));
        }
        catch (Exception failure) when (failure is UnauthorizedAccessException or IOException)
        {
            // Reports are a courtesy; a read-only folder must not take the game down.
        }
    }

    /// <inheritdoc />
    public void SetReportUncaughtExceptionsAsFatal(bool enabled) => fatalEnabled = enabled;

    /// <inheritdoc />
    public void SetCustomKey(string key, string value)
    {
        lock (gate)
        {
            keys[key] = Scrub(value);
        }
    }

    /// <inheritdoc />
    public void SetUserId(string id) => userId = Scrub(id);

    private string Scrub(string text)
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var result = text.Replace(dataDirectory, "<data>", StringComparison.Ordinal);
        if (home.Length > 1)
        {
            result = result.Replace(home, "~", StringComparison.Ordinal);
        }

        var user = Environment.UserName;
        return user.Length > 2 ? result.Replace(user, "<user>", StringComparison.Ordinal) : result;
    }
}
