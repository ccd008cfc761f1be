/*
 * Connects the loading screen to the scene's navigator and ad services. Each method returns false
 * when its target is absent, and LoadingPanel uses that to fall back from level to home, then to
 * showing home directly. It keeps no state of its own, so a new instance can serve each call.
 */
using Velmo.Game.Monetization.Ads;
using Velmo.Game.Core;
using Velmo.Engine.Scene;
using Velmo.Game.Home;
using Velmo.Game.Platform;

namespace Velmo.Game.Screens;

/// <summary>The loading routes of the real game: the navigator above the screen and the ad facade of the scene.</summary>
public sealed class SceneLoadingRoutes(World world, ScreenNavigator? ui) : ILoadingRoutes
{
    /// <inheritdoc />
    public bool LandInLevel()
    {
        // Checked before navigating, so a false result leaves the navigator untouched for
        // LandHome.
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
        if (world.Services.Find<AdsManager>() is not { } ads)
        {
            return false;
        }

        ads.BlockResumeAd = true;
        return true;
    }

    /// <inheritdoc />
    public bool GuardResume()
    {
        // Called after landing; an exception from the fallback lookup is logged by the panel and
        // cannot undo the landing.
        if (world.Services.Find<AdsManager>() is { } ads)
        {
            ads.WaitAndCanShowAdsResume();
        }
        else
        {
            world.Services.Get<IAdRequests>().WaitAndCanShowAdsResume();
        }

        return true;
    }

    /// <inheritdoc />
    public bool ShowBanner()
    {
        // The remote switch picks the second network's collapsible banner over the mediation banner.
        if (GameContext.Of(world).Tunables.ShowCollapsibleBanner
            && world.Services.Find<Velmo.Game.Monetization.Ads.BannerController>() is { } collapsible)
        {
            collapsible.LoadAd(Velmo.Game.Monetization.Ads.BannerKind.COLLAPSIBLE, false);
            return true;
        }

        // Also reached when the collapsible switch is on but no BannerController is registered.
        if (world.Services.Find<AdsManager>() is not { } ads)
        {
            return false;
        }

        ads.ShowBanner();
        return true;
    }

    /// <inheritdoc />
    public bool LoadDancer()
    {
        // BuildBehind asks only once, after any staged screens exist; a club panel added later
        // would miss its dancers.
        if (ui?.ClubPanel is not { } club)
        {
            return false;
        }

        club.LoadDancer();
        return true;
    }
}
