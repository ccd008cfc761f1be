namespace Velmo.Services.Ads;

/// <summary>The two full-screen formats of the house network.</summary>
public enum HouseAdKind
{
    /// <summary>Closable after a few seconds.</summary>
    Interstitial,

    /// <summary>Earns its reward only when watched to the end.</summary>
    Rewarded,

    /// <summary>Shown over the loading screen and on return; closable after a few seconds.</summary>
    AppOpen,
}
