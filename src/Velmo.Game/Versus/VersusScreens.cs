namespace Velmo.Game.Versus;

/// <summary>The versus screens as built.</summary>
public sealed record VersusScreens(VersusDrawPanel Draw, VersusScoringPanel Area, VersusEndPanel End, TopicCard? GameplayCard);
