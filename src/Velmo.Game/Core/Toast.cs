using Velmo.Engine.Diagnostics;
using Velmo.Engine.Scene;

namespace Velmo.Game.Core;

/// <summary>
/// Short messages for the player ("Not Enough Money!", "No Internet!"). The screen navigator installs the
/// on-screen toast; until then messages go to the log.
/// </summary>
public static class Toast
{
    private static readonly WorldValue<Action<string>?> presenterSlot = new("Toast.Presenter", static () => null);
    private static readonly WorldValue<string?> lastMessageSlot = new("Toast.LastMessage", static () => null);

    /// <summary>Shows the message on screen; replaced by the screen navigator when it starts.</summary>
    public static Action<string>? Presenter
    {
        get => presenterSlot.Value;
        set => presenterSlot.Value = value;
    }

    /// <summary>The last message shown (for tests and the autoplay summary).</summary>
    public static string? LastMessage
    {
        get => lastMessageSlot.Value;
        private set => lastMessageSlot.Value = value;
    }

    /// <summary>Shows a short message.</summary>
    public static void Show(string message)
    {
        LastMessage = message;
        if (Presenter is { } p)
        {
            p(message);
        }
        else
        {
            Log.Info($"Toast: {message}");
        }
    }
}
