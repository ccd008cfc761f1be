/*
 * Carries references only and runs no logic: the required init members make the compiler demand
 * each piece in the object initializer, and none can be reassigned afterwards.
 */
using Velmo.Engine.Scene;
using Velmo.Engine.Skeletal;
using Velmo.Engine.UI;

namespace Velmo.Game.DressUp;

/// <summary>The pieces of a built dress-up screen, for the composition root, the automated players and tests.</summary>
public sealed class DressUpScreen
{
    public required Node Root { get; init; }
    public required DressUpChannels Channels { get; init; }
    public required DressUpPanel Panel { get; init; }
    public required DressUpController Controller { get; init; }
    public required DressUpModel Character { get; init; }
    /// <summary>
    /// Calling OnTap on a card directly skips the hidden-or-covered check that DressUpPanel.Pick
    /// makes first.
    /// </summary>
    public required OptionCard Left { get; init; }
    public required OptionCard Right { get; init; }
    public required CategoryBar Bar { get; init; }
    public required ItemPickAnimation ItemPick { get; init; }
    public required SkeletonGraphic Sheep { get; init; }
    public required Button Refresh { get; init; }
    public required Button Home { get; init; }
    public required Button RemoveAds { get; init; }
    /// <summary>
    /// The one optional piece, so check for null; DressUpPanel also tests IsDestroyed before
    /// touching its tutorial node.
    /// </summary>
    public Node? Tutorial { get; init; }
}
