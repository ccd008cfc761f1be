namespace Velmo.Game.Platform;

/// <summary>The app-open ad shown after the loading bar; a world without one skips it (the "none ready" path).</summary>
public interface IAppOpenAd
{
    /// <summary>Shows the ad and calls <paramref name="done"/> when it closes (or could not show).</summary>
    void Show(Action done);
}
