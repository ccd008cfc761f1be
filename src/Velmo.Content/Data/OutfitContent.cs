using Velmo.Game.Data;

namespace Velmo.Content.Data;

/// <summary>Everything the dress-up data files hold, validated.</summary>
public sealed record OutfitContent(
    DataItem DataItem,
    DataItemPK DataItemPK,
    SO_OrderItem OrderItemA,
    SO_OrderItem OrderItemB,
    SO_DataFirstPlaySet FirstPlaySet,
    DataStageSave StageState,
    IReadOnlyList<OutfitStyle> Styles)
{
    /// <summary>The style of set <paramref name="n"/> (1-based art id).</summary>
    public OutfitStyle Style(int n) => Styles[n - 1];
}
