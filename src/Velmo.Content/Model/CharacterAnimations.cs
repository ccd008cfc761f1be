using Velmo.Engine.Skeletal;

namespace Velmo.Content.Model;

/// <summary>
/// The model's motion: "idle" (breathing, hair sway, a blink every 3.9–4.1 s), the two card reaches, three club
/// dances, and the result and versus poses. Rotations are degrees added to the setup pose (counter-clockwise;
/// "_l" bones are on the screen's left, so negative swings the left arm outwards). The mouth rests in a closed smile
/// (the slots' setup attachments) and opens only while a reach or the win plays.
/// </summary>
internal static class CharacterAnimations
{
    public const string Idle = "idle";
    public const string LeftHand = "left hand";
    public const string RightHand = "right hand";
    public const string Pose = "pose";
    public const string Win = "win";
    public const string Lose = "lose";
    public static readonly string[] Dances = ["dance", "dance2", "dance3"];
    public const string GlanceLeft = "glance left";
    public const string GlanceRight = "glance right";

    /// <summary>How long a glance holds before the eyes come back.</summary>
    public const float GlanceTime = 0.9f;

    /// <summary>How far the hips slide sideways as the weight moves onto one leg.</summary>
    private const float WeightShift = 5;

    /// <summary>Degrees the thighs turn against the hips' slide so the feet stay where they stand.</summary>
    private static readonly float LegHold = WeightShift / (ModelRig.Bone("hips").WorldY - ModelRig.Bone("foot_l").WorldY) * 180 / MathF.PI;

    /// <summary>Arms raised overhead straighten out the resting bend of the elbows (left side; the right is mirrored).</summary>
    private const float Unbend = ModelRig.ElbowBend;

