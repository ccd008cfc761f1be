using System.Collections.Concurrent;
using Velmo.Engine.Diagnostics;

namespace Velmo.Engine.Tests.Storage;

/// <summary>Collects log lines while alive. The log is global, so assertions filter on a path unique to the test.</summary>
public sealed class LogCapture : ILogSink, IDisposable
{
    private readonly ConcurrentQueue<(LogLevel Level, string Message)> lines = new();

    public LogCapture() => Log.AddSink(this);

    public IEnumerable<string> At(LogLevel level, string mustContain) =>
        lines.Where(l => l.Level == level && l.Message.Contains(mustContain, StringComparison.Ordinal)).Select(l => l.Message);

    public void Write(LogLevel level, string message) => lines.Enqueue((level, message));

    public void Dispose() => Log.RemoveSink(this);
}
