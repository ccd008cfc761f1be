using Velmo.Engine.Diagnostics;
using Velmo.Engine.Skeletal;

namespace Velmo.Game.Data;

/// <summary>Puts a look on a skeletal model: the combined skin of its parts, in the order of <see cref="SkinNames.For"/>.</summary>
public static class LookDresser
{
    /// <summary>
    /// Builds the skin "new-skin" from the look's part skins (a later part wins a shared slot). A part whose skin the
    /// data does not hold is left out, and said once in the log.
    /// </summary>
    public static Skin BuildSkin(SkeletonData data, LookData look, int itemOffset = 0)
    {
        var skin = new Skin("new-skin");
        foreach (var name in SkinNames.For(look, itemOffset))
        {
            var part = data.FindSkin(name);
            if (part is null)
            {
                Log.WarnOnce("dress:" + data.Name + ":" + name, $"a look with an id that has no skin is dressed without that part ({name} is not in {data.Name})");
                continue;
            }

            skin.AddSkin(part);
        }

        return skin;
    }

    /// <summary>
    /// Dresses the model: sets the combined skin, puts the slots back to their setup attachments, and applies the
    /// current animation once so the change shows in this frame.
    /// </summary>
    public static void Dress(Skeleton skeleton, LookData? look, AnimationState? state = null, int itemOffset = 0)
    {
        if (look is null)
        {
            return;
        }

        skeleton.SetSkin(BuildSkin(skeleton.Data, look, itemOffset));
        skeleton.SetSlotsToSetupPose();
        state?.Apply(skeleton);
        skeleton.UpdateWorldTransform();
    }
}
