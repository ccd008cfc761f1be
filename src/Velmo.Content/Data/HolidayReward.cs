namespace Velmo.Content.Data;

/// <summary>A holiday event reward: the set granted, the points it needs and its bar segment length.</summary>
public sealed record HolidayReward(int Index, int Id, int Points, int Height);
