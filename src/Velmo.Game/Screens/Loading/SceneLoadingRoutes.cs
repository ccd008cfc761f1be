using Velmo.Game.Home;
using Velmo.Game.Platform;

namespace Velmo.Game.Screens;

/// <summary>The loading routes of the real game: the navigator above the screen and the ad facade of the scene.</summary>
public sealed class SceneLoadingRoutes(UIManager? ui) : ILoadingRoutes
{
    /// <inheritdoc />
    public bool LandInLevel()
    {
        if (ui?.GameplayPanel is null)
        {
            return false;
        }

        ui.BackToGamePlayFromLoading();
        return true;
    }

    /// <inheritdoc />
    public bool LandHome()
    {
        if (ui?.HomePanel is null)
        {
            return false;
        }

        ui.BackToHomePanel();
        return true;
    }

    /// <inheritdoc />
    public bool BlockResumeAd()
    {
        if (MonetLink.Ads() is not { } ads)
        {
            return false;
        }

        ads.blockResumeAd = true;
        return true;
    }

    /// <inheritdoc />
    public bool GuardResume()
    {
        if (MonetLink.Ads() is { } ads)
        {
            ads.WaitAndCanShowAdsResume();
        }
        else
        {
            GameServices.Ads.WaitAndCanShowAdsResume();
        }

        return true;
    }

    /// <inheritdoc />
    public bool ShowBanner()
    {
        // The remote switch picks the second network's collapsible banner over the mediation banner.
        if (Velmo.Game.Core.Settings.ABTestManager.SHOW_COLLAPSIBLE_BANNER
            && ui?.World?.FindObjectOfType<Velmo.Game.Monetization.AdMobBanner>() is { } collapsible)
        {
            collapsible.LoadAd(Velmo.Game.Monetization.BANNER_TYPE.COLLAPSIBLE, false);
            return true;
        }

        if (MonetLink.Ads() is not { } ads)
        {
            return false;
        }

        ads.ShowBanner();
        return true;
    }

    /// <inheritdoc />
    public bool LoadIdleCharacter()
    {
        if (ui?.IdlePanel is not { } club)
        {
            return false;
        }

        club.LoadIdleCharacter();
        return true;
    }
}
