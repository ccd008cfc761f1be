using Velmo.Engine.Scene;
using Velmo.Engine.Tweening;
using Velmo.Game.Core;

namespace Velmo.Game.Club;

/// <summary>The club's first-visit hint: a hand sweeping from the waiting list to the stage until a dancer is placed.</summary>
public sealed class ClubTutorial : GameComponent
{
    /// <summary>The store key: present once the hint was shown.</summary>
    public const string KeyTutorialClubPanel = "KEY_TUT_IDLE_PANEL";

    /// <summary>Where the hand starts.</summary>
    public Node? HandStart { get; set; }

    /// <summary>The parent of <see cref="HandStart"/> when the hint was made.</summary>
    public Node? RectParent { get; set; }

    /// <summary>The hand.</summary>
    public Node? Hand { get; set; }

    /// <summary>Where the hand goes.</summary>
    public Node? RectStage { get; set; }

    /// <summary>The running hand tween.</summary>
    public Tween? Tween { get; set; }

    /// <inheritdoc />
    protected override void Awake() => RectParent = HandStart?.Parent;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (Context.Prefs.HasKey(KeyTutorialClubPanel))
        {
            Remove();
            return;
        }

        Context.Prefs.SetInt(KeyTutorialClubPanel, 1);
        Context.Prefs.Save();
        Sweep();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (TryResolve<VelmoManager>()?.MoneyPerSecond > 0)
        {
            Remove();
        }
    }

    private void Sweep()
    {
        if (Hand is null || HandStart is null || RectStage is null)
        {
            return;
        }

        Hand.Rect.Position = HandStart.Rect.Position;
        Tween = Hand.Rect.TweenPosition(RectStage.Rect.Position, 2f).OnComplete(Sweep);
    }

    private void Remove()
    {
        Tween?.Kill();
        Tween = null;
        if (HandStart is not null && RectParent is not null && HandStart.Parent != RectParent)
        {
            HandStart.SetParent(RectParent, worldPositionStays: true);
        }

        Hand?.Destroy();
        Node.Destroy();
    }
}
