namespace Velmo.Engine.Diagnostics;

/// <summary>Severity of a log line; lines below the configured level are dropped.</summary>
public enum LogLevel
{
    /// <summary>Chatty detail for developers.</summary>
    Debug,
    /// <summary>Normal progress.</summary>
    Info,
    /// <summary>Something was wrong but the game went on.</summary>
    Warn,
    /// <summary>Something failed.</summary>
    Error,
    /// <summary>Nothing is logged.</summary>
    None,
}
