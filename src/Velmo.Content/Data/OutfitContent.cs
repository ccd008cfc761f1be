using Velmo.Game.Data;

namespace Velmo.Content.Data;

/// <summary>Everything the dress-up data files hold, validated.</summary>
public sealed record OutfitContent(
    OutfitSets DataItem,
    VersusOutfitSets DataItemVersus,
    CategoryOrder OrderItemA,
    CategoryOrder OrderItemB,
    FirstLevelSets FirstPlaySet,
    ClubStages StageState,
    IReadOnlyList<OutfitStyle> Styles)
{
    /// <summary>The style of set <paramref name="n"/> (1-based art id).</summary>
    public OutfitStyle Style(int n) => Styles[n - 1];
}
