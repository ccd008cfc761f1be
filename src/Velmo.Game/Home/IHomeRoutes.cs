namespace Velmo.Game.Home;

/// <summary>
/// Where the home screen's buttons lead. Each returns false when the route leads nowhere yet (no such screen).
/// The navigator's routes unless the world registers its own in <c>World.Services</c>.
/// </summary>
public interface IHomeRoutes
{
    /// <summary>Starts a dress-up level (through the curtain).</summary>
    bool PlayDressUp();

    /// <summary>Opens the club.</summary>
    bool ShowClub();

    /// <summary>Opens the versus topic draw.</summary>
    bool PlayRandomTopic();

    /// <summary>Opens the profile.</summary>
    bool OpenProfile();

    /// <summary>Opens the achievements.</summary>
    bool OpenAchievements();

    /// <summary>Opens the skins screen.</summary>
    bool OpenSkins();

    /// <summary>Opens the album.</summary>
    bool OpenAlbum();

    /// <summary>Buys remove-ads and calls <paramref name="bought"/> once it is owned; false when there is no shop.</summary>
    bool PurchaseRemoveAds(Action bought);
}
