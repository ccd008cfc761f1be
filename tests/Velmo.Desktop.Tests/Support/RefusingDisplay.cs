using System.Net.Sockets;

namespace Velmo.Desktop.Tests.Support;

/// <summary>
/// A stand-in X display on an abstract socket (no file is made): it passes its first connections through to a real
/// display and refuses every later one by closing it at once, as a server with no client slot left does.
/// </summary>
public sealed class RefusingDisplay : IDisposable
{
    private readonly Socket listener;
    private readonly string target;
    private readonly int passed;
    private readonly CancellationTokenSource stop = new();
    private readonly List<Socket> open = [];

    /// <param name="realDisplay">The display connections pass through to (":N").</param>
    /// <param name="passThrough">How many connections reach it before the refusals start.</param>
    public RefusingDisplay(string realDisplay, int passThrough)
    {
        target = $"\0/tmp/.X11-unix/X{realDisplay.TrimStart(':').Split('.')[0]}";
        passed = passThrough;
        listener = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        for (var n = 6300; ; n++)
        {
            try
            {
                listener.Bind(new UnixDomainSocketEndPoint($"\0/tmp/.X11-unix/X{n}"));
                Display = $":{n}";
                break;
            }
            catch (SocketException) when (n < 6400 && !File.Exists($"/tmp/.X11-unix/X{n}"))
            {
                // Taken: try the next number.
            }
        }

        listener.Listen(16);
        _ = Task.Run(AcceptAll);
    }

    /// <summary>The DISPLAY value that reaches this stand-in.</summary>
    public string Display { get; } = "";

    /// <summary>Connections accepted so far.</summary>
    public int Connections { get; private set; }

    public void Dispose()
    {
        stop.Cancel();
        listener.Dispose();
        lock (open)
        {
            open.ForEach(s => s.Dispose());
        }
    }

    private async Task AcceptAll()
    {
        while (!stop.IsCancellationRequested)
        {
            Socket client;
            try
            {
                client = await listener.AcceptAsync(stop.Token);
            }
            catch (Exception ex) when (ex is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }

            if (++Connections > passed)
            {
                client.Dispose();
                continue;
            }

            var server = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            await server.ConnectAsync(new UnixDomainSocketEndPoint(target));
            lock (open)
            {
                open.Add(client);
                open.Add(server);
            }

            _ = Pipe(client, server);
            _ = Pipe(server, client);
        }
    }

    private async Task Pipe(Socket from, Socket to)
    {
        var buffer = new byte[65536];
        try
        {
            int read;
            while ((read = await from.ReceiveAsync(buffer, SocketFlags.None, stop.Token)) > 0)
            {
                await to.SendAsync(buffer.AsMemory(0, read), SocketFlags.None, stop.Token);
            }

            to.Shutdown(SocketShutdown.Send);
        }
        catch (Exception ex) when (ex is OperationCanceledException or SocketException or ObjectDisposedException)
        {
            // Either side went away.
        }
    }
}
