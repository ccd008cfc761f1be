using Velmo.Engine.Diagnostics;
using Velmo.Engine.Scene;
using Velmo.Engine.Skeletal;
using Velmo.Engine.UI;
using Velmo.Game.Core;
using Velmo.Game.Data;

namespace Velmo.Game.Result;

/// <summary>The model on the result screen: saves the finished look as a new dancer and wears it.</summary>
public sealed class ResultModel : GameComponent, IResultModel
{
    /// <summary>Holiday outfits have ids above this.</summary>
    public const int HolidayIdsAbove = 23;

    /// <summary>The look shown (starts bare, skin 1).</summary>
    public LookData DataCharacter { get; set; } = new();

    /// <summary>The skeletal model.</summary>
    public SkeletonGraphic? Skeleton { get; set; }

    /// <summary>The model's opacity group.</summary>
    public CanvasGroup? CanvasGroup { get; set; }

    /// <inheritdoc />
    public void ShowResult(LookData? data)
    {
        if (data is not null)
        {
            if (CanvasGroup is not null)
            {
                CanvasGroup.Alpha = 1f;
            }

            DataCharacter = data;
            if (TryResolve<VelmoManager>() is { } manager)
            {
                manager.SaveCharacter(data);
            }
        }

        Dress();
    }

    /// <inheritdoc />
    public void EndShow()
    {
        if (CanvasGroup is not null)
        {
            CanvasGroup.Alpha = 0f;
        }
    }

    /// <inheritdoc />
    public bool ClothesHoliday() => DataCharacter.IdSkirt > HolidayIdsAbove && DataCharacter.IdShirt > HolidayIdsAbove;

    /// <inheritdoc />
    protected override void Awake()
    {
        Skeleton ??= Node.GetComponentInChildren<SkeletonGraphic>(includeInactive: true);
        CanvasGroup ??= Node.GetComponent<CanvasGroup>();
        if (Skeleton is not null)
        {
            // The data may finish loading after the look arrives; dress it then.
            Skeleton.Initialized += _ => Dress();
        }
    }

    private void Dress()
    {
        if (Skeleton is not { Skeleton: not null })
        {
            return;
        }

        try
        {
            VelmoManager.DressSkeleton(Skeleton, DataCharacter);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "CharacterResult.Dress");
        }
    }
}
