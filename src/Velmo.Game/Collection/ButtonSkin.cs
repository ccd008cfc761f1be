using System.Collections;
using Velmo.Engine.Routines;
using Velmo.Engine.Scene;
using Velmo.Engine.Skeletal;
using Velmo.Engine.UI;
using Velmo.Game.Core;
using Velmo.Game.Data;

namespace Velmo.Game.Collection;

/// <summary>One skin of the skin screen: a small model wearing the home look in that skin, a frame when chosen, an ad badge while locked.</summary>
public sealed class ButtonSkin : Component
{
    /// <summary>The preview model.</summary>
    public SkeletonGraphic? skeleton { get; set; }

    /// <summary>The selection frame.</summary>
    public Node? frameClicking { get; set; }

    /// <summary>The ad badge.</summary>
    public Node? ads { get; set; }

    /// <summary>Choosing it costs an ad (cleared once unlocked).</summary>
    public bool isHasAds { get; set; }

    /// <summary>Its button.</summary>
    public Button? button { get; set; }

    private Routine? dressing;
    private DataCharacter? previewLook;

    /// <summary>The skins the preview was last dressed with.</summary>
    public IReadOnlyList<string> PreviewSkins { get; private set; } = [];

    /// <summary>Dresses the preview once its model has loaded: <paramref name="data"/> (or the base look) in skin <paramref name="idSkin"/>.</summary>
    public void SetNewSkinSkeleton(DataCharacter? data, int idSkin)
    {
        var look = data is null
            ? DataCharacter.Bare(idSkin)
            : new DataCharacter
            {
                idHair = data.idHair, idFace = data.idFace, idShoe = data.idShoe, idAccessory = data.idAccessory,
                idSkirt = data.idSkirt, idShirt = data.idShirt, idSkin = idSkin,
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
    public void ActiveFrameClicking(bool active) => frameClicking?.SetActive(active);

    /// <summary>No ad any more: badge off.</summary>
    public void RemoveAds()
    {
        isHasAds = false;
        ads?.SetActive(false);
    }

    /// <summary>Frame on, badge off.</summary>
    public void OnClick()
    {
        ActiveFrameClicking(true);
        RemoveAds();
    }

    /// <inheritdoc />
    protected override void Awake() => button ??= GetComponent<Button>();

    private IEnumerator DressWhenLoaded()
    {
        while (skeleton is { IsDestroyed: false, IsValid: false, SkeletonDataAsset.IsFailed: false })
        {
            yield return Wait.EndOfFrame;
        }

        Dress();
    }

    private void Dress()
    {
        if (skeleton is { IsDestroyed: false } graphic && previewLook is { } look)
        {
            VelmoManager.DressSkeleton(graphic, look);
        }
    }
}
