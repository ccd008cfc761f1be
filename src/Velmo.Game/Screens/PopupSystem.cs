using Velmo.Engine.Scene;

namespace Velmo.Game.Screens;

/// <summary>
/// The popups of one world: which are shown (in the order they were shown) and which of them hold the game paused.
/// The game's time scale is 0 while at least one popup holds it, so stacked popups (a toast over an offer) keep
/// the game still until the last one has closed.
/// </summary>
public sealed class PopupSystem : IWorldSystem
{
    private readonly List<Popup> shown = [];
    private readonly HashSet<object> holders = new(ReferenceEqualityComparer.Instance);
    private World? world;

    /// <inheritdoc />
    public FramePhase Phase => FramePhase.EndOfFrame;

    /// <summary>Popups currently shown, oldest first.</summary>
    public IReadOnlyList<Popup> Shown => shown;

    /// <summary>How many holders keep the game paused.</summary>
    public int PauseCount => holders.Count;

    /// <summary>The system of a world.</summary>
    public static PopupSystem For(World world) => world.GetSystem<PopupSystem>();

    /// <inheritdoc />
    public void Attach(World world) => this.world = world;

    /// <inheritdoc />
    public void Tick(World world)
    {
    }

    /// <summary>The most recently shown popup that is not already closing, or null.</summary>
    public Popup? Top
    {
        get
        {
            for (var i = shown.Count - 1; i >= 0; i--)
            {
                if (!shown[i].IsClosing && !shown[i].IsDestroyed)
                {
                    return shown[i];
                }
            }

            return null;
        }
    }

    /// <summary>Pauses the game on behalf of <paramref name="holder"/> (a second call by the same holder changes nothing).</summary>
    public void Hold(object holder)
    {
        holders.Add(holder);
        Apply();
    }

    /// <summary>Drops <paramref name="holder"/>'s pause; the game runs again once no holder is left.</summary>
    public void Release(object holder)
    {
        if (holders.Remove(holder))
        {
            Apply();
        }
    }

    /// <summary>True while <paramref name="holder"/> keeps the game paused.</summary>
    public bool IsHolding(object holder) => holders.Contains(holder);

    internal void Opened(Popup popup)
    {
        shown.Remove(popup);
        shown.Add(popup);
    }

    internal void Closed(Popup popup) => shown.Remove(popup);

    private void Apply()
    {
        if (world is not null)
        {
            world.Clock.TimeScale = holders.Count > 0 ? 0f : 1f;
        }
    }
}
