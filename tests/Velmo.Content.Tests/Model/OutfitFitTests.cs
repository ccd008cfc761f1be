using System.Numerics;
using Velmo.Engine.Skeletal;
using Velmo.Game.Data;

namespace Velmo.Content.Tests.Model;

/// <summary>
/// Every set worn on the doll as she stands (arms bent by the rig, grown feet): each piece's painted pixels land on
/// the body part it is made for, so no sleeve floats off its arm, no shoe misses its foot and nothing held leaves
/// the hand. Boxes are of the opaque pixels, posed through the bones as the game draws them.
/// </summary>
public class OutfitFitTests(ModelContentFixture f) : IClassFixture<ModelContentFixture>
{
    private readonly record struct Area(float X0, float Y0, float X1, float Y1)
    {
        public float W => X1 - X0;

        public float H => Y1 - Y0;

        public float Overlap(Area o) =>
            MathF.Max(0, MathF.Min(X1, o.X1) - MathF.Max(X0, o.X0)) * MathF.Max(0, MathF.Min(Y1, o.Y1) - MathF.Max(Y0, o.Y0));

        public bool Holds(float x, float y) => x >= X0 && x <= X1 && y >= Y0 && y <= Y1;
    }

    /// <summary>
    /// Item slot, the body slot it belongs on, the share of the smaller box the two must have in common, and how far
    /// around the body part still counts (a hat sits on the hair above the head).
    /// </summary>
    public static TheoryData<string, string, float, float> Fits => new()
    {
        { "sleeve_l", "arm_upper_l", 0.5f, 0 },
        { "sleeve_r", "arm_upper_r", 0.5f, 0 },
        { "cuff_l", "arm_lower_l", 0.6f, 0 },
        { "cuff_r", "arm_lower_r", 0.6f, 0 },
        { "shirt_body", "torso", 0.8f, 0 },
        { "pant_main", "torso", 0.3f, 0 },
        { "pant_leg_l", "leg_l", 0.6f, 0 },
        { "pant_leg_r", "leg_r", 0.6f, 0 },
        { "shoe_l", "foot_l", 0.6f, 0 },
        { "shoe_r", "foot_r", 0.6f, 0 },
        { "hair_front", "head", 0.4f, 0 },
        { "acc_head", "head", 0.3f, 70 },
        { "acc_face", "head", 0.6f, 0 },
        { "acc_ear_l", "head", 0.3f, 0 },
        { "acc_ear_r", "head", 0.3f, 0 },
        { "lips", "head", 1f, 0 },
        { "eyeshadow", "head", 0.9f, 0 },
    };

    [Theory]
    [MemberData(nameof(Fits))]
    public void Each_piece_lands_on_its_body_part_in_every_set(string itemSlot, string bodySlot, float share, float around)
    {
        var worn = 0;
        for (var set = 1; set <= f.Content.Data.Styles.Count; set++)
        {
            var skeleton = Dressed(set);
            if (Painted(skeleton, itemSlot) is not { } item)
            {
                continue;
            }

            worn++;
            var part = Painted(skeleton, bodySlot)!.Value;
            var body = new Area(part.X0 - around, part.Y0 - around, part.X1 + around, part.Y1 + around);
            var common = item.Overlap(body) / MathF.Min(item.W * item.H, body.W * body.H);
            Assert.True(common >= share, $"set {set}: {itemSlot} shares {common:P0} with {bodySlot} ({item} vs {body})");
        }

        Assert.True(worn > 0, $"no set wears anything on {itemSlot}");
    }

    [Fact]
    public void Every_shoe_covers_the_whole_foot_and_stands_on_the_floor()
    {
        for (var set = 1; set <= f.Content.Data.Styles.Count; set++)
        {
            var skeleton = Dressed(set);
            foreach (var side in new[] { "l", "r" })
            {
                var foot = Painted(skeleton, "foot_" + side)!.Value;
                var shoe = Painted(skeleton, "shoe_" + side)!.Value;
                Assert.True(shoe.X0 <= foot.X0 + 3 && shoe.X1 >= foot.X1 - 3, $"set {set}: shoe_{side} {shoe} is narrower than the foot {foot}");
                Assert.InRange(shoe.Y0, foot.Y0 - 14, foot.Y0 + 4);
                Assert.InRange(shoe.Y0, -20, 4);
            }
        }
    }

    [Fact]
    public void Whatever_the_doll_holds_hangs_from_her_hand()
    {
        var held = 0;
        for (var set = 1; set <= f.Content.Data.Styles.Count; set++)
        {
            var skeleton = Dressed(set);
            if (Painted(skeleton, "acc_hand") is not { } thing)
            {
                continue;
            }

            held++;
            var hand = Painted(skeleton, "hand_r")!.Value;
            Assert.True(thing.Overlap(hand) > 0, $"set {set}: acc_hand {thing} does not touch the hand {hand}");
        }

        Assert.True(held > 0);
    }

