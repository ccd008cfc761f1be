namespace Velmo.Game.Result;

/// <summary>The milestone bar under the view counter.</summary>
public interface IMilestoneBar
{
    /// <summary>Records a finished count and works out the milestones it earns.</summary>
    void SetTopViewCurrent(int topViewNew);

    /// <summary>Shows a live count on the bar.</summary>
    void UpdateViewBar(int view);

    /// <summary>Puts the bar in its start state for a new count.</summary>
    void StartData();

    /// <summary>Shows what this result earned, then runs <paramref name="callback"/> (at once when nothing was earned).</summary>
    void ShowRewardClaim(Action? callback);
}
