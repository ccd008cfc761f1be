using System.Collections;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Routines;
using Velmo.Engine.Skeletal;
using Velmo.Game.Core.Save;
using Velmo.Game.Data;

namespace Velmo.Game.Core;

/// <summary>Putting looks on models: the one way every screen dresses a skeletal model.</summary>
public sealed partial class VelmoManager
{
    /// <summary>
    /// Dresses <paramref name="skeleton"/> with <paramref name="data"/>'s look once the model's data has loaded
    /// (at once when it has). Nothing happens without a model or a record.
    /// </summary>
    public void UpdateSkeletonWithData(SkeletonGraphic? skeleton, SavedLook? data)
    {
        if (skeleton is null || data?.Data is not { } look)
        {
            return;
        }

        LoadSkeletonData(skeleton, () => DressSkeleton(skeleton, look));
    }

    /// <summary>
    /// Calls <paramref name="callBack"/> once <paramref name="skeleton"/>'s data has loaded, checking at the end of
    /// each frame. It runs on the manager, so it completes even if the asking screen is hidden meanwhile; a model
    /// whose data fails to load, or that is destroyed, never calls back.
    /// </summary>
    public void LoadSkeletonData(SkeletonGraphic skeleton, Action? callBack)
    {
        ArgumentNullException.ThrowIfNull(skeleton);
        if (skeleton.IsValid)
        {
            Run(callBack);
            return;
        }

        StartRoutine(WaitForSkeleton(skeleton, callBack));
    }

    /// <summary>Dresses <paramref name="skeleton"/> with the newest look not yet placed in the club, if there is one.</summary>
    public void UpdateSkeletonNewCharacter(SkeletonGraphic? skeleton)
    {
        // With every look placed the manager answers a blank record; that is no look to show.
        var newest = GetNewCharacterSave();
        if (skeleton is null || newest.Data is null || !DataSave.DataSaveCharacter.Contains(newest))
        {
            return;
        }

        UpdateSkeletonWithData(skeleton, newest);
    }

    /// <summary>
    /// Dresses a loaded model now: the look's combined skin ("new-skin"), slots back to their setup attachments, the
    /// current animation applied once so the change shows this frame. Item ids are shifted by
    /// <paramref name="itemOffset"/> (the versus screens' art). False while the model's data is not loaded.
    /// </summary>
    public static bool DressSkeleton(SkeletonGraphic skeleton, LookData look, int itemOffset = 0)
    {
        ArgumentNullException.ThrowIfNull(skeleton);
        ArgumentNullException.ThrowIfNull(look);
        if (skeleton.Skeleton is not { } model)
        {
            return false;
        }

        LookDresser.Dress(model, look, skeleton.AnimationState, itemOffset);
        return true;
    }

    private static IEnumerator WaitForSkeleton(SkeletonGraphic skeleton, Action? callBack)
    {
        while (!skeleton.IsDestroyed && !skeleton.IsValid)
        {
            if (skeleton.SkeletonDataAsset is { IsFailed: true })
            {
                Log.WarnOnce("dress:failed:" + skeleton.Node?.Path, $"The model {skeleton.Node?.Path} has no skeleton data; it stays undressed.");
                yield break;
            }

            yield return Wait.EndOfFrame;
        }

        if (!skeleton.IsDestroyed)
        {
            Run(callBack);
        }
    }

    private static void Run(Action? callBack)
    {
        try
        {
            callBack?.Invoke();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "VelmoManager dressing");
        }
    }
}
