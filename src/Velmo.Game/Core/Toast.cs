using Velmo.Engine.Diagnostics;

namespace Velmo.Game.Core;

/// <summary>
/// Short messages for the player ("Not Enough Money!", "No Internet!"). The screen navigator installs the
/// on-screen toast; until then messages go to the log.
/// </summary>
public static class Toast
{
    /// <summary>Shows the message on screen; replaced by the screen navigator when it starts.</summary>
    public static Action<string>? Presenter { get; set; }

    /// <summary>The last message shown (for tests and the autoplay summary).</summary>
    public static string? LastMessage { get; private set; }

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
