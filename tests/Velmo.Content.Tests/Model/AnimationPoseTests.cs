/*
 * Poses the dressed doll in its animations and measures the painted pixels of its slots in world
 * units. Three theories share Check, which takes the looks from Looks, builds a skeleton with
 * Posed for each sampled moment, wraps it in PosedPixels and gathers the faults a callback
 * returns; the test then fails with a Report of them. The stray test also compares with RestReach,
 * the same look without an animation. The cheer and idle tests pose chosen sets directly and
 * measure bones as well.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Numerics;
using Velmo.Content.Model;
using Velmo.Engine.Skeletal;
using Velmo.Game.Data;

namespace Velmo.Content.Tests.Model;

/// <summary>
/// Every animation played in every set (the versus art too), looked at eight times through its length: hands and
/// sleeves stay on their arms, a raised hand is never hidden behind the hair or poking out over it, and no piece
/// strays from the body part it is worn on further than it does as the doll stands. Measured on painted pixels carried through the
/// bones, as the game draws them.
/// </summary>
public class AnimationPoseTests(ModelContentFixture f) : IClassFixture<ModelContentFixture>
{
    /// <summary>
    /// Samples lie at duration * k / 8 for k from 0 to 7, so the start is included and the end is
    /// not; the animations are played as loops.
    /// </summary>
    private const int Moments = 8;

    /// <summary>How much further than at rest a piece may reach in a pose (cloth swings a little with the body).</summary>
    private const float Slack = 12;

    /// <summary>A ponytail swings on its own bone: this much more at its tip.</summary>
    private const float TailSwing = 24;

    /// <summary>
    /// Must stay above WornOn, because static fields are initialised in the order they are written
    /// and the acc_head entry there spreads this list.
    /// </summary>
    private static readonly string[] HairSlots = ["hair_tail", "hair_back", "hair_front"];
    /// <summary>
    /// A slot added to the rig for something worn needs an entry in WornOn too, or the lookup
    /// throws as soon as a look paints that slot.
    /// </summary>
    private static readonly string[] ItemSlots = [.. ModelRig.Slots.Where(s => s.Owner != ModelRig.Body).Select(s => s.Name)];

    /// <summary>
    /// The body parts each piece is worn on (head accessories also sit on the hair). Hair is held to the head it grows
    /// from: long hair may fall past the shoulders as the head tilts, but never drifts off the head.
    /// </summary>
    private static readonly Dictionary<string, string[]> WornOn = new()
    {
        ["hair_tail"] = ["head"],
        ["hair_back"] = ["head"],
        ["hair_front"] = ["head"],
        ["acc_back"] = ["torso", "neck"],
        ["eyeshadow"] = ["head"],
        ["blush"] = ["head"],
        ["lips"] = ["head"],
        ["face_extra"] = ["head"],
        ["shoe_l"] = ["foot_l", "leg_l"],
        ["shoe_r"] = ["foot_r", "leg_r"],
        ["pant_leg_l"] = ["leg_l"],
        ["pant_leg_r"] = ["leg_r"],
        ["pant_main"] = ["torso", "leg_l", "leg_r"],
        ["shirt_body"] = ["torso", "neck"],
        ["sleeve_l"] = ["arm_upper_l"],
        ["sleeve_r"] = ["arm_upper_r"],
        ["cuff_l"] = ["arm_lower_l", "hand_l"],
        ["cuff_r"] = ["arm_lower_r", "hand_r"],
        ["acc_neck"] = ["torso", "neck"],
        ["acc_hand"] = ["hand_r"],
        ["acc_ear_l"] = ["head"],
        ["acc_ear_r"] = ["head"],
        ["acc_face"] = ["head"],
        ["acc_head"] = ["head", .. HairSlots],
    };

    /// <summary>
    /// Each name becomes a separate test case; the list needs at least three dances to exist.
    /// </summary>
    public static TheoryData<string> Animations => new(
        CharacterAnimations.Idle, CharacterAnimations.LeftHand, CharacterAnimations.RightHand, CharacterAnimations.Dances[0],
        CharacterAnimations.Dances[1], CharacterAnimations.Dances[2], CharacterAnimations.Pose, CharacterAnimations.Win, CharacterAnimations.Lose);

    [Theory]
    [MemberData(nameof(Animations))]
    public void Hands_sleeves_and_cuffs_stay_on_their_arms(string animation)
    {
        var faults = Check(animation, (look, at, px) =>
        {
            var found = new List<string>();
            foreach (var n in new[] { "l", "r" })
            {
                var upper = px.Field(["arm_upper_" + n]);
                var lower = px.Field(["arm_lower_" + n]);
                // Takes the hand pixel nearest to the forearm: a gap of more than 6 units means
                // the two have parted.
                if (lower.Min(px.Points("hand_" + n)) > 6)
                {
                    found.Add($"{look} {at}: hand_{n} has come off its forearm");
                }

                // A look without sleeves has no points here and is skipped. Otherwise at least 30
                // % of the sleeve must lie within 8 units of the upper arm.
                if (px.Points("sleeve_" + n) is { Length: > 0 } sleeve && upper.ShareWithin(sleeve, 8) < 0.3f)
                {
                    found.Add($"{look} {at}: sleeve_{n} is off its arm ({upper.ShareWithin(sleeve, 8):P0} on it)");
                }

                // Cuffs are held more tightly than sleeves: half of their points must lie within 8
                // units of the forearm.
                if (px.Points("cuff_" + n) is { Length: > 0 } cuff && lower.ShareWithin(cuff, 8) < 0.5f)
                {
                    found.Add($"{look} {at}: cuff_{n} is off its forearm ({lower.ShareWithin(cuff, 8):P0} on it)");
                }
            }

            return found;
        });
        Assert.True(faults.Count == 0, Report(faults));
    }

    [Theory]
    [MemberData(nameof(Animations))]
    public void A_raised_hand_is_in_front_of_the_hair_never_behind_it(string animation)
    {
        var faults = Check(animation, (look, at, px) =>
        {
            var found = new List<string>();
            var hair = HairSlots.SelectMany(px.Points).ToArray();
            // Y grows upwards, so the largest value is the highest point. A look without hair is
            // measured by the top of the head instead.
            var top = hair.Length > 0 ? hair.Max(p => p.Y) : px.Points("head").Max(p => p.Y);
            foreach (var n in new[] { "l", "r" })
            {
                var hand = px.Points("hand_" + n);
                var limb = hand.Concat(px.Points("arm_lower_" + n)).ToArray();
                // A higher draw index is painted later, so just the hair slots above the hand's
                // index can hide it. An empty list means that no hair is in front and neither
                // fault below can arise.
                var over = HairSlots.Where(h => px.DrawIndex(h) > px.DrawIndex("hand_" + n)).ToArray();
                // The share of forearm and hand points covered by hair in front: 9 of 100 is a
                // fault, 7 is not. The lower bound of 1 avoids dividing by zero when the limb has
                // no points.
                var hidden = limb.Count(p => over.Any(h => px.Covers(h, p))) / (float)Math.Max(1, limb.Length);
                if (hidden > 0.08f)
                {
                    found.Add($"{look} {at}: {hidden:P0} of the forearm and hand {n} is behind the hair");
                }

                // Being above the hair is fine for a raised hand; it is a fault when some hair
                // slot is drawn over that hand.
                if (hand.Any(p => p.Y > top) && over.Length > 0)
                {
                    found.Add($"{look} {at}: hand_{n} pokes out above the hair from behind it");
                }
            }

            return found;
        });
        Assert.True(faults.Count == 0, Report(faults));
    }

    [Theory]
    [MemberData(nameof(Animations))]
    public void No_piece_strays_from_the_body_further_than_it_was_made_to(string animation)
    {
        // Keeps the resting reach by look and slot, since it does not depend on the moment and
        // posing the doll again each time would be waste. Check runs the callback on several
        // threads, so the dictionary must be a concurrent one.
        var rest = new ConcurrentDictionary<string, float>();
        var faults = Check(animation, (look, at, px) =>
        {
            var found = new List<string>();
            foreach (var slot in ItemSlots)
            {
                if (px.Points(slot) is not { Length: > 0 } points)
                {
                    continue;
                }

                // The distance from the body parts the piece is worn on to its farthest point, so
                // a single stray pixel counts.
                var reach = px.Field(WornOn[slot]).Max(points);
                var authored = rest.GetOrAdd(look + "|" + slot, _ => RestReach(look, slot));
                // A piece that reaches 20 units at rest may reach 32 in a pose, and a ponytail 56,
                // as it gets the slack and the swing together.
                if (reach > authored + Slack + (slot == "hair_tail" ? TailSwing : 0))
                {
                    found.Add($"{look} {at}: {slot} strays {reach:0} units from the body (made to reach {authored:0})");
                }
            }

            return found;
        });
        Assert.True(faults.Count == 0, Report(faults));
    }

    [Fact]
    public void The_cheer_raises_both_arms_in_a_clear_V_in_front_of_the_hair()
    {
        var data = f.Character;
        var win = data.FindAnimation(CharacterAnimations.Win)!;
        foreach (var set in new[] { 7, 9, 31 })
        {
            for (var k = 0; k < Moments; k++)
            {
                var at = win.Duration * k / Moments;
                var skeleton = Posed(LookData.FromSet(set, 1), 0, CharacterAnimations.Win, at);
                var px = new PosedPixels(skeleton);
                var head = px.Points("head");
                // The mean height of the head's points serves as eye level, and its outermost
                // points as the edges the hands must clear.
                var (headLeft, headRight, eyes) = (head.Min(p => p.X), head.Max(p => p.X), head.Average(p => p.Y));
                foreach (var side in new[] { -1, 1 })
                {
                    var n = side < 0 ? "l" : "r";
                    var shoulder = skeleton.FindBone("upperarm_" + n)!;
                    var wrist = skeleton.FindBone("hand_" + n)!;
                    var arm = new Vector2(wrist.WorldX - shoulder.WorldX, wrist.WorldY - shoulder.WorldY);
                    // The angle between the arm and straight up, in degrees. Multiplying by side
                    // mirrors the left arm, so outward is positive for both: a left arm of (-10,
                    // 10) gives 45. An arm straight up gives 0 and a level one 90, and both fall
                    // outside the range.
                    var fromUp = MathF.Atan2(arm.X * side, arm.Y) * 180 / MathF.PI;
                    Assert.InRange(fromUp, 20, 62);
                    var hand = px.Points("hand_" + n);
                    Assert.True(hand.Min(p => p.Y) > eyes, $"set {set} at {at:0.00} s: hand_{n} is not raised above the eyes");
                    // The whole hand must be beyond the head's edge on its own side, so the
                    // nearest point of the hand is the one compared.
                    Assert.True(side < 0 ? hand.Max(p => p.X) < headLeft : hand.Min(p => p.X) > headRight, $"set {set} at {at:0.00} s: hand_{n} is over the head, not out in the V");
                    // Hand and forearm are separate slots, so both must come after the hair in the
                    // draw order.
                    Assert.True(HairSlots.All(h => px.DrawIndex(h) < px.DrawIndex("hand_" + n) && px.DrawIndex(h) < px.DrawIndex("arm_lower_" + n)), "the raised forearms are drawn behind the hair");
                }
            }
        }
    }

    [Fact]
    public void The_idle_breathes_and_shifts_her_weight_with_the_feet_planted_and_tilts_her_head_now_and_then()
    {
        var idle = f.Character.FindAnimation(CharacterAnimations.Idle)!;
        // The idle is sampled at 64 moments rather than 8, because the ranges below are measured
        // from the extremes and a coarse sampling could miss them.
        var samples = Enumerable.Range(0, 64).Select(k => Posed(LookData.FromSet(9, 1), 0, CharacterAnimations.Idle, idle.Duration * k / 64)).ToArray();
        float Range(Func<Skeleton, float> of) => samples.Max(of) - samples.Min(of);
        foreach (var foot in new[] { "foot_l", "foot_r" })
        {
            // The feet may drift by at most 1.5 units. The ranges for hips, chest and head further
            // down also have a lower bound, so an idle that stands still fails as well.
            Assert.InRange(Range(s => s.FindBone(foot)!.WorldX), 0, 1.5f);
            Assert.InRange(Range(s => s.FindBone(foot)!.WorldY), 0, 1.5f);
        }

        Assert.InRange(Range(s => s.FindBone("hips")!.WorldX), 6, 14);
        Assert.InRange(Range(s => s.FindBone("chest")!.WorldY), 1.2f, 10);
        Assert.InRange(Range(s => s.FindBone("head")!.WorldRotation), 4, 12);
    }

    /// <summary>
    /// Parallel work returns the faults in no fixed order; sorting them keeps the message steady
    /// between runs, and the first 12 are shown beside the full count.
    /// </summary>
    private static string Report(IReadOnlyCollection<string> faults) =>
        $"{faults.Count} faults, e.g.:\n" + string.Join("\n", faults.Order(StringComparer.Ordinal).Take(12));

    /// <summary>Every look in every moment of <paramref name="animation"/>, checked in parallel.</summary>
    private List<string> Check(string animation, Func<string, string, PosedPixels, IEnumerable<string>> check)
    {
        var anim = f.Character.FindAnimation(animation)!;
        var looks = Looks().ToArray();
        // The looks are checked on several threads that add their faults here, so the collection
        // must accept concurrent adds. Callbacks passed to Check must likewise guard any state
        // they share.
        var faults = new ConcurrentBag<string>();
        Parallel.ForEach(looks, look =>
        {
            for (var k = 0; k < Moments; k++)
            {
                var at = anim.Duration * k / Moments;
                // A new skeleton for each moment, so nothing carries over from the pose before.
                var skeleton = Posed(look.Look, look.Offset, animation, at);
                foreach (var fault in check(look.Name, animation + " at " + at.ToString("0.00", CultureInfo.InvariantCulture) + " s", new PosedPixels(skeleton)))
                {
                    faults.Add(fault);
                }
            }
        });
        return [.. faults];
    }

    /// <summary>How far the slot's pixels reach from the body as the doll stands in the look.</summary>
    private float RestReach(string name, string slot)
    {
        // The look is found again by its name, so the names given out by Looks must stay unique;
        // the versus sets have their own prefix for that.
        var look = Looks().First(l => l.Name == name);
        // Without an animation the doll stands in its setup pose, dressed with the same art as in
        // the animated check.
        var px = new PosedPixels(Posed(look.Look, look.Offset, null, 0));
        var field = px.Field(WornOn[slot]);
        return field.Max(px.Points(slot));
    }

    /// <summary>Every set in its own art, and the versus sets in their art (skins 28 higher), across the skin tones.</summary>
    private IEnumerable<(string Name, LookData Look, int Offset)> Looks()
    {
        var count = f.Content.Data.Styles.Count;
        for (var set = 1; set <= count; set++)
        {
            // The remainder plus one keeps the skin between 1 and SkinCount: set 1 gets skin 2,
            // and a set whose number is a multiple of SkinCount gets skin 1.
            yield return ("set " + set, LookData.FromSet(set, 1 + (set % ModelContent.SkinCount)), 0);
        }

        for (var set = 1; set <= 12; set++)
        {
            // These sets run through skins 1 to 3 and share their numbers with the first twelve
            // sets above; the offset is what selects the versus art.
            yield return ("versus set " + set, LookData.FromSet(set, 1 + (set % 3)), SkinNames.VersusOffset);
        }
    }

    private Skeleton Posed(LookData look, int offset, string? animation, float time)
    {
        // The order matters: the doll is dressed first, then the animation is moved to its time
        // and applied to the bones, and the world transforms are worked out last. Bone positions
        // and pixels are read in world space, so without that final step they would not show the
        // pose.
        var skeleton = new Skeleton(f.Character);
        LookDresser.Dress(skeleton, look, null, offset);
        if (animation is not null)
        {
            var state = new AnimationState(f.Character);
            state.SetAnimation(0, animation, true);
            state.Update(time);
            state.Apply(skeleton);
        }

        skeleton.UpdateWorldTransform();
        return skeleton;
    }
}
