namespace Velmo.Game.Platform;

/// <summary>The ad requests screens make; the ad facade decides whether anything shows.</summary>
public interface IAdRequests
{
    /// <summary>Asks for an interstitial (paced by the facade; never delays the caller).</summary>
    void ShowInterstitial();

    /// <summary>Shows the medium rectangle placement.</summary>
    void ShowMrec();

    /// <summary>Hides the medium rectangle placement.</summary>
    void HideMrec();

    /// <summary>Holds back the resume ad for a moment (the player leaves for the store on purpose).</summary>
    void WaitAndCanShowAdsResume();

    /// <summary>Lets the resume ad show again after such a hold.</summary>
    void AllowResumeAd();
}
