
namespace Velmo.Game.Holiday;

/// <summary>One holiday reward: the number shown on its entry, the outfit set, and its bar segment's length.</summary>
public sealed record HolidayRewardEntry(int Index, int Id, float Height);
