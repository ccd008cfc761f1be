using System.Text.Json;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Scene;
using Velmo.Engine.Storage;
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

    /// <summary>The largest message file read; a message is a title and a line or two.</summary>
    public const int MaxMessageBytes = 64 * 1024;

    private readonly MainThreadQueue queue;
    private readonly string inbox;
    private readonly HashSet<string> leftInPlace = new(StringComparer.Ordinal);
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
        SafeFile.WriteAtomic(path, JsonSerializer.SerializeToUtf8Bytes(new Dictionary<string, string> { ["from"] = message.From, ["title"] = message.Title, ["body"] = message.Body }));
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
        if (leftInPlace.Contains(file))
        {
            return;
        }

        // Only a plain file of a message's size is read: a pipe dropped here would block the game for good, and a
        // huge file would fill the memory.
        PushMessage? message = null;
        if (!OutsideFile.TryReadText(file, MaxMessageBytes, out var text, out var problem))
        {
            if (MoveInto("bad", file))
            {
                Log.Warn($"Push inbox: {Path.GetFileName(file)} was not read ({problem}); moved to inbox/bad.");
            }

            return;
        }

        try
        {
            using var doc = JsonDocument.Parse(text);
            var root = doc.RootElement;
            if (root.ValueKind == JsonValueKind.Object)
            {
                message = new PushMessage(Text(root, "from"), Text(root, "title"), Text(root, "body"));
            }
        }
        catch (JsonException)
        {
        }

        if (!MoveInto(message is null ? "bad" : "read", file))
        {
            return;
        }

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

    /// <summary>
    /// Moves a handled file into inbox/<paramref name="folderName"/>, which must be a real folder of the inbox: a link
    /// planted there would carry the messages out of the data folder. Otherwise the file stays (and is not read again).
    /// </summary>
    private bool MoveInto(string folderName, string file)
    {
        var folder = Path.Combine(inbox, folderName);
        if (FileKinds.Of(folder) is not (FileKind.Directory or FileKind.Missing))
        {
            leftInPlace.Add(file);
            Log.WarnOnce("inbox-folder:" + folder, $"Push inbox: inbox/{folderName} is not a folder of the inbox (a link or a file); handled messages stay where they are.");
            return false;
        }

        Directory.CreateDirectory(folder);
        File.Move(file, Path.Combine(folder, Path.GetFileName(file)), overwrite: true);
        return true;
    }

    private static string Text(JsonElement root, string name) =>
        root.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? (value.GetString() ?? "").Trim() : "";
}
