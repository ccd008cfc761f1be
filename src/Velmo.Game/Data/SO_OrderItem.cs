using System.Text.Json.Serialization;

namespace Velmo.Game.Data;

/// <summary>The order in which a level offers the six categories.</summary>
public sealed class SO_OrderItem
{
    [JsonInclude] public Kind[] orderItem { get; set; } = [];

    public Kind GetFirstKindItem() => orderItem.Length > 0 ? orderItem[0] : Kind.hair;

    /// <summary>The category at <paramref name="_index"/>; out of range clamps into the order (hair when empty).</summary>
    public Kind GetKindByIndex(int _index)
    {
        if (orderItem.Length == 0)
        {
            return Kind.hair;
        }

        return orderItem[Math.Clamp(_index, 0, orderItem.Length - 1)];
    }

    /// <summary>Index of the first occurrence of <paramref name="kind"/>, 0 when absent.</summary>
    public int GetIndexByKind(Kind kind)
    {
        var index = Array.IndexOf(orderItem, kind);
        return index < 0 ? 0 : index;
    }

    public bool CheckLastItem(Kind _kind) => orderItem.Length > 0 && orderItem[^1] == _kind;

    /// <summary>
    /// The category after the first occurrence of <paramref name="_previousKind"/>; hair when it is absent,
    /// and the same category when it is already the last (callers test <see cref="CheckLastItem"/> first).
    /// </summary>
    public Kind GetNextKindItem(Kind _previousKind)
    {
        var index = Array.IndexOf(orderItem, _previousKind);
        if (index < 0)
        {
            return Kind.hair;
        }

        return index + 1 < orderItem.Length ? orderItem[index + 1] : orderItem[index];
    }
}
