/*
 * Checks when closing the reward popup leads to the rating prompt, and how the popup treats its
 * follow-up step and the game clock. OpenAndClose plays one full round by tapping OK, and the
 * tests count rounds and look at the rating popup after each. The number of closes carries over
 * from round to round within one fixture, so the order of rounds matters.
 */
using Velmo.Game.Core.Settings;
using Velmo.Game.Data;
using Velmo.Game.Result;
using Velmo.Game.Tests.Support;

namespace Velmo.Game.Tests.Result;

public sealed class RatingPromptTests
{
    [Fact]
    public void The_fourth_reward_popup_close_asks_for_a_rating_once_and_never_again()
    {
        using var game = new GameFixture();
        var (reward, rate) = BuildPopups(game);

        var shownAt = new List<int>();
        // Eight rounds reach a second multiple of four, so a prompt that came on every fourth
        // close would give 4 and 8 instead of 4 alone.
        for (var close = 1; close <= 8; close++)
        {
            OpenAndClose(game, reward);
            if (rate.IsShown)
            {
                shownAt.Add(close);
                // The prompt is closed before the next round, or it would still be shown and be
                // counted again.
                rate.OnExit();
                game.Driver.Step(1.0);
            }
        }

        Assert.Equal([4], shownAt);
    }

    [Fact]
    public void With_the_rating_setting_off_at_the_fourth_close_the_prompt_never_comes()
    {
        using var game = new GameFixture();
        var (reward, rate) = BuildPopups(game);
        for (var close = 1; close <= 3; close++)
        {
            OpenAndClose(game, reward);
        }

        game.Context.Tunables.RatingPopup = false;
        OpenAndClose(game, reward);
        Assert.False(rate.IsShown);

        // The fourth close uses up the only chance even while the setting is off, so turning it on
        // again must not bring the prompt back at closes 5 to 8.
        game.Context.Tunables.RatingPopup = true;
        for (var close = 5; close <= 8; close++)
        {
            OpenAndClose(game, reward);
            Assert.False(rate.IsShown);
        }
    }

    [Fact]
    public void A_close_runs_the_step_once_and_a_later_popup_without_a_step_runs_none()
    {
        using var game = new GameFixture();
        var (reward, _) = BuildPopups(game);
        var runs = 0;
        reward.ActiveWithReward([Kind.Hair, Kind.Shoe], 13, () => runs++);
        game.Driver.Step(1.0);
        // The popup stops the game clock while it is open, and closing it must set the scale back
        // to 1.
        Assert.Equal(0f, game.World.Clock.TimeScale);
        Assert.Equal(2, reward.CacheReward.Count);
        reward.OnExit();
        game.Driver.Step(1.0);
        Assert.Equal(1f, game.World.Clock.TimeScale);

        // Opening with null must replace the earlier step; if that step were kept, runs would
        // reach 2.
        reward.ActiveWithReward([Kind.Face], 13, null);
        game.Driver.Step(1.0);
        reward.OnExit();
        game.Driver.Step(1.0);

        Assert.Equal(1, runs);
        Assert.False(reward.IsShown);
    }

    private static (RewardPopup Reward, RatePopup Rate) BuildPopups(GameFixture game)
    {
        game.AddManager();
        ResultScreenBuilder.Build(game.Canvas.Node);
        return (ResultRoutes.RewardPopup(game.World)!, ResultRoutes.RatePopup(game.World)!);
    }

    /// <summary>
    /// The step after the tap gives the rating prompt time to appear, so callers can read its state
    /// at once.
    /// </summary>
    private static void OpenAndClose(GameFixture game, RewardPopup reward)
    {
        reward.ActiveWithReward([Kind.Hair], 13, null);
        game.Driver.Step(1.0);
        game.Driver.Tap(reward.ButtonOk!.Node);
        game.Driver.Step(1.0);
    }
}
