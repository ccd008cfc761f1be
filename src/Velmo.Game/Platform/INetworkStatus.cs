namespace Velmo.Game.Platform;

/// <summary>Whether the device can reach the network.</summary>
public interface INetworkStatus
{
    /// <summary>True when online.</summary>
    bool IsOnline { get; }
}
