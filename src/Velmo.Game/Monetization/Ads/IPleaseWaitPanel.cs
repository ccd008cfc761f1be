using Velmo.Game.Monetization;

namespace Velmo.Game.Monetization.Ads;

/// <summary>The please-wait dimmer shown while a rewarded ad is fetched; it fades out by itself.</summary>
public interface IPleaseWaitPanel
{
    /// <summary>Shows (true) or hides (false) the dimmer.</summary>
    void ActiveWaitPanel(bool active);
}
