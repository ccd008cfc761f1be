/*
 * Builds the sheep's skeleton data: its rig, single skin, two events and two clips. Render draws
 * the pieces as skin pictures, the form that Build takes. Build shares AddRig and MakeSkin with
 * the fashion model and writes its clips through Keys.
 */
using Velmo.Content.Art;
using Velmo.Engine.Skeletal;

namespace Velmo.Content.Model;

/// <summary>The mascot sheep: "idle" bounces, "phai" points a hoof at the left card then the right one.</summary>
internal static class MascotSkeleton
{
    public const string Name = "sheep";
    public const string Phai = "phai";
    public const string Idle = "idle";
    /// <summary>
    /// These two times set both the pointing poses and the events, so each event falls when its
    /// hoof is fully out. The other keys in "phai" are fixed, so to keep them in order LeftTime
    /// must stay between 0.15 and 0.5, and RightTime between 0.55 and 0.9.
    /// </summary>
    public const float LeftTime = 0.3f;
    public const float RightTime = 0.7f;

    /// <summary>
    /// Positions are in model space, and AddRig subtracts the parent's. The head at y = 130 under
    /// the body at 70 becomes an offset of 60.
    /// </summary>
    public static readonly RigBone[] Bones =
    [
        new("root", null, 0, 0),
        new("body", "root", 0, 70, 60),
        new("head", "body", 0, 130, 80),
        new("ear_l", "head", -46, 178, 40),
        new("ear_r", "head", 46, 178, 40),
        new("arm_l", "body", -56, 116, 50),
        new("arm_r", "body", 56, 116, 50),
        new("leg_l", "root", -30, 56, 50),
        new("leg_r", "root", 30, 56, 50),
    ];

    /// <summary>
    /// AddRig also uses the slot name as the setup attachment, so a picture needs that same
    /// attachment name to show by default.
    /// </summary>
    public static readonly RigSlot[] Slots =
    [
        new("ear_l", "ear_l", "default"),
        new("ear_r", "ear_r", "default"),
        new("leg_l", "leg_l", "default"),
        new("leg_r", "leg_r", "default"),
        new("body", "body", "default"),
        new("head", "head", "default"),
        new("arm_l", "arm_l", "default"),
        new("arm_r", "arm_r", "default"),
    ];

    public static SkeletonData Build(IReadOnlyList<SkinPicture> pictures)
    {
        var data = new SkeletonData(Name) { Width = 220, Height = 240 };
        // The rig comes first because MakeSkin looks up slots and throws if one is missing. The
        // events must likewise exist before the "phai" chain refers to them.
        CharacterSkeleton.AddRig(data, Bones, Slots);
        var skin = CharacterSkeleton.MakeSkin(data, "default", pictures, Bones);
        data.AddSkin(skin);
        data.DefaultSkin = skin;
        data.AddEvent(new EventData("left"));
        data.AddEvent(new EventData("right"));

        new Keys(data)
            .Move("body", (0, 0, 0), (0.25f, 0, 12), (0.5f, 0, 0), (1, 0, 0))
            .Scale("body", (0, 1, 1), (0.5f, 1, 1), (0.6f, 1.05f, 0.95f), (0.75f, 1, 1), (1, 1, 1))
            .Rotate("ear_l", (0, 0), (0.25f, -8), (0.5f, 0), (1, 0))
            .Rotate("ear_r", (0, 0), (0.25f, 8), (0.5f, 0), (1, 0))
            .Rotate("arm_l", (0, 0), (0.25f, -10), (0.5f, 0), (1, 0))
            .Rotate("arm_r", (0, 0), (0.25f, 10), (0.5f, 0), (1, 0))
            .Build(Idle, 1);

        // The right arm starts at 0.45 s, before the left is back at 0.62 s, so the two gestures
        // overlap.
        new Keys(data)
            .Rotate("arm_l", (0, 0), (LeftTime, -72), (0.5f, -66), (0.62f, 0), (1.2f, 0))
            .Rotate("arm_r", (0, 0), (0.45f, 0), (RightTime, 72), (0.9f, 66), (1.05f, 0), (1.2f, 0))
            .Move("head", (0, 0, 0), (LeftTime, -8, 2), (0.5f, -6, 2), (RightTime, 8, 2), (0.95f, 6, 2), (1.2f, 0, 0))
            .Rotate("head", (0, 0), (LeftTime, 6), (0.5f, 5), (RightTime, -6), (0.95f, -5), (1.2f, 0))
            .Move("body", (0, 0, 0), (0.15f, 0, 6), (LeftTime, 0, 0), (0.55f, 0, 6), (RightTime, 0, 0), (1.2f, 0, 0))
            .Rotate("ear_l", (0, 0), (LeftTime, -10), (RightTime, 6), (1.2f, 0))
            .Rotate("ear_r", (0, 0), (LeftTime, -6), (RightTime, 10), (1.2f, 0))
            .Events((LeftTime, "left"), (RightTime, "right"))
            .Build(Phai, 1.2f);
        return data;
    }

    /// <summary>
    /// Pieces are rendered in parallel, so whatever Render calls must tolerate several threads;
    /// AsOrdered keeps the pictures in the order of Pieces.
    /// </summary>
    public static IReadOnlyList<SkinPicture> Render() =>
        [.. MascotArt.Pieces().AsParallel().AsOrdered().Select(p =>
        {
            var t = PieceRenderer.Render(p, "sheep:" + p.Attachment);
            return new SkinPicture(p.Slot, p.Attachment, t, PieceRenderer.TextureBox(p, t), p.Density);
        })];
}
