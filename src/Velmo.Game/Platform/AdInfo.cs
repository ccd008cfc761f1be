namespace Velmo.Game.Platform;

/// <summary>What the mediation service tells about one ad with each event.</summary>
public sealed record AdInfo(string AdUnitIdentifier, string AdFormat, string NetworkName, string Placement, double Revenue);
