namespace Velmo.Game.Platform;

/// <summary>The desktop build's answer: always online (the local services need no network).</summary>
public sealed class AlwaysOnline : INetworkStatus
{
    /// <inheritdoc />
    public bool IsOnline => true;
}
