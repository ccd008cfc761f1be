using Velmo.Engine.Scene;
using Velmo.Game.Screens;

namespace Velmo.Game.Core;

/// <summary>
/// Tells the player once, in the toast, which saved records were brought back from a backup: after the loading screen
/// is gone, so the line is seen. Nothing restored, nothing said.
/// </summary>
public sealed class RestoredRecordsNotice : GameComponent
{
    /// <inheritdoc />
    protected override void Update()
    {
        if (Context.Toast.Presenter is null || Node.World?.Root.GetComponentInChildren<LoadingPanel>() is not null)
        {
            return;
        }

        if (Context.Restores.Restored.Count > 0)
        {
            Context.Toast.Show(Context.Restores.Message());
        }

        Node.Destroy();
    }
}
