namespace Velmo.Content.Data;

/// <summary>All authored data around the model: topics, opponents, comments, achievements, unlocks, holiday.</summary>
public sealed record KitData(
    IReadOnlyList<TopicData> Topics,
    string BotNames,
    IReadOnlyList<string> Comments,
    IReadOnlyList<AchievementData> Achievements,
    IReadOnlyList<UnlockMark> Skins,
    IReadOnlyList<UnlockMark> Avatars,
    IReadOnlyList<HolidayReward> HolidayRewards,
    DateTime? HolidayStart = null,
    DateTime? HolidayEnd = null)
{
    /// <summary>The opponent names split at commas, blanks kept as written.</summary>
    public IReadOnlyList<string> BotNameList => BotNames.Split(',');
}
