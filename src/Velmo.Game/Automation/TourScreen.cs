namespace Velmo.Game.Automation;

/// <summary>A screen off the road that <see cref="ScreenTour"/> walks to and stays on.</summary>
public enum TourScreen
{
    /// <summary>The skin screen, a skin picked.</summary>
    Skins,

    /// <summary>The profile while a name is typed.</summary>
    Profile,

    /// <summary>The achievement track after an unlock.</summary>
    Achievements,

    /// <summary>The holiday event with two rewards claimed.</summary>
    Holiday,

    /// <summary>A finished look on the result screen, with the holiday widget.</summary>
    Result,

    /// <summary>The settings popup over home.</summary>
    Settings,

    /// <summary>The store sheet over home.</summary>
    Store,

    /// <summary>The club's slot offer.</summary>
    ClubSlots,

    /// <summary>The club's special offer.</summary>
    ClubOffer,

    /// <summary>The versus draw's topic tiles flickering.</summary>
    VersusDraw,

    /// <summary>A versus match played to its scoring.</summary>
    VersusScoring,
}
