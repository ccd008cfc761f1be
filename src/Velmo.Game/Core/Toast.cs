using Velmo.Engine.Diagnostics;

namespace Velmo.Game.Core;

/// <summary>
/// Short messages for the player ("Not Enough Money!", "No Internet!"). The screen navigator installs the on-screen
/// presenter; without one a message only goes to the log.
/// </summary>
public sealed class Toast
{
    /// <summary>Shows a message on screen (set by the navigator).</summary>
    public Action<string>? Presenter { get; set; }

    /// <summary>The last message shown (tests and the automated players read it).</summary>
    public string? LastMessage { get; private set; }

    /// <summary>Shows <paramref name="message"/>, or logs it when nothing presents toasts.</summary>
    public void Show(string message)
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
