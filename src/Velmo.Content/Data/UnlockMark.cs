namespace Velmo.Content.Data;

/// <summary>A skin or avatar choice and whether it is unlocked by watching an ad.</summary>
public sealed record UnlockMark(int Id, bool Ads);
