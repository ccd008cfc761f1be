using System.Collections;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Routines;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;
using Velmo.Game.Platform;

namespace Velmo.Game.Monetization;

/// <summary>Shows a native ad's large image in place of its logo when the ad has none.</summary>
public sealed class CheckLogo : Component
{
    /// <summary>The holder (the nearest placement's when not set).</summary>
    public INativeAdHolder? nativeAdHolder { get; set; }

    /// <summary>The big image's group.</summary>
    public CanvasGroup? bigImgCanvasGrp { get; set; }

    /// <inheritdoc />
    protected override void Start()
    {
        if (nativeAdHolder is null && Node.GetComponentInParent<NativeImmersiveAds>() is { nativeAdHolder: { } found })
        {
            nativeAdHolder = found;
            Log.Debug("CheckLogo: holder assigned at run time.");
        }

        if (nativeAdHolder is null)
        {
            Log.Warn($"CheckLogo on {Node.Path} found no ad holder.");
            return;
        }

        // The house holders keep the big image's group on the image or on its frame.
        if (bigImgCanvasGrp is null && nativeAdHolder.BigImage?.Node is { } big)
        {
            bigImgCanvasGrp = big.GetComponent<CanvasGroup>() ?? big.Parent?.GetComponent<CanvasGroup>();
        }

        nativeAdHolder.AdLoaded += OnAdLoaded;
        if (bigImgCanvasGrp is not null)
        {
            bigImgCanvasGrp.Alpha = 0f;
        }

        if (nativeAdHolder.IconImage is { } icon)
        {
            icon.Sprite = null;
            icon.Texture = null;
        }
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (nativeAdHolder is not null)
        {
            nativeAdHolder.AdLoaded -= OnAdLoaded;
        }
    }

    private void OnAdLoaded()
    {
        if (bigImgCanvasGrp is not null)
        {
            bigImgCanvasGrp.Alpha = 0f;
        }

        StartRoutine(ShowBigImageWithoutLogo());
    }

    private IEnumerator ShowBigImageWithoutLogo()
    {
        yield return Wait.Seconds(0.5);
        if (nativeAdHolder?.IconImage is { Sprite: null, Texture: null } && bigImgCanvasGrp is not null)
        {
            bigImgCanvasGrp.Node.SetActive(true);
            bigImgCanvasGrp.Alpha = 1f;
        }
    }
}
