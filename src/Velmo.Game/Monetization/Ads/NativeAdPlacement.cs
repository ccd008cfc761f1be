using Velmo.Game.Core;
using System.Collections;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Rendering;
using Velmo.Engine.Routines;
using Velmo.Engine.Scene;
using Velmo.Game.Platform;
using Velmo.Game.Monetization;

namespace Velmo.Game.Monetization.Ads;

/// <summary>
/// One native ad placement in a screen: fetches an ad each time it is shown (while the placement flag allows),
/// is switched off and on by popups through the manager, and frees each ad's textures once its successor is up.
/// </summary>
public sealed class NativeAdPlacement : GameComponent
{
    /// <summary>The placement's ad holder (the service's holder for this node when not set).</summary>
    public INativeAdHolder? NativeAdHolder { get; set; }

    /// <summary>The previous ad's textures, freed once the next ad has loaded.</summary>
    public Texture? PreviousLoadedAdIconTex { get; set; }

    public Texture? PreviousLoadedBigImageTex { get; set; }

    public Texture? PreviousLoadedAdChoicesTex { get; set; }

    /// <summary>The placeholder shown while the placement is on.</summary>
    public Node? PlaceHolder { get; set; }

    /// <summary>Game seconds waited after a fetch.</summary>
    public float TimePeriod { get; set; } = 15f;

    private Routine? fetching;
    private bool subscribed;

    /// <summary>Fetches asked for so far.</summary>
    public int Fetches { get; private set; }

    /// <summary>Popups and screens switch the placement on (true) or off.</summary>
    public void ActiveNativeAds(bool active)
    {
        if (!Context.Monetization.ShowNativeNetwork)
        {
            Node.SetActive(false);
            return;
        }

        PlaceHolder?.SetActive(active);
        StopRoutine(fetching);
        fetching = null;
        if (NativeAdHolder is null)
        {
            return;
        }

        if (active)
        {
            NativeAdHolder.Unhide();
            fetching = StartRoutine(FetchSequence());
        }
        else
        {
            NativeAdHolder.Hide();
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        NativeAdHolder ??= TryResolve<INativeAds>()?.HolderFor(Node);
        if (NativeAdHolder is null)
        {
            Log.Warn($"Native placement {Node.Path} has no ad holder.");
            return;
        }

        Clear(NativeAdHolder.IconImage);
        Clear(NativeAdHolder.BigImage);
        Clear(NativeAdHolder.AdChoicesImage);
        NativeAdHolder.AdRequested += OnAdRequested;
        NativeAdHolder.AdLoaded += OnAdLoaded;
        subscribed = true;
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        TryResolve<NativeAdSwitch>()?.RegisterNativeAds(this);
        if (!Context.Monetization.ShowNativeNetwork)
        {
            Node.SetActive(false);
            return;
        }

        PlaceHolder?.SetActive(true);
        StopRoutine(fetching);
        fetching = StartRoutine(FetchSequence());
    }

    /// <inheritdoc />
    protected override void OnDisable() => TryResolve<NativeAdSwitch>()?.UnregisterNativeAds(this);

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        TryResolve<NativeAdSwitch>()?.UnregisterNativeAds(this);
        if (subscribed && NativeAdHolder is not null)
        {
            NativeAdHolder.AdRequested -= OnAdRequested;
            NativeAdHolder.AdLoaded -= OnAdLoaded;
        }
    }

    private IEnumerator FetchSequence()
    {
        if (!Context.Monetization.ShowNativeNetwork)
        {
            Node.SetActive(false);
            yield break;
        }

        Log.Info("Load immersive ad");
        Fetches++;
        NativeAdHolder?.Fetch();
        yield return Wait.Seconds(TimePeriod);
        fetching = null;
    }

    private void OnAdRequested()
    {
        PreviousLoadedAdIconTex = NativeAdHolder?.IconImage?.Texture;
        PreviousLoadedBigImageTex = NativeAdHolder?.BigImage?.Texture;
        PreviousLoadedAdChoicesTex = NativeAdHolder?.AdChoicesImage?.Texture;
    }

    private void OnAdLoaded()
    {
        PreviousLoadedAdIconTex = Free(PreviousLoadedAdIconTex);
        PreviousLoadedBigImageTex = Free(PreviousLoadedBigImageTex);
        PreviousLoadedAdChoicesTex = Free(PreviousLoadedAdChoicesTex);
    }

    // Gives the texture back to the ad holder; what is left is nothing.
    private Texture? Free(Texture? texture)
    {
        if (texture is not null)
        {
            NativeAdHolder?.DestroyTexture(texture);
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
