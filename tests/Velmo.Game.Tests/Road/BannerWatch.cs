using Velmo.Game.Screens;

namespace Velmo.Game.Tests.Road;

/// <summary>The real loading routes, except that the banner request is only written down.</summary>
internal sealed class BannerWatch(Func<ILoadingRoutes> real, Action banner) : ILoadingRoutes
{
    public bool LandInLevel() => real().LandInLevel();

    public bool LandHome() => real().LandHome();

    public bool BlockResumeAd() => real().BlockResumeAd();

    public bool GuardResume() => real().GuardResume();

    public bool ShowBanner()
    {
        banner();
        return true;
    }

    public bool LoadDancer() => real().LoadDancer();
}
