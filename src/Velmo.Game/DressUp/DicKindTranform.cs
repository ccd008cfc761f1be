using Velmo.Engine.Layout;
using Velmo.Game.Data;

namespace Velmo.Game.DressUp;

/// <summary>A category paired with a place on screen (the versus screens anchor effects on the model's body parts).</summary>
public sealed class DicKindTranform
{
    public Kind kind { get; set; }
    public RectTransform? pos { get; set; }

    public Kind GetKind() => kind;

    public RectTransform? GetPos() => pos;

    /// <summary>The place of the first entry of <paramref name="kind"/>, or null when there is none.</summary>
    public static RectTransform? Find(IEnumerable<DicKindTranform> list, Kind kind) =>
        list.FirstOrDefault(d => d.kind == kind)?.pos;
}
