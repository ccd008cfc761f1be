using Velmo.Game.Monetization;

namespace Velmo.Game.Monetization.Ads;

/// <summary>The app-open ad controller as the loading screen, the consent step and the resume path use it.</summary>
public interface IAppOpenAdController
{
    /// <summary>Starts the load loop (nothing once ads are removed).</summary>
    void LoadAppOpenAd();

    /// <summary>Shows the held ad, or runs the stored callback at once when there is none.</summary>
    void ShowAppOpenAd();

    /// <summary>Destroys the held ad, if any.</summary>
    void DestroyOpenAds();

    /// <summary>Replaces the one-shot callback run when the ad closes or cannot show; null keeps the stored one.</summary>
    void OnCloseOrLoadFalseOpenAds(Action? callBack);
}