    public static void AddAll(SkeletonData d)
    {
        // Idle: she breathes (the chest rises and the shoulders with it), shifts her weight from one hip to the other
        // with the feet planted, and once a loop tilts her head to one side and back.
        new Keys(d)
            .Scale("torso", (0, 1, 1), (2, 1.0075f, 1.015f), (4, 1, 1), (6, 1.0075f, 1.015f), (8, 1, 1))
            .Move("hips", (0, 0, 0), (2, WeightShift, 0), (4, 0, 0), (6, -WeightShift, 0), (8, 0, 0))
            .Rotate("hips", (0, 0), (2, 1.2f), (4, 0), (6, -1.2f), (8, 0))
            .Rotate("torso", (0, 0), (2, -1.8f), (4, 0), (6, 1.8f), (8, 0))
            .Rotate("thigh_l", (0, 0), (2, -LegHold - 1.2f), (4, 0), (6, LegHold + 1.2f), (8, 0))
            .Rotate("thigh_r", (0, 0), (2, -LegHold - 1.2f), (4, 0), (6, LegHold + 1.2f), (8, 0))
            .Rotate("hair_back", (0, 0), (2, 1.2f), (4, 0), (6, -1.2f), (8, 0))
            .Rotate("hair_tail", (0, -1.5f), (1, 0), (3, 3), (5, 0), (7, -3), (8, -1.5f))
            .Rotate("hair_front", (0, 0), (2, 0.7f), (4, 0), (6, -0.7f), (8, 0))
            .Rotate("head", (0, 0), (2, 0.8f), (4.6f, 0.6f), (5.2f, 6), (6.4f, 6), (7.2f, 0.4f), (8, 0))
            .Rotate("upperarm_l", (0, 0), (4, -1.5f), (8, 0))
            .Rotate("upperarm_r", (0, 0), (4, 1.5f), (8, 0))
            .Attach("eyes", (0, "eyes"), (3.6f, "eyes_closed"), (3.72f, "eyes"), (7.7f, "eyes_closed"), (7.82f, "eyes"))
            .Build(Idle, 8);

        // Glances towards the card on offer, played over whatever else plays: the eyes look and come back.
        foreach (var (name, eyes) in new[] { (GlanceLeft, Art.BodyArt.GlanceLeft), (GlanceRight, Art.BodyArt.GlanceRight) })
        {
            new Keys(d)
                .Attach("eyes", (0, eyes), (GlanceTime, "eyes"))
                .Build(name, GlanceTime);
        }

        Reach(d, LeftHand, -1);
        Reach(d, RightHand, 1);

        new Keys(d)
            .Move("hips", (0, 0, 0), (0.25f, 0, -14), (0.5f, 0, 0), (0.75f, 0, -14), (1, 0, 0))
            .Rotate("torso", (0, -4), (0.5f, 4), (1, -4))
            .Rotate("head", (0, -5), (0.5f, 5), (1, -5))
            .Rotate("upperarm_l", (0, -20), (0.5f, -140), (1, -20))
            .Rotate("lowerarm_l", (0, 0), (0.5f, -30), (1, 0))
            .Rotate("upperarm_r", (0, 140), (0.5f, 20), (1, 140))
            .Rotate("lowerarm_r", (0, 30), (0.5f, 0), (1, 30))
            .Rotate("hair_tail", (0, -4), (0.5f, 4), (1, -4))
            .Rotate("hair_back", (0, -1.5f), (0.5f, 1.5f), (1, -1.5f))
            .Build(Dances[0], 1);

        new Keys(d)
            .Move("hips", (0, -12, 0), (0.3f, 0, -8), (0.6f, 12, 0), (0.9f, 0, -8), (1.2f, -12, 0))
            .Rotate("torso", (0, 5), (0.6f, -5), (1.2f, 5))
            .Rotate("head", (0, 4), (0.6f, -4), (1.2f, 4))
            .Rotate("upperarm_l", (0, -42), (0.6f, -34), (1.2f, -42))
            .Rotate("lowerarm_l", (0, 72), (0.6f, 62), (1.2f, 72))
            .Rotate("upperarm_r", (0, 34), (0.6f, 42), (1.2f, 34))
            .Rotate("lowerarm_r", (0, -62), (0.6f, -72), (1.2f, -62))
            .Rotate("thigh_l", (0, 0), (0.6f, -6), (1.2f, 0))
            .Rotate("thigh_r", (0, 6), (0.6f, 0), (1.2f, 6))
            .Rotate("hair_tail", (0, 5), (0.6f, -5), (1.2f, 5))
            .Build(Dances[1], 1.2f);

        new Keys(d)
            .Move("root", (0, 0, 0), (0.2f, 0, 34), (0.4f, 0, 0), (0.8f, 0, 0))
            .Scale("torso", (0, 1, 1), (0.4f, 1.02f, 0.97f), (0.55f, 1, 1), (0.8f, 1, 1))
            .Rotate("upperarm_l", (0, -150), (0.4f, -120), (0.8f, -150))
            .Rotate("lowerarm_l", (0, -10 - Unbend), (0.4f, 10 - Unbend), (0.8f, -10 - Unbend))
            .Rotate("upperarm_r", (0, 150), (0.4f, 120), (0.8f, 150))
            .Rotate("lowerarm_r", (0, 10 + Unbend), (0.4f, -10 + Unbend), (0.8f, 10 + Unbend))
            .Rotate("thigh_l", (0, 0), (0.2f, -9), (0.4f, 0), (0.8f, 0))
            .Rotate("thigh_r", (0, 0), (0.2f, 9), (0.4f, 0), (0.8f, 0))
            .Rotate("hair_tail", (0, 0), (0.2f, -5), (0.45f, 4), (0.8f, 0))
            .Rotate("hair_back", (0, 0), (0.2f, -1.5f), (0.45f, 1.5f), (0.8f, 0))
            .Build(Dances[2], 0.8f);

        // Result: one hand on the hip, the other waving, a gentle sway.
        new Keys(d)
            .Rotate("upperarm_r", (0, 32), (2, 32))
            .Rotate("lowerarm_r", (0, -75), (2, -75))
            .Rotate("hand_r", (0, -20), (2, -20))
            .Rotate("upperarm_l", (0, -135), (0.5f, -128), (1, -135), (1.5f, -128), (2, -135))
            .Rotate("lowerarm_l", (0, -20), (0.5f, 15), (1, -20), (1.5f, 15), (2, -20))
            .Rotate("torso", (0, -2), (1, 2), (2, -2))
            .Rotate("head", (0, 5), (1, 3), (2, 5))
            .Rotate("thigh_r", (0, 4), (2, 4))
            .Rotate("hair_tail", (0, 0), (1, 3), (2, 0))
            .Attach("eyes", (0, "eyes"), (1.3f, "eyes_closed"), (1.42f, "eyes"))
            .Build(Pose, 2);

        // The cheer: both arms thrown up and out in a V, clear of the head and in front of the hair, hands open.
        new Keys(d)
            .Move("root", (0, 0, 0), (0.25f, 0, 40), (0.5f, 0, 0), (1, 0, 0))
            .Rotate("upperarm_l", (0, -124), (0.25f, -134), (0.5f, -128), (1, -124))
            .Rotate("lowerarm_l", (0, -Unbend - 4), (0.25f, -Unbend - 10), (0.5f, -Unbend - 6), (1, -Unbend - 4))
            .Rotate("hand_l", (0, -8), (0.25f, -14), (1, -8))
            .Rotate("upperarm_r", (0, 124), (0.25f, 134), (0.5f, 128), (1, 124))
            .Rotate("lowerarm_r", (0, Unbend + 4), (0.25f, Unbend + 10), (0.5f, Unbend + 6), (1, Unbend + 4))
            .Rotate("hand_r", (0, 8), (0.25f, 14), (1, 8))
            .Rotate("head", (0, 0), (0.5f, 4), (1, 0))
            .Rotate("hair_tail", (0, 0), (0.25f, -6), (0.5f, 5), (1, 0))
            .Attach("mouth", (0, Art.MouthArt.OpenMouthName))
            .Attach("lips", (0, Art.MouthArt.OpenLipsName))
            .Build(Win, 1);

        new Keys(d)
            .Rotate("head", (0, 8), (2, 6), (4, 8))
            .Move("head", (0, 0, -4), (4, 0, -4))
            .Scale("torso", (0, 1, 0.985f), (2, 1, 0.975f), (4, 1, 0.985f))
            .Rotate("upperarm_l", (0, 4), (4, 4))
            .Rotate("upperarm_r", (0, -4), (4, -4))
            .Attach("eyes", (0, "eyes_closed"), (1.6f, "eyes"), (3.4f, "eyes_closed"))
            .Build(Lose, 4);
    }

