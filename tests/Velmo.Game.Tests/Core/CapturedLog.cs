using Velmo.Engine.Diagnostics;

namespace Velmo.Game.Tests.Core;

/// <summary>Collects log lines while alive.</summary>
internal sealed class CapturedLog : ILogSink, IDisposable
{
    private readonly List<(LogLevel Level, string Message)> lines = [];

    public CapturedLog() => Log.AddSink(this);

    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        get
        {
            lock (lines)
            {
                return lines.ToArray();
            }
        }
    }

    public int Count(string fragment) => Lines.Count(l => l.Message.Contains(fragment, StringComparison.Ordinal));

    public int Exactly(string message) => Lines.Count(l => l.Message == message);

    public void Write(LogLevel level, string message)
    {
        lock (lines)
        {
            lines.Add((level, message));
        }
    }

    public void Dispose() => Log.RemoveSink(this);
}
