namespace Velmo.Game.Screens;

/// <summary>
/// Where the loading screen lands the player and what it asks of the ads around the landing. Each returns false
/// when there is nothing to do it with. The scene's navigator and ad facade unless the world registers its own.
/// </summary>
public interface ILoadingRoutes
{
    /// <summary>Lands in a dress-up level.</summary>
    bool LandInLevel();

    /// <summary>Lands on the home screen.</summary>
    bool LandHome();

    /// <summary>Keeps the resume ad away while the bar runs.</summary>
    bool BlockResumeAd();

    /// <summary>Holds back the resume ad for a moment after landing.</summary>
    bool GuardResume();

    /// <summary>Shows the banner (two seconds after landing).</summary>
    bool ShowBanner();

    /// <summary>Prepares the club's dancers behind the bar.</summary>
    bool LoadDancer();
}
