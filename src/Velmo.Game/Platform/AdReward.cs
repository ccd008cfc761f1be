namespace Velmo.Game.Platform;

/// <summary>The reward a rewarded ad reports; the game ignores label and amount.</summary>
public sealed record AdReward(string Label, int Amount);