    [Fact]
    public void The_feet_are_in_proportion_and_the_arms_rest_bent_away_from_the_body()
    {
        var skeleton = Dressed(9);
        var head = Painted(skeleton, "head")!.Value;
        var foot = Painted(skeleton, "foot_r")!.Value;
        Assert.InRange(foot.H / head.H, 0.38f, 0.6f);
        Assert.InRange(foot.W / head.W, 0.26f, 0.45f);

        foreach (var side in new[] { -1, 1 })
        {
            var n = side < 0 ? "l" : "r";
            var shoulder = skeleton.FindBone("upperarm_" + n)!;
            var elbow = skeleton.FindBone("lowerarm_" + n)!;
            var wrist = skeleton.FindBone("hand_" + n)!;
            // The elbow stands out past the line from shoulder to wrist, and the hand hangs clear of the hip.
            var along = (elbow.WorldY - shoulder.WorldY) / (wrist.WorldY - shoulder.WorldY);
            var onLine = shoulder.WorldX + ((wrist.WorldX - shoulder.WorldX) * along);
            Assert.InRange((elbow.WorldX - onLine) * side, 6, 40);
            Assert.InRange(wrist.WorldX * side, 85, 130);
        }
    }

    [Fact]
    public void The_limbs_taper_from_shoulder_to_wrist_and_thigh_to_ankle_and_the_waist_is_narrower_than_hips_and_bust()
    {
        var px = new PosedPixels(Dressed(9));
        float Width(string slot, float y0, float y1)
        {
            var row = px.Points(slot).Where(p => p.Y >= y0 && p.Y <= y1).ToArray();
            return row.Max(p => p.X) - row.Min(p => p.X);
        }

        // Rows are taken in the standing pose; the arms lean out a little, so each band is short.
        var (shoulder, elbow, wrist) = (Width("arm_upper_r", 770, 780), Width("arm_lower_r", 640, 650), Width("arm_lower_r", 560, 566));
        Assert.True(shoulder > elbow + 4 && elbow > wrist + 3, $"arm widths {shoulder:0} > {elbow:0} > {wrist:0}");
        var (thigh, knee, calf, ankle) = (Width("leg_r", 470, 480), Width("leg_r", 296, 304), Width("leg_r", 196, 204), Width("leg_r", 60, 70));
        Assert.True(thigh > knee + 16 && calf > knee && knee > ankle + 8, $"leg widths {thigh:0}, {knee:0}, {calf:0}, {ankle:0}");
        var (bust, waist, hips) = (Width("torso", 755, 765), Width("torso", 640, 650), Width("torso", 540, 550));
        Assert.True(waist < bust - 24 && waist < hips - 30, $"torso widths {bust:0}, {waist:0}, {hips:0}");
        var (neck, head) = (Width("neck", 850, 860), Width("head", 940, 950));
        Assert.InRange(neck / head, 0.12f, 0.2f);
    }

    private Skeleton Dressed(int set)
    {
        var skeleton = new Skeleton(f.Character);
        // Each set on another of the skin tones, so every tone is worn.
        LookDresser.Dress(skeleton, LookData.FromSet(set, 1 + (set % Velmo.Content.Model.ModelContent.SkinCount)));
        skeleton.UpdateWorldTransform();
        return skeleton;
    }

    /// <summary>The posed box of the slot's opaque pixels, or null when the slot shows nothing.</summary>
    private static Area? Painted(Skeleton skeleton, string slotName)
    {
        var slot = skeleton.FindSlot(slotName)!;
        if (slot.Attachment is not RegionAttachment { Sprite.Texture: { } texture } region)
        {
            return null;
        }

        var (minX, minY, maxX, maxY) = (int.MaxValue, int.MaxValue, -1, -1);
        for (var y = 0; y < texture.Height; y++)
        {
            for (var x = 0; x < texture.Width; x++)
            {
                if (texture.Pixels[(((y * texture.Width) + x) * 4) + 3] > 64)
                {
                    (minX, minY, maxX, maxY) = (Math.Min(minX, x), Math.Min(minY, y), Math.Max(maxX, x), Math.Max(maxY, y));
                }
            }
        }

        if (maxX < 0)
        {
            return null;
        }

        // Texture rows run from the top of the piece down.
        float Lx(int px) => region.X - (region.Width / 2) + (px * region.Width / texture.Width);
        float Ly(int py) => region.Y + (region.Height / 2) - (py * region.Height / texture.Height);
        var corners = new[] { (Lx(minX), Ly(minY)), (Lx(maxX + 1), Ly(minY)), (Lx(minX), Ly(maxY + 1)), (Lx(maxX + 1), Ly(maxY + 1)) }
            .Select(c => Vector2.Transform(new Vector2(c.Item1, c.Item2), slot.Bone.WorldMatrix)).ToArray();
        return new Area(corners.Min(c => c.X), corners.Min(c => c.Y), corners.Max(c => c.X), corners.Max(c => c.Y));
    }
}
