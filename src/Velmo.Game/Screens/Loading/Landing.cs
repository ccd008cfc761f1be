namespace Velmo.Game.Screens;

/// <summary>Where the player lands after loading.</summary>
public enum Landing
{
    /// <summary>Not landed yet.</summary>
    None,

    /// <summary>Straight into a dress-up level, without the curtain (no level finished yet).</summary>
    Level,

    /// <summary>The home screen, behind the curtain.</summary>
    Home,
}
