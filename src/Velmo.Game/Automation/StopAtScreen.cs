using Velmo.Game.Core;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Scene;
using Velmo.Game.DressUp;
using Velmo.Game.Screens;

namespace Velmo.Game.Automation;

/// <summary>
/// Ends a run on a chosen screen: once the screen has been on show and settled for <see cref="SettleSeconds"/> of
/// real time, <see cref="OnReached"/> runs (the host then keeps that frame's picture and layout and quits).
/// </summary>
public sealed class StopAtScreen : GameComponent
{
    public GameScreens? Screens { get; set; }
    public StopScreen Target { get; set; }

    /// <summary>How long the screen must stay settled, so springs and fades have landed.</summary>
    public double SettleSeconds { get; set; } = 0.5;

    /// <summary>Whether something from outside the game (a full-screen ad) is over the screens.</summary>
    public Func<bool>? Covered { get; set; }

    /// <summary>Called once, in the frame the screen counts as reached.</summary>
    public Action? OnReached { get; set; }

    private double settled;
    private bool done;

    /// <summary>Whether the target screen has been reached.</summary>
    public bool Reached => done;

    /// <inheritdoc />
    protected override void Update()
    {
        if (done || Screens is null || World is not { } world)
        {
            return;
        }

        settled = OnShow(world, Screens) ? settled + Clock.UnscaledDeltaTime : 0;
        if (settled + 1e-9 < SettleSeconds)
        {
            return;
        }

        done = true;
        Log.Info($"Reached the {Target} screen at frame {Clock.FrameCount}.");
        OnReached?.Invoke();
    }

    private bool OnShow(World world, GameScreens s)
    {
        if (s.UI.TransitionPanel is { IsRunning: true } || s.Loading.Node.ActiveInHierarchy || Covered?.Invoke() == true)
        {
            return false;
        }

        var popup = PopupSystem.For(world).Top;
        return Target switch
        {
            StopScreen.DressUp => popup is null && Context.DressUp.CanPick && Offered(s.DressUp.Left) && Offered(s.DressUp.Right),
            StopScreen.Result => popup is null && s.Result.Node.ActiveInHierarchy && s.Result.ExitsShown,
            StopScreen.Home => popup is null && s.Home.Node.ActiveInHierarchy,
            StopScreen.TopicCard => popup is not null && popup == s.Versus.Draw.AboutTopicPopup && popup.IsFullyOpen,
            StopScreen.VersusEnd => popup is null && s.Versus.End.Node.ActiveInHierarchy && s.Versus.End.CanvasReward is { Interactable: true },
            _ => false,
        };
    }

    private static bool Offered(OptionCard card) => card.Node.ActiveInHierarchy && card.Node.Rect.LocalScale.X >= 0.98f;
}
