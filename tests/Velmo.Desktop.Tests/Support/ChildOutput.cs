using System.Text;

namespace Velmo.Desktop.Tests.Support;

/// <summary>One of a child's pipes, read as it writes, so what it said so far can be shown when it has to be killed.</summary>
internal sealed class ChildOutput
{
    private readonly StringBuilder text = new();
    private readonly Task pumping;

    public ChildOutput(StreamReader pipe) => pumping = Task.Run(() => Pump(pipe));

    public string Text
    {
        get
        {
            lock (text)
            {
                return text.ToString();
            }
        }
    }

    /// <summary>Waits until the pipe closes (the child and all it started have exited); false when it stays open.</summary>
    public bool WaitForEnd(TimeSpan within) => pumping.Wait(within);

    /// <summary>The last <paramref name="count"/> lines written so far.</summary>
    public string Tail(int count) => ChildRun.LastLines(Text, count);

    private async Task Pump(StreamReader pipe)
    {
        var buffer = new char[4096];
        int n;
        while ((n = await pipe.ReadAsync(buffer)) > 0)
        {
            lock (text)
            {
                text.Append(buffer, 0, n);
            }
        }
    }
}
