namespace Velmo.Game.Platform;

/// <summary>One value of the remote configuration as the service holds it: its text and what kind of value it was.</summary>
public readonly record struct RemoteValue(string Text, RemoteValueKind Kind);
