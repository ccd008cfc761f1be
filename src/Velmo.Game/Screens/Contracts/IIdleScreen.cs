namespace Velmo.Game.Screens.Contracts;

/// <summary>The idle club.</summary>
public interface IIdleScreen : IScreen
{
    /// <summary>Shows the club.</summary>
    void ActiveIdlePanel();

    /// <summary>Builds the saved dancers (once, at start-up).</summary>
    void LoadIdleCharacter();
}
