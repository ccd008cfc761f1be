using Velmo.Engine.Animation;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Scene;
using Velmo.Engine.Tweening;
using Velmo.Engine.UI;
using Velmo.Game.Core;
using Velmo.Game.Core.Events;
using Velmo.Game.Core.Settings;
using Velmo.Game.Data;

namespace Velmo.Game.Screens;

/// <summary>
/// The end-of-level animation: when the last category of the level's order is picked, every authored tween of
/// <see cref="ListAnim"/> plays (the content hangs the opening of the result on their end); when the next level
/// starts the animated elements go back to where they stood.
/// </summary>
public sealed class LevelEndAnimation : GameComponent
{
    /// <summary>Raised with the category and item of each pick.</summary>
    public KindEventChannel? PickOptionDone { get; set; }

    /// <summary>Raised when a level starts.</summary>
    public EventChannel? ChannelStartGame { get; set; }

    /// <summary>The backdrop the animation fades in; cleared at once on reverse.</summary>
    public Image? TransitionBackground { get; set; }

    /// <summary>The authored animations, in order.</summary>
    public List<TweenAnimation> ListAnim { get; set; } = [];

    /// <summary>One saved placement per element of <see cref="ListAnim"/>, same order.</summary>
    public List<LevelEndUndo> ReverseAnimTransitions { get; set; } = [];

    /// <summary>Seconds from the start of the animation to the end of its last tween (delays included).</summary>
    public float Length
    {
        get
        {
            var longest = 0f;
            foreach (var anim in ListAnim)
            {
                longest = Math.Max(longest, anim.Delay + anim.Duration);
            }

            return longest;
        }
    }

    /// <summary>Rebuilds every animation from its settings, then plays them all.</summary>
    public void ActiveTransition()
    {
        foreach (var anim in ListAnim)
        {
            anim.Rebuild();
        }

        foreach (var anim in ListAnim)
        {
            anim.Play();
        }
    }

    /// <summary>Puts every animated element back and stops its animation; clears the backdrop at once.</summary>
    public void Reverse()
    {
        for (var i = 0; i < ListAnim.Count; i++)
        {
            if (i < ReverseAnimTransitions.Count)
            {
                ReverseAnimTransitions[i].Reverse();
            }

            ListAnim[i].Kill();
        }

        TransitionBackground?.TweenAlpha(0f, 0f).SetUpdate(true);
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        PickOptionDone?.Subscribe(OnPicked, this);
        ChannelStartGame?.Subscribe(Reverse, this);
        ReverseAnimTransitions.Clear();
        foreach (var anim in ListAnim)
        {
            var element = anim.TargetNode ?? anim.Node;
            var reverse = element.GetComponent<LevelEndUndo>() ?? element.AddComponent<LevelEndUndo>();
            reverse.Save();
            ReverseAnimTransitions.Add(reverse);
        }
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        PickOptionDone?.Unsubscribe(OnPicked);
        ChannelStartGame?.Unsubscribe(Reverse);
    }

    private void OnPicked(Kind kind, int id)
    {
        var order = Context.Tunables.CurrentOrder?.OrderItem;
        if (order is not { Length: > 0 })
        {
            Log.WarnOnce("animtransition:noorder", "End-of-level animation: no category order loaded; not played.");
            return;
        }

        if (order[^1] == kind)
        {
            ActiveTransition();
        }
    }
}
