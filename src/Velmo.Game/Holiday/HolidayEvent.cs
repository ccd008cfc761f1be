
namespace Velmo.Game.Holiday;

/// <summary>
/// The authored holiday event: its date window (local date-times, both ends included; absent parts fall back to the
/// event's own window) and its five rewards in threshold order.
/// </summary>
public sealed record HolidayEvent(DateTime? Start, DateTime? End, IReadOnlyList<HolidayRewardEntry> Rewards)
{
    /// <summary>Where the content puts it.</summary>
    public const string ResourcePath = "SO_NoelEvent";
}
