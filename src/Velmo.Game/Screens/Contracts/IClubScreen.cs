namespace Velmo.Game.Screens.Contracts;

/// <summary>The idle club.</summary>
public interface IClubScreen : IScreen
{
    /// <summary>Shows the club.</summary>
    void ActiveClubPanel();

    /// <summary>Builds the saved dancers (once, at start-up).</summary>
    void LoadDancer();
}
