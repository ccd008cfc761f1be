using Velmo.Engine.Scene;

namespace Velmo.Game.Platform;

/// <summary>
/// Marks a button that starts an ad or opens an advertiser (a locked card, a watch-ad button, an ad's own call to
/// action): the keyboard focus reaches it after every other button of the screen, and never starts on it.
/// </summary>
public sealed class AdButton : Component
{
    /// <summary>Whether the button leads to an ad right now (a card is one only while it is locked).</summary>
    public bool Active { get; set; } = true;

    /// <summary>True when <paramref name="node"/> carries an active mark.</summary>
    public static bool On(Node node) => node.GetComponent<AdButton>() is { Active: true };
}
