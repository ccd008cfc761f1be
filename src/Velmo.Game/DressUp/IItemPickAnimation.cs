using System.Numerics;
using Velmo.Engine.Layout;
using Velmo.Engine.Rendering;
using Velmo.Game.Data;

namespace Velmo.Game.DressUp;

/// <summary>The flying copy of a picked item.</summary>
public interface IItemPickAnimation
{
    /// <summary>The category slots, in bar order.</summary>
    void SetListTarget(IReadOnlyList<RectTransform> listTarget);

    /// <summary>Starts the flight of <paramref name="item"/> from <paramref name="startPos"/> (canvas space) to the slot of <paramref name="kind"/>.</summary>
    void SetSprite(Kind kind, int id, Sprite? item, Vector2 startPos, float scale);
}
