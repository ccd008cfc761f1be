using System.Collections;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Rendering;
using Velmo.Engine.Routines;
using Velmo.Engine.Scene;
using Velmo.Game.Platform;

namespace Velmo.Game.Monetization;

/// <summary>
/// One native ad placement in a screen: fetches an ad each time it is shown (while the placement flag allows),
/// is switched off and on by popups through the manager, and frees each ad's textures once its successor is up.
/// </summary>
public sealed class NativeImmersiveAds : Component
{
    /// <summary>The placement's ad holder (the service's holder for this node when not set).</summary>
    public INativeAdHolder? nativeAdHolder { get; set; }

    /// <summary>The previous ad's textures, freed once the next ad has loaded.</summary>
    public Texture? prevLoadedAdIconTex { get; set; }

    public Texture? prevLoadedBigImgTex { get; set; }

    public Texture? prevLoadedAdChoicesTex { get; set; }

    /// <summary>The placeholder shown while the placement is on.</summary>
    public Node? _placeHolder { get; set; }

    /// <summary>Game seconds waited after a fetch.</summary>
    public float _timePeriod { get; set; } = 15f;

    private Routine? fetching;
    private bool subscribed;

    /// <summary>Fetches asked for so far.</summary>
    public int Fetches { get; private set; }

    /// <summary>Popups and screens switch the placement on (true) or off.</summary>
    public void ActiveImmersiveAds(bool _active)
    {
        if (!AdsManager.show_immersive_admob)
        {
            Node.SetActive(false);
            return;
        }

        _placeHolder?.SetActive(_active);
        StopRoutine(fetching);
        fetching = null;
        if (nativeAdHolder is null)
        {
            return;
        }

        if (_active)
        {
            nativeAdHolder.Unhide();
            fetching = StartRoutine(FetchSequence());
        }
        else
        {
            nativeAdHolder.Hide();
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        nativeAdHolder ??= PlatformServices.NativeAds?.HolderFor(Node);
        if (nativeAdHolder is null)
        {
            Log.Warn($"Native placement {Node.Path} has no ad holder.");
            return;
        }

        Clear(nativeAdHolder.IconImage);
        Clear(nativeAdHolder.BigImage);
        Clear(nativeAdHolder.AdChoicesImage);
        nativeAdHolder.AdRequested += OnAdRequested;
        nativeAdHolder.AdLoaded += OnAdLoaded;
        subscribed = true;
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        ImmersiveManager.Instance?.RegisterImmersiveAds(this);
        if (!AdsManager.show_immersive_admob)
        {
            Node.SetActive(false);
            return;
        }

        _placeHolder?.SetActive(true);
        StopRoutine(fetching);
        fetching = StartRoutine(FetchSequence());
    }

    /// <inheritdoc />
    protected override void OnDisable() => ImmersiveManager.Instance?.UnregisterImmersiveAds(this);

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        ImmersiveManager.Instance?.UnregisterImmersiveAds(this);
        if (subscribed && nativeAdHolder is not null)
        {
            nativeAdHolder.AdRequested -= OnAdRequested;
            nativeAdHolder.AdLoaded -= OnAdLoaded;
        }
    }

    private IEnumerator FetchSequence()
    {
        if (!AdsManager.show_immersive_admob)
        {
            Node.SetActive(false);
            yield break;
        }

        Log.Info("Load immersive ad");
        Fetches++;
        nativeAdHolder?.Fetch();
        yield return Wait.Seconds(_timePeriod);
        fetching = null;
    }

    private void OnAdRequested()
    {
        prevLoadedAdIconTex = nativeAdHolder?.IconImage?.Texture;
        prevLoadedBigImgTex = nativeAdHolder?.BigImage?.Texture;
        prevLoadedAdChoicesTex = nativeAdHolder?.AdChoicesImage?.Texture;
    }

    private void OnAdLoaded()
    {
        prevLoadedAdIconTex = Free(prevLoadedAdIconTex);
        prevLoadedBigImgTex = Free(prevLoadedBigImgTex);
        prevLoadedAdChoicesTex = Free(prevLoadedAdChoicesTex);
    }

    // Gives the texture back to the ad holder; what is left is nothing.
    private Texture? Free(Texture? texture)
    {
        if (texture is not null)
        {
            nativeAdHolder?.DestroyTexture(texture);
        }

        return null;
    }

    private static void Clear(Velmo.Engine.UI.Image? image)
    {
        if (image is not null)
        {
            image.Sprite = null;
            image.Texture = null;
        }
    }
}
