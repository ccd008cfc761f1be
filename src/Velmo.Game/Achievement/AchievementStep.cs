
namespace Velmo.Game.Achievement;

/// <summary>
/// One reward of the achievement track, authored under "SO_Achive": the hearts it needs, the outfit set it unlocks
/// and the names of its locked and unlocked pictures.
/// </summary>
public record AchievementStep(int AmountHeart, int IdReward, string NotUnlock, string Unlock)
{
    /// <summary>The resource folder the track is loaded from, in listing order.</summary>
    public const string Folder = "SO_Achive";
}
