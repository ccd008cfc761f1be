using System.Collections.Concurrent;

namespace Velmo.Engine.Diagnostics;

/// <summary>
/// One run's share of the log: its own sinks (the run's file, its crash reports), level, once-only warnings and
/// counters. Entered with <see cref="Log.Enter"/> on the thread that starts the run; the scope then flows with the
/// run's execution context into the threads and tasks it starts, so two runs in one process (tests) never write
/// into each other's files or counts.
/// </summary>
public sealed class LogScope
{
    private ILogSink[] sinks;
    private int errorCount;
    private int exceptionCount;

    /// <summary>Creates a scope writing to <paramref name="sinks"/> at <paramref name="level"/> and above.</summary>
    public LogScope(LogLevel level, params ILogSink[] sinks)
    {
        Level = level;
        this.sinks = sinks;
    }

    /// <summary>Lines below this level are dropped inside the scope.</summary>
    public LogLevel Level { get; set; }

    /// <summary>Errors logged inside the scope (exceptions caught included).</summary>
    public int ErrorCount => Volatile.Read(ref errorCount);

    /// <summary>Exceptions caught or fatal inside the scope.</summary>
    public int ExceptionCount => Volatile.Read(ref exceptionCount);

    internal ILogSink[] Sinks => Volatile.Read(ref sinks);

    internal ConcurrentDictionary<string, byte> OnceKeys { get; } = new(StringComparer.Ordinal);

    /// <summary>Adds one sink to the scope.</summary>
    public void AddSink(ILogSink sink)
    {
        ILogSink[] before, after;
        do
        {
            before = Sinks;
            after = [.. before, sink];
        }
        while (Interlocked.CompareExchange(ref sinks, after, before) != before);
    }

    /// <summary>Removes one sink from the scope.</summary>
    public void RemoveSink(ILogSink sink)
    {
        ILogSink[] before, after;
        do
        {
            before = Sinks;
            after = before.Where(s => s != sink).ToArray();
        }
        while (Interlocked.CompareExchange(ref sinks, after, before) != before);
    }

    internal void CountError() => Interlocked.Increment(ref errorCount);

    internal void CountException() => Interlocked.Increment(ref exceptionCount);
}
