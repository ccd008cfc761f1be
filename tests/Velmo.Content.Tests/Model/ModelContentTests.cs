/*
 * Checks the generated character and mascot: their skins and icons, how a look is dressed onto the
 * slots, and how the animations move them. The fixture builds the skeleton data once for the
 * class, and each test that poses a model makes its own Skeleton over that data, so poses do not
 * carry over. Animated tests set an animation on an AnimationState, advance it with Update and
 * write the result to the skeleton with Apply. Bone world positions are read only after
 * UpdateWorldTransform.
 */
using System.Numerics;
using Velmo.Content.Model;
using Velmo.Engine.Skeletal;
using Velmo.Game.Data;

namespace Velmo.Content.Tests.Model;

public class ModelContentTests(ModelContentFixture f) : IClassFixture<ModelContentFixture>
{
    [Fact]
    public void Every_set_has_a_skin_and_an_icon_in_all_six_categories()
    {
        foreach (var kind in Enum.GetValues<Kind>())
        {
            // Sets are numbered from 1 to 46 in each category; the lookup of 47 after the loops
            // pins the upper end, where a null icon is expected instead of an exception.
            for (var n = 1; n <= 46; n++)
            {
                var skin = f.Character.FindSkin(SkinNames.Prefix(kind) + n);
                Assert.True(skin is { Entries.Count: > 0 }, $"{SkinNames.Prefix(kind)}{n} is missing or empty");
                var icon = f.Content.GetItemIcon(kind, n);
                Assert.NotNull(icon);
                Assert.Equal(SkinNames.IconPath(kind, n), icon.Name);
            }
        }

        Assert.Null(f.Content.GetItemIcon(Kind.Hair, 47));
    }

    [Fact]
    public void The_bare_skins_and_six_bodies_exist()
    {
        foreach (var name in new[] { "Hair/0", "Shoe/0", "Pant/0", "Shirt/0", "Face/1" })
        {
            Assert.NotNull(f.Character.FindSkin(name));
        }

        // Body skins count from 1, unlike the bare clothes above, which use 0.
        for (var k = 1; k <= ModelContent.SkinCount; k++)
        {
            Assert.NotNull(f.Character.FindSkin("Skin/" + k));
        }

        Assert.True(ModelContent.SkinCount >= 6);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(17)]
    [InlineData(40)]
    public void A_dressed_model_shows_the_sets_items_and_stands_about_1100_tall(int set)
    {
        var skeleton = new Skeleton(f.Character);
        LookDresser.Dress(skeleton, LookData.FromSet(set, 2));
        Assert.Equal(f.Character.FindSkin("Shirt/" + set)!.Entries.First().Attachment, skeleton.FindSlot("shirt_body")!.Attachment);
        Assert.NotNull(skeleton.FindSlot("eyes")!.Attachment);

        // Starts inverted, so the first measured point replaces both ends.
        var (low, high) = (float.MaxValue, float.MinValue);
        foreach (var slot in skeleton.DrawOrder)
        {
            if (slot.Attachment is RegionAttachment r)
            {
                // Measures the top and bottom middle of the piece, not its corners. With r.Y = 10
                // and a height of 40 the local points are -10 and 30, which the bone's matrix then
                // carries into model space.
                foreach (var dy in new[] { -r.Height / 2, r.Height / 2 })
                {
                    var y = Vector2.Transform(new Vector2(r.X, r.Y + dy), slot.Bone.WorldMatrix).Y;
                    (low, high) = (Math.Min(low, y), Math.Max(high, y));
                }
            }
        }

        // The lowest point must sit close to y = 0, the floor, before the height is judged.
        Assert.InRange(low, -20, 10);
        Assert.InRange(high - low, 1050, 1200);
    }

    [Fact]
    public void Redressing_drops_the_pieces_the_new_look_does_not_have()
    {
        var skeleton = new Skeleton(f.Character);
        LookDresser.Dress(skeleton, LookData.FromSet(5, 1));
        Assert.NotNull(skeleton.FindSlot("hair_tail")!.Attachment);
        Assert.NotNull(skeleton.FindSlot("pant_leg_l")!.Attachment);
        // Set 9 has a hair tail but no trouser legs, so the leg slot must empty while the tail
        // slot is refilled.
        LookDresser.Dress(skeleton, LookData.FromSet(9, 1));
        Assert.Null(skeleton.FindSlot("pant_leg_l")!.Attachment);
        // Compares by reference, because a tail left over from set 5 would also be non-null.
        Assert.Same(f.Character.FindSkin("Hair/9")!.GetAttachment(f.Character.FindSlot("hair_tail")!.Index, "hair_tail"), skeleton.FindSlot("hair_tail")!.Attachment);
        LookDresser.Dress(skeleton, LookData.FromSet(1, 1));
        Assert.Null(skeleton.FindSlot("hair_tail")!.Attachment);
    }

