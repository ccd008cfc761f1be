namespace Velmo.Game.Versus;

/// <summary>The versus screens as built.</summary>
public sealed record VersusScreens(RandomTopicPanel Draw, PKAreaPanel Area, EndPKPanel End, AboutTopic? GameplayCard);
