using Velmo.Engine.Layout;
using Velmo.Game.Data;

namespace Velmo.Game.DressUp;

/// <summary>A category paired with a place on screen (the versus screens anchor effects on the model's body parts).</summary>
public sealed class KindPlacement
{
    public Kind Kind { get; set; }
    public RectTransform? Pos { get; set; }

    public Kind GetKind() => Kind;

    public RectTransform? GetPos() => Pos;

    /// <summary>The place of the first entry of <paramref name="kind"/>, or null when there is none.</summary>
    public static RectTransform? Find(IEnumerable<KindPlacement> list, Kind kind) =>
        list.FirstOrDefault(d => d.Kind == kind)?.Pos;
}
