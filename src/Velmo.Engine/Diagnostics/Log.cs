using System.Collections.Concurrent;

namespace Velmo.Engine.Diagnostics;

/// <summary>
/// The engine log: a level filter, once-only warnings and sinks. The log is process-wide on purpose: any thread,
/// library callback or crash handler can write a line without being handed a logger, and the console is one per
/// process. What belongs to one run (its log file, crash reports, level, counters) lives in that run's
/// <see cref="LogScope"/>, which flows with the run's execution context.
/// </summary>
public static class Log
{
    private static readonly Lock Gate = new();
    private static readonly ConcurrentDictionary<string, byte> OnceKeys = new();
    private static readonly AsyncLocal<LogScope?> Scope = new();
    private static ILogSink[] sinks = [new ConsoleLogSink()];

    /// <summary>Lines below this level are dropped outside any scope.</summary>
    public static LogLevel Level { get; set; } = LogLevel.Info;

    /// <summary>The scope of the calling execution context, if a run entered one.</summary>
    public static LogScope? CurrentScope => Scope.Value;

    /// <summary>The level lines are filtered at here: the scope's inside one, else <see cref="Level"/>.</summary>
    public static LogLevel EffectiveLevel => Scope.Value?.Level ?? Level;

    /// <summary>
    /// Makes <paramref name="scope"/> the log scope of the calling execution context (and of everything it starts)
    /// until the returned handle is disposed, which puts back the scope that was there before.
    /// </summary>
    public static IDisposable Enter(LogScope scope)
    {
        ArgumentNullException.ThrowIfNull(scope);
        var before = Scope.Value;
        Scope.Value = scope;
        return new Exit(before);
    }

    /// <summary>Number of errors logged since start (exceptions caught included).</summary>
    public static int ErrorCount => errorCount;

    /// <summary>Number of exceptions caught by the engine's isolation since start.</summary>
    public static int ExceptionCount => exceptionCount;

    /// <summary>Number of exceptions caught on the calling thread (runs and tests side by side each count their own).</summary>
    public static int ThreadExceptionCount => threadExceptionCount;

    private static int errorCount;
    private static int exceptionCount;

    [ThreadStatic]
    private static int threadExceptionCount;

    /// <summary>Replaces the sinks (the console sink is not kept unless passed again).</summary>
    public static void SetSinks(params ILogSink[] newSinks)
    {
        lock (Gate)
        {
            sinks = newSinks;
        }
    }

    /// <summary>Adds one sink.</summary>
    public static void AddSink(ILogSink sink)
    {
        lock (Gate)
        {
            sinks = [.. sinks, sink];
        }
    }

    /// <summary>Removes one sink.</summary>
    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate)
        {
            sinks = sinks.Where(s => s != sink).ToArray();
        }
    }

    /// <summary>Logs a debug line.</summary>
    public static void Debug(string message) => Write(LogLevel.Debug, message);

    /// <summary>Logs an info line.</summary>
    public static void Info(string message) => Write(LogLevel.Info, message);

    /// <summary>Logs a warning.</summary>
    public static void Warn(string message) => Write(LogLevel.Warn, message);

    /// <summary>Logs an error.</summary>
    public static void Error(string message)
    {
        Interlocked.Increment(ref errorCount);
        Scope.Value?.CountError();
        Write(LogLevel.Error, message);
    }

    /// <summary>Logs a warning only the first time this key is seen in the run.</summary>
    public static void WarnOnce(string key, string message)
    {
        var keys = Scope.Value?.OnceKeys ?? OnceKeys;
        if (keys.TryAdd(key, 0))
        {
            Warn(message);
        }
    }

    /// <summary>Logs an exception caught by an isolation boundary, with where it happened.</summary>
    public static void Exception(Exception ex, string where)
    {
        Interlocked.Increment(ref exceptionCount);
        Scope.Value?.CountException();
        threadExceptionCount++;
        Error($"Exception in {where}: {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}");
        Report(ex, where, fatal: false);
    }

    /// <summary>Logs an exception nothing caught (the run ends), with where it surfaced.</summary>
    public static void Fatal(Exception ex, string where)
    {
        Interlocked.Increment(ref exceptionCount);
        Scope.Value?.CountException();
        threadExceptionCount++;
        Error($"Unhandled exception in {where}: {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}");
        Report(ex, where, fatal: true);
    }

    private static void Report(Exception ex, string where, bool fatal)
    {
        foreach (var sink in AllSinks())
        {
            if (sink is IExceptionSink reports)
            {
                try
                {
                    reports.WriteException(ex, where, fatal);
                }
                catch (IOException)
                {
                    // A report that cannot be written must not become a second failure.
                }
            }
        }
    }

    /// <summary>Resets the counters (tests).</summary>
    public static void ResetCounters()
    {
        errorCount = 0;
        exceptionCount = 0;
    }

    private static IEnumerable<ILogSink> AllSinks()
    {
        var process = Volatile.Read(ref sinks);
        var scoped = Scope.Value?.Sinks ?? [];
        return scoped.Length == 0 ? process : [.. process, .. scoped];
    }

    private static void Write(LogLevel level, string message)
    {
        if (level < EffectiveLevel)
        {
            return;
        }

        var process = Volatile.Read(ref sinks);
        WriteTo(process, level, message);
        if (Scope.Value is { } scope)
        {
            WriteTo(scope.Sinks, level, message);
        }
    }

    private static void WriteTo(ILogSink[] current, LogLevel level, string message)
    {
        foreach (var sink in current)
        {
            try
            {
                sink.Write(level, message);
            }
            catch (IOException)
            {
                // A full disk or a closed console must not take the game down with it.
            }
        }
    }

    private sealed class Exit(LogScope? before) : IDisposable
    {
        private bool done;

        public void Dispose()
        {
            if (!done)
            {
                done = true;
                Scope.Value = before;
            }
        }
    }
}
