namespace Velmo.Engine.Diagnostics;

/// <summary>Receives every log line that passes the level filter.</summary>
public interface ILogSink
{
    /// <summary>Writes one line.</summary>
    void Write(LogLevel level, string message);
}
