namespace Velmo.Engine.Diagnostics;

/// <summary>Writes log lines to standard error, so standard output stays free for tools.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    /// <inheritdoc />
    public void Write(LogLevel level, string message)
    {
        Console.Error.WriteLine($"[{level.ToString().ToUpperInvariant()}] {message}");
    }
}
