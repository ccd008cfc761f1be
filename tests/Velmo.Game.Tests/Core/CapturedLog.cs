/*
 * Registers itself as a log sink when created and leaves on Dispose, so a using block bounds what
 * it collects. Write keeps lines from the creating thread, and the counting helpers read them
 * through Lines.
 */
using Velmo.Engine.Diagnostics;

namespace Velmo.Game.Tests.Core;

/// <summary>Collects the log lines written on the creating thread while alive (tests beside it log their own).</summary>
internal sealed class CapturedLog : ILogSink, IDisposable
{
    private readonly List<(LogLevel Level, string Message)> lines = [];

    private readonly int thread = Environment.CurrentManagedThreadId;

    public CapturedLog() => Log.AddSink(this);

    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        get
        {
            lock (lines)
            {
                // Hands out a copy, so lines logged later cannot disturb a caller that is still
                // enumerating.
                return lines.ToArray();
            }
        }
    }

    public int Count(string fragment) => Lines.Count(l => l.Message.Contains(fragment, StringComparison.Ordinal));

    public int Exactly(string message) => Lines.Count(l => l.Message == message);

    public void Write(LogLevel level, string message)
    {
        if (Environment.CurrentManagedThreadId != thread)
        {
            return;
        }

        lock (lines)
        {
            lines.Add((level, message));
        }
    }

    public void Dispose() => Log.RemoveSink(this);
}
