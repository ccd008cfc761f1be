using System.Collections;
using Velmo.Engine.Routines;
using Velmo.Engine.Scene;
using Velmo.Engine.Skeletal;
using Velmo.Engine.UI;
using Velmo.Game.Core;
using Velmo.Game.Data;

namespace Velmo.Game.Skins;

/// <summary>One skin of the skin screen: a small model wearing the home look in that skin, a frame when chosen, an ad badge while locked.</summary>
public sealed class SkinButton : GameComponent
{
    /// <summary>The preview model.</summary>
    public SkeletonGraphic? Skeleton { get; set; }

    /// <summary>The selection frame.</summary>
    public Node? FrameClicking { get; set; }

    /// <summary>The ad badge.</summary>
    public Node? Ads { get; set; }

    /// <summary>Choosing it costs an ad (cleared once unlocked).</summary>
    public bool IsHasAds { get; set; }

    /// <summary>Its button.</summary>
    public Button? Button { get; set; }

    private Routine? dressing;
    private LookData? previewLook;

    /// <summary>The skins the preview was last dressed with.</summary>
    public IReadOnlyList<string> PreviewSkins { get; private set; } = [];

    /// <summary>Dresses the preview once its model has loaded: <paramref name="data"/> (or the base look) in skin <paramref name="idSkin"/>.</summary>
    public void SetNewSkinSkeleton(LookData? data, int idSkin)
    {
        var look = data is null
            ? LookData.Bare(idSkin)
            : new LookData
            {
                IdHair = data.IdHair, IdFace = data.IdFace, IdShoe = data.IdShoe, IdAccessory = data.IdAccessory,
                IdSkirt = data.IdSkirt, IdShirt = data.IdShirt, IdSkin = idSkin,
            };
        previewLook = look;
        PreviewSkins = SkinNames.For(look);
        if (!Node.ActiveInHierarchy)
        {
            Dress();
            return;
        }

        StopRoutine(dressing);
        dressing = StartRoutine(DressWhenLoaded());
    }

    /// <summary>Switches the selection frame.</summary>
    public void ActiveFrameClicking(bool active) => FrameClicking?.SetActive(active);

    /// <summary>No ad any more: badge off.</summary>
    public void RemoveAds()
    {
        IsHasAds = false;
        Ads?.SetActive(false);
    }

    /// <summary>Frame on, badge off.</summary>
    public void OnClick()
    {
        ActiveFrameClicking(true);
        RemoveAds();
    }

    /// <inheritdoc />
    protected override void Awake() => Button ??= GetComponent<Button>();

    private IEnumerator DressWhenLoaded()
    {
        while (Skeleton is { IsDestroyed: false, IsValid: false, SkeletonDataAsset.IsFailed: false })
        {
            yield return Wait.EndOfFrame;
        }

        Dress();
    }

    private void Dress()
    {
        if (Skeleton is { IsDestroyed: false } graphic && previewLook is { } look)
        {
            VelmoManager.DressSkeleton(graphic, look);
        }
    }
}