    /// <summary>A reach towards one card: calm until 0.6 s (the game starts it there), out by 0.9 s, home by 1.5 s.</summary>
    private static void Reach(SkeletonData d, string name, int side)
    {
        // The suffix must match the rig's "_l" and "_r" names. Multiplying by side mirrors the
        // whole reach: on the left the upper arm goes to -44 at 0.9 s while torso and head turn +3
        // and +5 the other way. The mouth opens at 0.62 s, just after the arm sets off, and closes
        // at 1.3 s, before it is home.
        var n = side < 0 ? "l" : "r";
        new Keys(d)
            .Rotate("upperarm_" + n, (0, 0), (0.6f, side * 4), (0.9f, side * 44), (1.15f, side * 41), (1.5f, 0))
            .Rotate("lowerarm_" + n, (0, 0), (0.6f, 0), (0.9f, side * 8), (1.15f, side * 5), (1.5f, 0))
            .Rotate("hand_" + n, (0, 0), (0.6f, 0), (0.9f, side * 12), (1.5f, 0))
            .Rotate("torso", (0, 0), (0.6f, 0), (0.9f, -side * 3), (1.5f, 0))
            .Rotate("head", (0, 0), (0.6f, 0), (0.9f, -side * 5), (1.5f, 0))
            .Rotate("hair_tail", (0, 0), (0.6f, 0), (0.95f, -side * 4), (1.5f, 0))
            .Attach("mouth", (0, "mouth"), (0.62f, Art.MouthArt.OpenMouthName), (1.3f, "mouth"))
            .Attach("lips", (0, "lips"), (0.62f, Art.MouthArt.OpenLipsName), (1.3f, "lips"))
            .Build(name, 1.5f);
    }
}