    [Fact]
    public void The_model_has_its_named_animations_with_the_lengths_the_game_needs()
    {
        var idle = f.Character.FindAnimation(CharacterAnimations.Idle)!;
        Assert.Contains(idle.Timelines, t => t is AttachmentTimeline);
        // The reach test below starts sampling at 0.6 s, so both hand animations must last longer
        // than that.
        Assert.True(f.Character.FindAnimation(CharacterAnimations.LeftHand)!.Duration > 0.6f);
        Assert.True(f.Character.FindAnimation(CharacterAnimations.RightHand)!.Duration > 0.6f);
        Assert.All(CharacterAnimations.Dances, d => Assert.NotNull(f.Character.FindAnimation(d)));
        Assert.All(new[] { CharacterAnimations.Pose, CharacterAnimations.Win, CharacterAnimations.Lose }, a => Assert.NotNull(f.Character.FindAnimation(a)));
    }

    [Fact]
    public void Idle_blinks_every_few_seconds()
    {
        var skeleton = new Skeleton(f.Character);
        LookDresser.Dress(skeleton, LookData.Bare(1));
        var state = new AnimationState(f.Character);
        state.SetAnimation(0, CharacterAnimations.Idle, true);
        var closedAt = new List<float>();
        var wasClosed = false;
        // Steps 16 s in slices of 0.05 s, enough for three blinks spaced up to 5 s apart.
        for (var t = 0f; t < 16; t += 0.05f)
        {
            state.Update(0.05f);
            state.Apply(skeleton);
            var closed = skeleton.FindSlot("eyes")!.Attachment?.Name == "eyes_closed";
            // Records only the change from open to closed; otherwise a blink spanning several
            // steps would add gaps of 0.05 s and fail the range.
            if (closed && !wasClosed)
            {
                closedAt.Add(t);
            }

            wasClosed = closed;
        }

        // Three closings give at least two gaps, so the check below cannot pass on an empty list.
        Assert.True(closedAt.Count >= 3);
        Assert.All(closedAt.Zip(closedAt.Skip(1), (a, b) => b - a), gap => Assert.InRange(gap, 3, 5));
    }

    [Fact]
    public void The_reach_moves_the_arm_on_its_own_side()
    {
        // The sign turns an outward move positive on either side: a left hand going from -100 to
        // -150 gives -50 * -1 = 50, which passes the limit of 40.
        foreach (var (anim, bone, sign) in new[] { (CharacterAnimations.LeftHand, "hand_l", -1), (CharacterAnimations.RightHand, "hand_r", 1) })
        {
            var skeleton = new Skeleton(f.Character);
            skeleton.UpdateWorldTransform();
            var rest = skeleton.FindBone(bone)!.WorldX;
            var state = new AnimationState(f.Character);
            // Jumps to 0.6 s and then advances 0.3 s, to sample the arm well into the reach.
            state.SetAnimation(0, anim, false)!.TrackTime = 0.6f;
            state.Update(0.3f);
            state.Apply(skeleton);
            // Apply changes the bones' local pose; WorldX shows it only after this call.
            skeleton.UpdateWorldTransform();
            Assert.True((skeleton.FindBone(bone)!.WorldX - rest) * sign > 40, $"{anim} does not reach out");
        }
    }

    [Fact]
    public void The_mascot_points_left_then_right_and_then_completes()
    {
        var skeleton = new Skeleton(f.Mascot);
        var state = new AnimationState(f.Mascot);
        var fired = new List<(string Name, float Time)>();
        var completed = false;
        // Both handlers are attached before the animation is set, so nothing fired from its start
        // is missed.
        state.Event += (_, e) => fired.Add((e.Data.Name, e.Time));
        state.Complete += _ => completed = true;
        state.SetAnimation(0, MascotSkeleton.Phai, false);
        // Forty steps of 0.05 s make 2 s, within which both events and the completion must arrive.
        for (var i = 0; i < 40; i++)
        {
            state.Update(0.05f);
            state.Apply(skeleton);
        }

        Assert.Equal(["left", "right"], fired.Select(e => e.Name));
        Assert.True(fired[0].Time < fired[1].Time);
        Assert.True(completed);
        Assert.NotNull(f.Mascot.FindAnimation(MascotSkeleton.Idle));
    }
}
