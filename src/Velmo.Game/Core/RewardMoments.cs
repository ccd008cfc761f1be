using Velmo.Engine.Scene;

namespace Velmo.Game.Core;

/// <summary>
/// The moments a player should see whole (a payout counting up, an unlock, a reward or claim popup): while one plays, a paced interstitial waits. Each moment is held by its own component and counts only
/// while that component is alive and shown, so a screen hidden or torn down mid-moment never keeps ads waiting.
/// The other way round, a moment about to start while an interstitial is coming or on screen waits for it to go
/// (<see cref="AdInTheWay"/>).
/// </summary>
public sealed class RewardMoments
{
    private readonly List<Component> owners = [];

    /// <summary>True while an interstitial is on screen (the ad adapter keeps it).</summary>
    public bool AdOnScreen { get; set; }

    /// <summary>True from an interstitial's loading cover until it is on screen or found missing (the ad facade keeps it).</summary>
    public bool AdComing { get; set; }

    /// <summary>True while a moment starting now would play behind an interstitial: it should wait.</summary>
    public bool AdInTheWay => AdOnScreen || AdComing;

    /// <summary>True while some moment plays.</summary>
    public bool Playing
    {
        get
        {
            owners.RemoveAll(static o => o.IsDestroyed || o.Node is not { ActiveInHierarchy: true });
            return owners.Count > 0;
        }
    }

    /// <summary>Who holds a moment now (for logs).</summary>
    public string Holders => string.Join(", ", owners.Select(static o => o.GetType().Name));

    /// <summary><paramref name="owner"/>'s moment starts (again: no second hold).</summary>
    public void Begin(Component owner)
    {
        if (!owners.Contains(owner))
        {
            owners.Add(owner);
        }
    }

    /// <summary><paramref name="owner"/>'s moment is over.</summary>
    public void End(Component owner) => owners.Remove(owner);
}
