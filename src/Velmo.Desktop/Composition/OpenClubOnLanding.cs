using Velmo.Engine.Scene;
using Velmo.Game.Screens;

namespace Velmo.Desktop.Composition;

/// <summary>Goes to the club once, as soon as the loading screen has landed the player and the curtain is up.</summary>
internal sealed class OpenClubOnLanding : Component
{
    public GameScreens? Screens { get; set; }

    protected override void Update()
    {
        if (Screens is null || Screens.Loading.LandedOn == Landing.None || Screens.UI.TransitionPanel is { IsRunning: true })
        {
            return;
        }

        Screens.UI.ShowClub();
        Enabled = false;
    }
}
