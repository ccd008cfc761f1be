using Velmo.Game.Achievement;

namespace Velmo.Content.Data;

/// <summary>One step of the achievement track: hearts needed and the set it unlocks (the game reads it as its track reward).</summary>
public sealed record AchievementData(string Name, int AmountHeart, int IdReward, string NotUnlockSprite, string UnlockSprite)
    : AchievementStep(AmountHeart, IdReward, NotUnlockSprite, UnlockSprite);
