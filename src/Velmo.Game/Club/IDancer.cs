using System.Numerics;
using Velmo.Game.Core.Save;

namespace Velmo.Game.Club;

/// <summary>One dancer as the club and the waiting list handle it.</summary>
public interface IDancer
{
    /// <summary>Follow the held pointer (or stop).</summary>
    void SetFollowCursor(bool follow);

    /// <summary>Wears the record's look and, when placed, starts earning.</summary>
    void SetDataCharacter(SavedLook? data);

    /// <summary>Puts the dancer at a local position on its stage.</summary>
    void SetRectPos(Vector2 rectPos);

    /// <summary>The dancer's local position on its stage.</summary>
    Vector2 GetRectPos();

    /// <summary>Marks it as just taken from the waiting list.</summary>
    void SetDancerNew();
}
