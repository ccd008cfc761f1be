namespace Velmo.Engine.Diagnostics;

/// <summary>Appends log lines to a file (velmo.log in the data directory).</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly object gate = new();
    private readonly StreamWriter? writer;

    /// <summary>Opens (or creates) the file for appending; a file that cannot be opened disables the sink.</summary>
    public FileLogSink(string path)
    {
        try
        {
            writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"[WARN] Cannot open the log file {path}: {ex.Message}");
        }
    }

    /// <inheritdoc />
    public void Write(LogLevel level, string message)
    {
        if (writer is null)
        {
            return;
        }

        lock (gate)
        {
            writer.WriteLine($"{DateTime.UtcNow:O} [{level}] {message}");
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        lock (gate)
        {
            writer?.Dispose();
        }
    }
}
