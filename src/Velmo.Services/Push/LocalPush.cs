using System.Text.Json;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Scene;
using Velmo.Game.Platform;

namespace Velmo.Services.Push;

/// <summary>
/// The push messaging stand-in: issues a registration token on start, then picks up every message file dropped
/// into the data directory's inbox (JSON with "from", "title" and "body"), delivers it and moves it to
/// inbox/read. A file that is not such a message is moved to inbox/bad with a log line.
/// </summary>
public sealed class LocalPush : IPushMessages
{
    /// <summary>The inbox folder in the data directory.</summary>
    public const string InboxName = "inbox";

    /// <summary>Real seconds between two looks into the inbox.</summary>
    public const double PollSeconds = 1;

    private readonly MainThreadQueue queue;
    private readonly string inbox;
    private bool started;

    /// <summary>A push service reading the inbox of <paramref name="dataDirectory"/>.</summary>
    public LocalPush(World world, string dataDirectory)
    {
        queue = MainThreadQueue.For(world);
        inbox = Path.Combine(dataDirectory, InboxName);
    }

    /// <inheritdoc />
    public bool HasNotificationPermission { get; private set; }

    /// <inheritdoc />
    public event Action<PushMessage>? MessageReceived;

    /// <inheritdoc />
    public event Action<string>? TokenReceived;

    /// <summary>Drops a message into the inbox of <paramref name="dataDirectory"/> (the executable's push command).</summary>
    public static string Send(string dataDirectory, PushMessage message)
    {
        var folder = Path.Combine(dataDirectory, InboxName);
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, $"message-{DateTime.UtcNow:yyyyMMddHHmmssfff}-{Guid.NewGuid():N}.json");
        var tmp = path + ".tmp";
        File.WriteAllText(tmp, JsonSerializer.Serialize(new Dictionary<string, string> { ["from"] = message.From, ["title"] = message.Title, ["body"] = message.Body }));
        File.Move(tmp, path);
        return path;
    }

    /// <inheritdoc />
    public void RequestNotificationPermission(string permission)
    {
        // A desktop game may always show its own in-game notices.
        HasNotificationPermission = true;
        Log.Info("Notification permission granted: " + permission);
    }

    /// <inheritdoc />
    public void Start()
    {
        if (started)
        {
            return;
        }

        started = true;

        // The token identifies this install to the sender; it is a secret of the device and never logged.
        var token = Convert.ToHexString(System.Security.Cryptography.RandomNumberGenerator.GetBytes(16));
        queue.Post(() => TokenReceived?.Invoke(token));
        queue.PostAfter(PollSeconds, Poll);
    }

    /// <summary>Delivers every message now in the inbox, oldest name first.</summary>
    public void Poll()
    {
        try
        {
            if (Directory.Exists(inbox))
            {
                foreach (var file in Directory.GetFiles(inbox, "*.json").Order(StringComparer.Ordinal))
                {
                    Deliver(file);
                }
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warn("Push inbox could not be read: " + ex.Message);
        }

        queue.PostAfter(PollSeconds, Poll);
    }

    private void Deliver(string file)
    {
        PushMessage? message = null;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file));
            var root = doc.RootElement;
            if (root.ValueKind == JsonValueKind.Object)
            {
                message = new PushMessage(Text(root, "from"), Text(root, "title"), Text(root, "body"));
            }
        }
        catch (JsonException)
        {
        }

        var done = Path.Combine(inbox, message is null ? "bad" : "read");
        Directory.CreateDirectory(done);
        File.Move(file, Path.Combine(done, Path.GetFileName(file)), overwrite: true);
        if (message is null || (message.Title.Length == 0 && message.Body.Length == 0))
        {
            Log.Warn($"Push inbox: {Path.GetFileName(file)} is not a message; moved to inbox/bad.");
            return;
        }

        try
        {
            MessageReceived?.Invoke(message);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "push message");
        }
    }

    private static string Text(JsonElement root, string name) =>
        root.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? (value.GetString() ?? "").Trim() : "";
}
