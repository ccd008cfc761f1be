using System.Globalization;
using Velmo.Engine.Scene;
using Velmo.Game.Screens;

namespace Velmo.Game.Core;

/// <summary>
/// Tells the player once, in the game's own toast, that a damaged save was brought back from a backup and to when:
/// shown after the loading screen is gone, so the message is seen rather than lost behind the bar.
/// </summary>
public sealed class RestoredProgressNotice : GameComponent
{
    /// <summary>When the backup that was restored had been made (UTC).</summary>
    public DateTime RestoredToUtc { get; set; }

    /// <summary>The words shown, in the player's local time.</summary>
    public static string Message(DateTime restoredToUtc) =>
        "Progress restored to " + DateTime.SpecifyKind(restoredToUtc, DateTimeKind.Utc).ToLocalTime().ToString("d MMM, HH:mm", CultureInfo.InvariantCulture);

    /// <inheritdoc />
    protected override void Update()
    {
        if (Context.Toast.Presenter is null || Node.World?.Root.GetComponentInChildren<LoadingPanel>() is not null)
        {
            return;
        }

        Context.Toast.Show(Message(RestoredToUtc));
        Node.Destroy();
    }
}
