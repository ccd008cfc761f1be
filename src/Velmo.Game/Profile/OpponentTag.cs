using Velmo.Engine.Scene;

namespace Velmo.Game.Profile;

/// <summary>The current versus opponent's name and avatar, held per game world (nothing of it is stored).</summary>
public sealed class OpponentTag : IWorldSystem
{
    /// <summary>The opponent's name.</summary>
    public string NameBot { get; set; } = string.Empty;

    /// <summary>The opponent's avatar id.</summary>
    public int IdAvatarBot { get; set; } = 1;

    /// <inheritdoc />
    public FramePhase Phase => FramePhase.EndOfFrame;

    /// <inheritdoc />
    public void Tick(World world)
    {
    }
}
