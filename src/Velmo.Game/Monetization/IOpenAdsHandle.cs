namespace Velmo.Game.Monetization;

/// <summary>The app-open ad controller as the resume path needs it.</summary>
public interface IOpenAdsHandle
{
    /// <summary>Shows the app-open ad if one is held.</summary>
    void ShowAppOpenAd();
}
