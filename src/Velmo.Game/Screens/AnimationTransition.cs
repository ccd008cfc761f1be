using Velmo.Engine.Animation;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Tweening;
using Velmo.Engine.UI;
using Velmo.Engine.Scene;
using Velmo.Game.Core.Events;
using Velmo.Game.Core.Settings;
using Velmo.Game.Data;

namespace Velmo.Game.Screens;

/// <summary>
/// The end-of-level animation: when the last category of the level's order is picked, every authored tween of
/// <see cref="listAnim"/> plays (the content hangs the opening of the result on their end); when the next level
/// starts the animated elements go back to where they stood.
/// </summary>
public sealed class AnimationTransition : Component
{
    /// <summary>Raised with the category and item of each pick.</summary>
    public SO_Event_Kind_Chanel? so_PickOptionDone { get; set; }

    /// <summary>Raised when a level starts.</summary>
    public SO_EventChanel? so_chanel_startgame { get; set; }

    /// <summary>The backdrop the animation fades in; cleared at once on reverse.</summary>
    public Image? transitionBG { get; set; }

    /// <summary>The authored animations, in order.</summary>
    public List<TweenAnimation> listAnim { get; set; } = [];

    /// <summary>One saved placement per element of <see cref="listAnim"/>, same order.</summary>
    public List<ReverseAnimTransition> reverseAnimTransitions { get; set; } = [];

    /// <summary>Rebuilds every animation from its settings, then plays them all.</summary>
    public void ActiveTransition()
    {
        foreach (var anim in listAnim)
        {
            anim.Rebuild();
        }

        foreach (var anim in listAnim)
        {
            anim.Play();
        }
    }

    /// <summary>Puts every animated element back and stops its animation; clears the backdrop at once.</summary>
    public void Reverse()
    {
        for (var i = 0; i < listAnim.Count; i++)
        {
            if (i < reverseAnimTransitions.Count)
            {
                reverseAnimTransitions[i].Reverse();
            }

            listAnim[i].Kill();
        }

        transitionBG?.TweenAlpha(0f, 0f).SetUpdate(true);
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        so_PickOptionDone?.Subscribe(OnPicked, this);
        so_chanel_startgame?.Subscribe(Reverse, this);
        reverseAnimTransitions.Clear();
        foreach (var anim in listAnim)
        {
            var element = anim.TargetNode ?? anim.Node;
            var reverse = element.GetComponent<ReverseAnimTransition>() ?? element.AddComponent<ReverseAnimTransition>();
            reverse.Save();
            reverseAnimTransitions.Add(reverse);
        }
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        so_PickOptionDone?.Unsubscribe(OnPicked);
        so_chanel_startgame?.Unsubscribe(Reverse);
    }

    private void OnPicked(Kind kind, int id)
    {
        var order = ABTestManager.so_OrderItem?.orderItem;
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
