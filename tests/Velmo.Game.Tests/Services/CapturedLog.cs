using Velmo.Engine.Diagnostics;

namespace Velmo.Game.Tests.Services;

/// <summary>Collects log lines while alive.</summary>
internal sealed class CapturedLog : ILogSink, IDisposable
{
    public CapturedLog() => Log.AddSink(this);

    public List<string> Lines { get; } = [];

    public void Write(LogLevel level, string message)
    {
        lock (Lines)
        {
            Lines.Add(message);
        }
    }

    public void Dispose() => Log.RemoveSink(this);
}
