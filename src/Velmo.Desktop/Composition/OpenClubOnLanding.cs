using Velmo.Engine.Scene;
using Velmo.Game.Screens;

namespace Velmo.Desktop.Composition;

/// <summary>Goes to the club once, as soon as the loading screen has landed the player and the curtain is up.</summary>
internal sealed class OpenClubOnLanding : Component
{
    public GameScreens? screens { get; set; }

    protected override void Update()
    {
        if (screens is null || screens.Loading.LandedOn == Landing.None || screens.UI.TransitionPanel is { IsRunning: true })
        {
            return;
        }

        screens.UI.ShowIdle();
        Enabled = false;
    }
}
