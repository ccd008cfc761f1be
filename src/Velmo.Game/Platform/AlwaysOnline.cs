namespace Velmo.Game.Platform;

/// <summary>The desktop build's answer: always online (the local services need no network).</summary>
public sealed class AlwaysOnline : INetworkStatus
{
    /// <summary>The shared instance.</summary>
    public static readonly AlwaysOnline Instance = new();

    /// <inheritdoc />
    public bool IsOnline => true;
}
