namespace Velmo.Content.Data;

/// <summary>One step of the achievement track: hearts needed and the set it unlocks.</summary>
public sealed record AchievementData(string Name, int AmountHeart, int IdReward, string NotUnlockSprite, string UnlockSprite);
