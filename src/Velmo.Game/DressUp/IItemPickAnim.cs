using System.Numerics;
using Velmo.Engine.Layout;
using Velmo.Engine.Rendering;
using Velmo.Game.Data;

namespace Velmo.Game.DressUp;

/// <summary>The flying copy of a picked item.</summary>
public interface IItemPickAnim
{
    /// <summary>The category slots, in bar order.</summary>
    void SetListTarget(IReadOnlyList<RectTransform> _listTarget);

    /// <summary>Starts the flight of <paramref name="_item"/> from <paramref name="_startPos"/> (canvas space) to the slot of <paramref name="_kind"/>.</summary>
    void SetSprite(Kind _kind, int _id, Sprite? _item, Vector2 _startPos, float _scale);
}
