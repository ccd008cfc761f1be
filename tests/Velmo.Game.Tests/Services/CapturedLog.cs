using Velmo.Engine.Diagnostics;

namespace Velmo.Game.Tests.Services;

/// <summary>Collects the log lines written on the creating thread while alive (tests beside it log their own).</summary>
internal sealed class CapturedLog : ILogSink, IDisposable
{
    private readonly int thread = Environment.CurrentManagedThreadId;

    public CapturedLog() => Log.AddSink(this);

    public List<string> Lines { get; } = [];

    public void Write(LogLevel level, string message)
    {
        if (Environment.CurrentManagedThreadId != thread)
        {
            return;
        }

        lock (Lines)
        {
            Lines.Add(message);
        }
    }

    public void Dispose() => Log.RemoveSink(this);
}
