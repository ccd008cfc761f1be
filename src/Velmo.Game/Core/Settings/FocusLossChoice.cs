namespace Velmo.Game.Core.Settings;

/// <summary>What the game does while its window is not the one in front.</summary>
public enum FocusLossChoice
{
    /// <summary>Nothing changes.</summary>
    KeepPlaying,

    /// <summary>The sound goes quiet until the window is back in front.</summary>
    Mute,

    /// <summary>The game pauses as a phone sent to the background does.</summary>
    Pause,
}
