namespace Velmo.Game.Platform;

/// <summary>The app-open ad shown after the loading bar; a world without one skips it (the "none ready" path).</summary>
public interface IAppOpenAd
{
    /// <summary>True while an ad is on screen: whoever waits for it waits for its close, not for a timeout.</summary>
    bool IsOnScreen => false;

    /// <summary>Shows the ad and calls <paramref name="done"/> when it closes (or could not show).</summary>
    void Show(Action done);
}
