namespace Velmo.Game.Core;

/// <summary>What the game manager needs to know of the club screen to place the double-money glow.</summary>
public interface IClubStageView
{
    /// <summary>The stage now shown (0…2).</summary>
    int CurrentIndexStage { get; }

    /// <summary>How many stages are unlocked (a stage i is unlocked when i is below this).</summary>
    int StagesUnlocked { get; }
}
