namespace Velmo.Engine.Diagnostics;

/// <summary>
/// Appends log lines to a file (velmo.log in the data directory). A file that cannot be opened or written (a full
/// disk, a read-only folder) is reported once on stderr and the sink goes quiet: logging never ends a run.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly object gate = new();
    private readonly string path;
    private readonly Action<string> report;
    private StreamWriter? writer;

    /// <summary>Opens (or creates) the file for appending; a file that cannot be opened disables the sink.</summary>
    /// <param name="path">The log file.</param>
    /// <param name="report">Where the one failure line goes (stderr unless given).</param>
    public FileLogSink(string path, Action<string>? report = null)
    {
        this.path = path;
        this.report = report ?? (line => Console.Error.WriteLine(line));
        try
        {
            // Never through a planted link, and never into a pipe that would block the run.
            writer = new StreamWriter(Storage.SafeFile.OpenAppend(path)) { AutoFlush = true };
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Report("open", ex);
        }
    }

    /// <summary>False once the file could not be opened or written.</summary>
    public bool IsWriting
    {
        get
        {
            lock (gate)
            {
                return writer is not null;
            }
        }
    }

    /// <inheritdoc />
    public void Write(LogLevel level, string message)
    {
        lock (gate)
        {
            if (writer is null)
            {
                return;
            }

            try
            {
                writer.WriteLine($"{DateTime.UtcNow:O} [{level}] {message}");
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                Fail("write", ex);
            }
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        lock (gate)
        {
            Close();
        }
    }

    private void Fail(string what, Exception ex)
    {
        Report(what, ex);
        Close();
    }

    private void Close()
    {
        var closing = writer;
        writer = null;
        if (closing is null)
        {
            return;
        }

        try
        {
            // The writer flushes what it still holds; on a full disk that throws again, and the lines are lost anyway.
            closing.Dispose();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            try
            {
                closing.BaseStream.Dispose();
            }
            catch (IOException)
            {
                // The handle is gone either way; nothing more to do at exit.
            }
        }
    }

    private void Report(string what, Exception ex)
    {
        try
        {
            report($"[WARN] Cannot {what} the log file {path}: {ex.Message}. The log goes to the console only from here on.");
        }
        catch (IOException)
        {
            // Even stderr is gone: nothing left to tell.
        }
    }
}
