using Velmo.Game.Platform;
using Velmo.Game.Screens;

namespace Velmo.Game.Tests.Screens;

/// <summary>Loading routes that write what was asked into a list.</summary>
internal sealed class FakeLoadingRoutes(List<string> calls) : ILoadingRoutes
{
    public bool LandInLevel() => Add("level");

    public bool LandHome() => Add("home");

    public bool BlockResumeAd() => Add("block");

    public bool GuardResume() => Add("guard");

    public bool ShowBanner() => Add("banner");

    public bool LoadDancer() => false;

    private bool Add(string call)
    {
        calls.Add(call);
        return true;
    }
}

/// <summary>An app-open ad whose showing the test scripts.</summary>
internal sealed class FakeAppOpenAd(Action<Action> show) : IAppOpenAd
{
    public void Show(Action done) => show(done);
}
