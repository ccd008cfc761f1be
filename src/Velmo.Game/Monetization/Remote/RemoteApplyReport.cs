using Velmo.Game.Monetization;

namespace Velmo.Game.Monetization.Remote;

/// <summary>What one application of remote values did, key by key.</summary>
public sealed class RemoteApplyReport
{
    /// <summary>Keys written, in order.</summary>
    public List<string> Written { get; } = [];

    /// <summary>Keys the document did not have (their stored values stay).</summary>
    public List<string> Missing { get; } = [];

    /// <summary>Keys whose value was refused, with the reason (their stored values stay).</summary>
    public List<(string Key, string Reason)> Refused { get; } = [];
}
