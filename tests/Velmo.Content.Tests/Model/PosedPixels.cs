using System.Collections.Concurrent;
using System.Numerics;
using Velmo.Engine.Skeletal;

namespace Velmo.Content.Tests.Model;

/// <summary>
/// The painted pixels of a posed skeleton in model units: each slot's opaque pixels (every few texels) carried
/// through its bone as the game draws them, and distance fields over a coarse grid to ask how far a piece strays
/// from the body parts it belongs on.
/// </summary>
internal sealed class PosedPixels
{
    private const int Stride = 3;
    private static readonly ConcurrentDictionary<RegionAttachment, Vector2[]> LocalPoints = new();

    private readonly Skeleton skeleton;

    public PosedPixels(Skeleton skeleton) => this.skeleton = skeleton;

    /// <summary>The world points of the slot's opaque pixels (empty when it shows nothing).</summary>
    public Vector2[] Points(string slotName)
    {
        var slot = skeleton.FindSlot(slotName)!;
        if (slot.Attachment is not RegionAttachment region || region.Sprite?.Texture is null)
        {
            return [];
        }

        var m = slot.Bone.WorldMatrix;
        var local = LocalPoints.GetOrAdd(region, Local);
        var world = new Vector2[local.Length];
        for (var i = 0; i < local.Length; i++)
        {
            world[i] = Vector2.Transform(local[i], m);
        }

        return world;
    }

    /// <summary>Whether the slot paints the world point (its texel there is opaque).</summary>
    public bool Covers(string slotName, Vector2 point)
    {
        var slot = skeleton.FindSlot(slotName)!;
        if (slot.Attachment is not RegionAttachment { Sprite.Texture: { } t } region || !Matrix3x2.Invert(slot.Bone.WorldMatrix, out var inverse))
        {
            return false;
        }

        var p = Vector2.Transform(point, inverse);
        var px = (int)((p.X - (region.X - (region.Width / 2))) * t.Width / region.Width);
        var py = (int)(((region.Y + (region.Height / 2)) - p.Y) * t.Height / region.Height);
        return px >= 0 && py >= 0 && px < t.Width && py < t.Height && t.Pixels[(((py * t.Width) + px) * 4) + 3] > 128;
    }

    /// <summary>Draw position of the slot (higher is drawn later, in front).</summary>
    public int DrawIndex(string slotName) => skeleton.DrawOrder.FindIndex(s => s.Data.Name == slotName);

    /// <summary>Distance from everywhere to the nearest painted pixel of <paramref name="slots"/>.</summary>
    public DistanceField Field(IEnumerable<string> slots) => DistanceField.Of(slots.SelectMany(Points));

    private static Vector2[] Local(RegionAttachment region)
    {
        var t = region.Sprite!.Texture;
        var list = new List<Vector2>();
        for (var y = Stride / 2; y < t.Height; y += Stride)
        {
            for (var x = Stride / 2; x < t.Width; x += Stride)
            {
                if (t.Pixels[(((y * t.Width) + x) * 4) + 3] > 128)
                {
                    list.Add(new Vector2(
                        region.X - (region.Width / 2) + ((x + 0.5f) * region.Width / t.Width),
                        region.Y + (region.Height / 2) - ((y + 0.5f) * region.Height / t.Height)));
                }
            }
        }

        return [.. list];
    }
}
