using Velmo.Game.Core;
using System.Collections;
using System.Numerics;
using Velmo.Engine.Routines;
using Velmo.Engine.Scene;
using Velmo.Engine.Tweening;
using Velmo.Game.Core.Settings;

namespace Velmo.Game.DressUp;

/// <summary>The first-time hint: a pointing hand over the cards until the first tap; it never comes back.</summary>
public sealed class Tutorial : GameComponent
{
    public List<Node> InactiveObject { get; set; } = [];
    public List<Node> ActiveObject { get; set; } = [];
    public DressUpChannels? Channels { get; set; }
    public Node? RefreshItem { get; set; }

    private Action<int>? callBack;
    private Action? shown;
    private bool seenPending;

    /// <summary>The hint is up, waiting for the first tap.</summary>
    public bool Running { get; private set; }

    /// <inheritdoc />
    protected override void Awake()
    {
        callBack = _ => OnFirstTap();
        shown = OnHintSeen;
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (Running)
        {
            return;
        }

        if (Context.Flags.FirstUser)
        {
            if (callBack is not null)
            {
                Channels?.ClickPick.Subscribe(callBack, this);
            }

            // The screen is built (and enabled) behind the first loading bar: the hint only counts as seen once the
            // first pair shows beside it, so a player who quits before that gets it on the next launch.
            if (shown is not null)
            {
                Channels?.ShowItem.Subscribe(shown, this);
            }

            Running = true;
            Switch(InactiveObject, false);
            Switch(ActiveObject, true);
            return;
        }

        if (RefreshItem is not null)
        {
            RefreshItem.Rect.LocalScale = Vector2.One;
        }

        Switch(InactiveObject, true);
        Switch(ActiveObject, false);
        Node.Destroy();
    }

    private void OnHintSeen()
    {
        if (!Running || !Node.ActiveInHierarchy || seenPending)
        {
            return;
        }

        // Written as soon as it is seen, so a player who leaves before tapping never sees it again; on the next frame,
        // as the frame the first pair pops in has enough to do without a write to the store.
        seenPending = true;
        StartRoutine(MarkSeenNextFrame());
    }

    private IEnumerator MarkSeenNextFrame()
    {
        yield return Wait.Frame;
        MarkSeen();
    }

    private void MarkSeen()
    {
        Context.Flags.FirstUser = true;
        if (shown is not null)
        {
            Channels?.ShowItem.Unsubscribe(shown);
        }
    }

    private void OnFirstTap()
    {
        if (Running && Node.ActiveInHierarchy)
        {
            MarkSeen();
        }

        Running = false;
        if (callBack is not null)
        {
            Channels?.ClickPick.Unsubscribe(callBack);
        }

        if (RefreshItem is not null)
        {
            RefreshItem.SetActive(true);
            RefreshItem.Rect.LocalScale = Vector2.Zero;
            RefreshItem.Rect.TweenScale(1f, 0.5f).SetEase(Ease.OutBack);
        }

        Switch(ActiveObject, false);
    }

    private static void Switch(List<Node> nodes, bool on)
    {
        foreach (var node in nodes)
        {
            if (!node.IsDestroyed)
            {
                node.SetActive(on);
            }
        }
    }
}
