/*
 * Stands in for the home screen's navigation: a route backed by a property runs its action and
 * answers true, or answers false when none is set, and the remaining routes answer false.
 */
using Velmo.Game.Home;

namespace Velmo.Game.Tests.Home;

/// <summary>Home routes that count what was asked; each leads somewhere only when its action is set.</summary>
internal sealed class FakeHomeRoutes : IHomeRoutes
{
    public Action? DressUp { get; set; }

    public Action? Skins { get; set; }

    public Action<Action>? RemoveAds { get; set; }

    public bool PlayDressUp() => Run(DressUp);

    public bool ShowClub() => false;

    public bool PlayRandomTopic() => false;

    public bool OpenProfile() => false;

    public bool OpenAchievements() => false;

    public bool OpenSkins() => Run(Skins);

    public bool OpenAlbum() => false;

    public bool PurchaseRemoveAds(Action bought)
    {
        // Hands the callback over without calling it, so the test decides when the purchase
        // completes.
        RemoveAds?.Invoke(bought);
        return RemoveAds is not null;
    }

    private static bool Run(Action? action)
    {
        action?.Invoke();
        return action is not null;
    }
}
