namespace Velmo.Content.Model;

/// <summary>
/// The fashion model's bones and slots. The art is drawn in one model-space frame with the arms hanging straight
/// (feet at 0, top of the hair near 1100); the arm bones' setup rotations then bend the elbows a little and hold the
/// arms away from the body, carrying sleeves, hands and anything held with them. "_l" is the screen-left side.
/// </summary>
internal static class ModelRig
{
    /// <summary>Degrees the upper arms swing out from the drawn straight arm (right side; the left is mirrored).</summary>
    public const float ArmOut = 9;

    /// <summary>Degrees the forearms fold back towards the body at the elbow.</summary>
    public const float ElbowBend = 17;

    /// <summary>Degrees the hands turn at the wrist, so the fingers hang softly towards the thigh.</summary>
    public const float WristTurn = 4;

    public static readonly RigBone[] Bones =
    [
        new("root", null, 0, 0),
        new("hips", "root", 0, 540, 50),
        new("torso", "hips", 0, 590, 120),
        new("chest", "torso", 0, 710, 110),
        new("neck", "chest", 0, 820, 35),
        new("head", "neck", 0, 855, 180),
        new("hair_back", "head", 0, 960, 60),
        new("hair_tail", "hair_back", 0, 1000, 200),
        new("hair_front", "head", 0, 1000, 40),
        new("upperarm_l", "chest", -72, 806, 140, -ArmOut),
        new("lowerarm_l", "upperarm_l", -86, 668, 125, ElbowBend),
        new("hand_l", "lowerarm_l", -92, 545, 50, WristTurn),
        new("upperarm_r", "chest", 72, 806, 140, ArmOut),
        new("lowerarm_r", "upperarm_r", 86, 668, 125, -ElbowBend),
        new("hand_r", "lowerarm_r", 92, 545, 50, -WristTurn),
        new("thigh_l", "hips", -32, 522, 235),
        new("shin_l", "thigh_l", -31, 290, 245),
        new("foot_l", "shin_l", -31, 44, 40),
        new("thigh_r", "hips", 32, 522, 235),
        new("shin_r", "thigh_r", 31, 290, 245),
        new("foot_r", "shin_r", 31, 44, 40),
    ];

    public const string Hair = "Hair";
    public const string Face = "Face";
    public const string Shoe = "Shoe";
    public const string Accessory = "Accessories";
    public const string Pant = "Pant";
    public const string Shirt = "Shirt";
    public const string Body = "Skin";

    /// <summary>
    /// Draw order, back to front. Sleeves cover the upper arms and the hair falls over the shoulders; the forearms,
    /// cuffs and hands come after the hair, so a raised arm is always in front of it (never poking out from behind),
    /// and hands sit over skirts.
    /// </summary>
    public static readonly RigSlot[] Slots =
    [
        new("hair_tail", "hair_tail", Hair),
        new("hair_back", "hair_back", Hair),
        new("acc_back", "chest", Accessory),
        new("leg_l", "thigh_l", Body),
        new("leg_r", "thigh_r", Body),
        new("foot_l", "foot_l", Body),
        new("foot_r", "foot_r", Body),
        new("neck", "neck", Body),
        new("torso", "torso", Body),
        new("head", "head", Body),
        new("eyeshadow", "head", Face),
        new("eyes", "head", Body),
        new("brows", "head", Body),
        new("mouth", "head", Body),
        new("blush", "head", Face),
        new("lips", "head", Face),
        new("face_extra", "head", Face),
        new("shoe_l", "foot_l", Shoe),
        new("shoe_r", "foot_r", Shoe),
        new("pant_leg_l", "thigh_l", Pant),
        new("pant_leg_r", "thigh_r", Pant),
        new("pant_main", "hips", Pant),
        new("arm_upper_l", "upperarm_l", Body),
        new("arm_upper_r", "upperarm_r", Body),
        new("shirt_body", "torso", Shirt),
        new("sleeve_l", "upperarm_l", Shirt),
        new("sleeve_r", "upperarm_r", Shirt),
        new("acc_neck", "chest", Accessory),
        new("acc_ear_l", "head", Accessory),
        new("acc_ear_r", "head", Accessory),
        new("hair_front", "hair_front", Hair),
        new("arm_lower_l", "lowerarm_l", Body),
        new("arm_lower_r", "lowerarm_r", Body),
        new("cuff_l", "lowerarm_l", Shirt),
        new("cuff_r", "lowerarm_r", Shirt),
        new("hand_l", "hand_l", Body),
        new("hand_r", "hand_r", Body),
        new("acc_hand", "hand_r", Accessory),
        new("acc_face", "head", Accessory),
        new("acc_head", "head", Accessory),
    ];

    public static RigBone Bone(string name) => Bones.First(b => b.Name == name);

    public static RigSlot Slot(string name) => Slots.First(s => s.Name == name);

    public static int SlotIndex(string name) => Array.FindIndex(Slots, s => s.Name == name);
}
