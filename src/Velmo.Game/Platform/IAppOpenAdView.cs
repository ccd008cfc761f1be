namespace Velmo.Game.Platform;

/// <summary>One loaded app-open ad.</summary>
public interface IAppOpenAdView
{
    /// <summary>The response information (for the log).</summary>
    string ResponseInfo { get; }

    /// <summary>True while the ad can still be shown.</summary>
    bool CanShowAd();

    /// <summary>Shows it full screen.</summary>
    void Show();

    /// <summary>Frees it; later events are not raised.</summary>
    void Destroy();

    /// <summary>An impression was paid: amount in millionths of the currency unit, and the currency code.</summary>
    event Action<long, string>? Paid;

    /// <summary>An impression was recorded.</summary>
    event Action? ImpressionRecorded;

    /// <summary>The user clicked it.</summary>
    event Action? Clicked;

    /// <summary>It is on screen.</summary>
    event Action? FullScreenOpened;

    /// <summary>It was closed.</summary>
    event Action? FullScreenClosed;

    /// <summary>It could not be shown.</summary>
    event Action<AdError>? FullScreenFailed;
}
