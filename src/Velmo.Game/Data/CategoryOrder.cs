using System.Text.Json.Serialization;

namespace Velmo.Game.Data;

/// <summary>The order in which a level offers the six categories.</summary>
public sealed class CategoryOrder
{
    [JsonPropertyName("orderItem")][JsonInclude] public Kind[] OrderItem { get; set; } = [];

    public Kind GetFirstKindItem() => OrderItem.Length > 0 ? OrderItem[0] : Kind.Hair;

    /// <summary>The category at <paramref name="index"/>; out of range clamps into the order (hair when empty).</summary>
    public Kind GetKindByIndex(int index)
    {
        if (OrderItem.Length == 0)
        {
            return Kind.Hair;
        }

        return OrderItem[Math.Clamp(index, 0, OrderItem.Length - 1)];
    }

    /// <summary>Index of the first occurrence of <paramref name="kind"/>, 0 when absent.</summary>
    public int GetIndexByKind(Kind kind)
    {
        var index = Array.IndexOf(OrderItem, kind);
        return index < 0 ? 0 : index;
    }

    public bool CheckLastItem(Kind kind) => OrderItem.Length > 0 && OrderItem[^1] == kind;

    /// <summary>
    /// The category after the first occurrence of <paramref name="previousKind"/>; hair when it is absent,
    /// and the same category when it is already the last (callers test <see cref="CheckLastItem"/> first).
    /// </summary>
    public Kind GetNextKindItem(Kind previousKind)
    {
        var index = Array.IndexOf(OrderItem, previousKind);
        if (index < 0)
        {
            return Kind.Hair;
        }

        return index + 1 < OrderItem.Length ? OrderItem[index + 1] : OrderItem[index];
    }
}
