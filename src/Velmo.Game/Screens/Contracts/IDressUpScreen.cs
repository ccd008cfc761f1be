namespace Velmo.Game.Screens.Contracts;

/// <summary>The dress-up screen.</summary>
public interface IDressUpScreen : IScreen
{
    /// <summary>Starts a normal level.</summary>
    void StartGame();

    /// <summary>Starts a versus level.</summary>
    void StartDressUpVersus();
}
