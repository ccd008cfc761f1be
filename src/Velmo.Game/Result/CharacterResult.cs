using Velmo.Engine.Diagnostics;
using Velmo.Engine.Scene;
using Velmo.Engine.Skeletal;
using Velmo.Engine.UI;
using Velmo.Game.Core;
using Velmo.Game.Data;

namespace Velmo.Game.Result;

/// <summary>The model on the result screen: saves the finished look as a new dancer and wears it.</summary>
public sealed class CharacterResult : Component, ICharacterResult
{
    /// <summary>Holiday outfits have ids above this.</summary>
    public const int HolidayIdsAbove = 23;

    /// <summary>The look shown (starts bare, skin 1).</summary>
    public DataCharacter DataCharacter { get; set; } = new();

    /// <summary>The skeletal model.</summary>
    public SkeletonGraphic? skeleton { get; set; }

    /// <summary>The model's opacity group.</summary>
    public CanvasGroup? canvasGroup { get; set; }

    /// <inheritdoc />
    public void ShowResult(DataCharacter? _data)
    {
        if (_data is not null)
        {
            if (canvasGroup is not null)
            {
                canvasGroup.Alpha = 1f;
            }

            DataCharacter = _data;
            if (VelmoManager.Instance is { } manager)
            {
                manager.SaveCharacter(_data);
            }
        }

        Dress();
    }

    /// <inheritdoc />
    public void EndShow()
    {
        if (canvasGroup is not null)
        {
            canvasGroup.Alpha = 0f;
        }
    }

    /// <inheritdoc />
    public bool ClothesNoel() => DataCharacter.idSkirt > HolidayIdsAbove && DataCharacter.idShirt > HolidayIdsAbove;

    /// <inheritdoc />
    protected override void Awake()
    {
        skeleton ??= Node.GetComponentInChildren<SkeletonGraphic>(includeInactive: true);
        canvasGroup ??= Node.GetComponent<CanvasGroup>();
        if (skeleton is not null)
        {
            // The data may finish loading after the look arrives; dress it then.
            skeleton.Initialized += _ => Dress();
        }
    }

    private void Dress()
    {
        if (skeleton is not { Skeleton: not null })
        {
            return;
        }

        try
        {
            VelmoManager.DressSkeleton(skeleton, DataCharacter);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "CharacterResult.Dress");
        }
    }
}
