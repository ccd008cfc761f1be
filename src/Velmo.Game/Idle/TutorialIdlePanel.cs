using Velmo.Engine.Scene;
using Velmo.Engine.Tweening;
using Velmo.Game.Core;

namespace Velmo.Game.Idle;

/// <summary>The club's first-visit hint: a hand sweeping from the waiting list to the stage until a dancer is placed.</summary>
public sealed class TutorialIdlePanel : Component
{
    /// <summary>The store key: present once the hint was shown.</summary>
    public const string KEY_TUT_IDLE_PANEL = "KEY_TUT_IDLE_PANEL";

    /// <summary>Where the hand starts.</summary>
    public Node? rect { get; set; }

    /// <summary>The parent of <see cref="rect"/> when the hint was made.</summary>
    public Node? rectParrent { get; set; }

    /// <summary>The hand.</summary>
    public Node? hand { get; set; }

    /// <summary>Where the hand goes.</summary>
    public Node? rectStage { get; set; }

    /// <summary>The running hand tween.</summary>
    public Tween? tween { get; set; }

    /// <inheritdoc />
    protected override void Awake() => rectParrent = rect?.Parent;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (GameContext.Prefs.HasKey(KEY_TUT_IDLE_PANEL))
        {
            Remove();
            return;
        }

        GameContext.Prefs.SetInt(KEY_TUT_IDLE_PANEL, 1);
        GameContext.Prefs.Save();
        Sweep();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (VelmoManager.Instance?.MoneyPerSecond > 0)
        {
            Remove();
        }
    }

    private void Sweep()
    {
        if (hand is null || rect is null || rectStage is null)
        {
            return;
        }

        hand.Rect.Position = rect.Rect.Position;
        tween = hand.Rect.TweenPosition(rectStage.Rect.Position, 2f).OnComplete(Sweep);
    }

    private void Remove()
    {
        tween?.Kill();
        tween = null;
        if (rect is not null && rectParrent is not null && rect.Parent != rectParrent)
        {
            rect.SetParent(rectParrent, worldPositionStays: true);
        }

        hand?.Destroy();
        Node.Destroy();
    }
}
