
namespace Velmo.Game.Collection;

/// <summary>The authored skin and avatar lists: one entry per button, in id order, true where choosing it costs an ad.</summary>
public sealed record CollectionMarks(IReadOnlyList<bool> SkinAds, IReadOnlyList<bool> AvatarAds)
{
    /// <summary>Where the content puts it.</summary>
    public const string ResourcePath = "SO_CollectionMarks";

    /// <summary>The lists used when the content has none: six skins and ten avatars, the last ones behind an ad.</summary>
    public static CollectionMarks Default { get; } = new(
        [false, false, false, true, true, true],
        [false, false, false, false, false, false, true, true, true, true]);
}
