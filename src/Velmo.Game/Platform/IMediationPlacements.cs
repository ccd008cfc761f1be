namespace Velmo.Game.Platform;

/// <summary>
/// The mediation service's in-layout formats: the banner (a strip at an edge) and the MREC (a card). Each is
/// created once and then shown and hidden; the service loads and refreshes it by itself. Events arrive on the
/// main thread.
/// </summary>
public interface IMediationPlacements
{
    /// <summary>Canvas units the banner takes at its edge while it is on screen (0 while it is not).</summary>
    float BannerHeight { get; }

    /// <summary>Creates the banner of the unit at the bottom (or top) centre; hidden until shown.</summary>
    void CreateBanner(string adUnitId, bool atTop);

    /// <summary>The banner's background colour behind its creative.</summary>
    void SetBannerBackgroundColor(string adUnitId, float r, float g, float b, float a);

    /// <summary>Shows the banner.</summary>
    void ShowBanner(string adUnitId);

    /// <summary>Hides the banner.</summary>
    void HideBanner(string adUnitId);

    /// <summary>Destroys the banner; it loads nothing more.</summary>
    void DestroyBanner(string adUnitId);

    /// <summary>Creates the MREC of the unit at the top centre; hidden until shown.</summary>
    void CreateMRec(string adUnitId);

    /// <summary>Shows the MREC.</summary>
    void ShowMRec(string adUnitId);

    /// <summary>Hides the MREC.</summary>
    void HideMRec(string adUnitId);

    /// <summary>Destroys the MREC.</summary>
    void DestroyMRec(string adUnitId);

    /// <summary>The banner came on screen or left it, with its height.</summary>
    event Action<float>? BannerAreaChanged;

    /// <summary>A banner loaded.</summary>
    event Action<string, AdInfo>? BannerLoaded;

    /// <summary>A banner load failed.</summary>
    event Action<string, AdError>? BannerLoadFailed;

    /// <summary>The user clicked the banner.</summary>
    event Action<string, AdInfo>? BannerClicked;

    /// <summary>A banner impression was paid.</summary>
    event Action<string, AdInfo>? BannerRevenuePaid;

    /// <summary>An MREC loaded.</summary>
    event Action<string, AdInfo>? MRecLoaded;

    /// <summary>An MREC load failed.</summary>
    event Action<string, AdError>? MRecLoadFailed;

    /// <summary>The user clicked the MREC.</summary>
    event Action<string, AdInfo>? MRecClicked;

    /// <summary>An MREC impression was paid.</summary>
    event Action<string, AdInfo>? MRecRevenuePaid;
}
