using Velmo.Engine.Diagnostics;

namespace Velmo.Desktop.Tests.Hardening;

/// <summary>Keeps the error lines one game thread logs, so a failing run can say what went wrong.</summary>
internal sealed class ThreadLines(int threadId, List<string> into) : ILogSink
{
    public void Write(LogLevel level, string message)
    {
        if (level >= LogLevel.Error && Environment.CurrentManagedThreadId == threadId)
        {
            lock (into)
            {
                into.Add(message);
            }
        }
    }
}
