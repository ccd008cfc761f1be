using Velmo.Game.Data;

namespace Velmo.Game.Versus;

/// <summary>One category of a scored look: the set worn there, what it earned and whether it fits the topic.</summary>
public readonly record struct ScoredPiece(Kind Kind, int ItemId, int Points, bool OnTopic);
