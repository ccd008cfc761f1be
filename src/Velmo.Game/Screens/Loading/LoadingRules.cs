namespace Velmo.Game.Screens;

/// <summary>The loading screen's rules as plain functions.</summary>
public static class LoadingRules
{
    /// <summary>Frames in one "Loading." cycle.</summary>
    public const int TextCycle = 90;

    /// <summary>The marker's x on an empty bar.</summary>
    public const float MarkerStartX = -153f;

    /// <summary>How far the marker travels over a full bar.</summary>
    public const float MarkerTravel = 438f;

    /// <summary>
    /// The app-open decision: only with app-open ads on and remove-ads not owned, and then on a first launch only when
    /// first-launch ads are on; a first launch that skips the ad is remembered.
    /// </summary>
    public static StartupPlan Plan(bool showOpenAds, bool removeAdsOwned, bool openAdsOnFirstOpen, bool firstLaunch)
    {
        if (!showOpenAds || removeAdsOwned)
        {
            return new StartupPlan(false, false);
        }

        return openAdsOnFirstOpen || !firstLaunch ? new StartupPlan(true, false) : new StartupPlan(false, true);
    }

    /// <summary>No finished level yet: straight into a level; otherwise home.</summary>
    public static Landing LandingFor(int levelsFinished) => levelsFinished <= 0 ? Landing.Level : Landing.Home;

    /// <summary>The label for frame counter <paramref name="index"/> (0…89).</summary>
    public static string LabelFor(int index) => index < 30 ? "Loading." : index < 60 ? "Loading.." : "Loading...";

    /// <summary>The counter after <paramref name="index"/>.</summary>
    public static int NextIndex(int index) => index >= TextCycle - 1 || index < 0 ? 0 : index + 1;

    /// <summary>The marker's x for a fill of <paramref name="fill"/>.</summary>
    public static float MarkerX(float fill) => fill * MarkerTravel + MarkerStartX;
}
