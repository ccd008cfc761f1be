using Velmo.Engine.Diagnostics;
using Velmo.Engine.Scene;
using Velmo.Game.DressUp;
using Velmo.Game.Screens;

namespace Velmo.Game.Automation;

/// <summary>
/// Ends a run on a chosen screen: once the screen has been on show and settled for <see cref="settleSeconds"/> of
/// real time, <see cref="reached"/> runs (the host then keeps that frame's picture and layout and quits).
/// </summary>
public sealed class StopAtScreen : Component
{
    public GameScreens? screens { get; set; }
    public StopScreen target { get; set; }

    /// <summary>How long the screen must stay settled, so springs and fades have landed.</summary>
    public double settleSeconds { get; set; } = 0.5;

    /// <summary>Whether something from outside the game (a full-screen ad) is over the screens.</summary>
    public Func<bool>? covered { get; set; }

    /// <summary>Called once, in the frame the screen counts as reached.</summary>
    public Action? reached { get; set; }

    private double settled;
    private bool done;

    /// <summary>Whether the target screen has been reached.</summary>
    public bool Reached => done;

    /// <inheritdoc />
    protected override void Update()
    {
        if (done || screens is null || World is not { } world)
        {
            return;
        }

        settled = OnShow(world, screens) ? settled + Clock.UnscaledDeltaTime : 0;
        if (settled + 1e-9 < settleSeconds)
        {
            return;
        }

        done = true;
        Log.Info($"Reached the {target} screen at frame {Clock.FrameCount}.");
        reached?.Invoke();
    }

    private bool OnShow(World world, GameScreens s)
    {
        if (s.UI.TransitionPanel is { IsRunning: true } || s.Loading.Node.ActiveInHierarchy || covered?.Invoke() == true)
        {
            return false;
        }

        var popup = PopupSystem.For(world).Top;
        return target switch
        {
            StopScreen.DressUp => popup is null && Option.canPick && Offered(s.DressUp.Left) && Offered(s.DressUp.Right),
            StopScreen.Result => popup is null && s.Result.Node.ActiveInHierarchy && s.Result.ExitsShown,
            StopScreen.Home => popup is null && s.Home.Node.ActiveInHierarchy,
            StopScreen.TopicCard => popup is not null && popup == s.Versus.Draw._aboutTopicPopup && popup.IsFullyOpen,
            StopScreen.VersusEnd => popup is null && s.Versus.End.Node.ActiveInHierarchy && s.Versus.End.canvasReward is { Interactable: true },
            _ => false,
        };
    }

    private static bool Offered(Option card) => card.Node.ActiveInHierarchy && card.Node.Rect.LocalScale.X >= 0.98f;
}
