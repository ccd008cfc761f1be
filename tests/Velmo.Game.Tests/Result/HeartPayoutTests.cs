/*
 * Checks that a heart payout reaches the total exactly once, that labels count up to it, and that
 * totals and icon gaps stay in range. The effect credits the shared heart total as soon as its
 * number is set, and the flying icons and label steps only display that. Tests therefore compare
 * the total and the saved pref with what the label showed on the way. NewEffect builds the effect
 * with its icons and plus label.
 */
using System.Numerics;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;
using Velmo.Game.Core.Money;
using Velmo.Game.Result;
using Velmo.Game.Tests.Support;

namespace Velmo.Game.Tests.Result;

public sealed class HeartPayoutTests
{
    [Fact]
    public void The_payout_is_credited_once_when_it_is_set_even_if_the_effect_dies_at_once()
    {
        using var game = new GameFixture();
        game.Context.Hearts.Total = 100;
        var effect = NewEffect(game, icons: 10);
        // The second call must be ignored: 100 + 40 gives 140, where a double credit would give
        // 180. Destroying the effect after 0.2 must not lose or repeat the credit.
        effect.SetNumberCoinClaim(40);
        effect.SetNumberCoinClaim(40);
        game.Driver.Step(0.2);
        effect.Node.Destroy();
        game.Driver.Step(3.0);

        Assert.Equal(140, game.Context.Hearts.Total);
        Assert.Equal(140, game.Prefs.GetInt(HeartData.KeyHeart, 0));
    }

    [Fact]
    public void Hearts_added_during_the_count_up_are_kept_and_labels_pass_through_the_steps()
    {
        using var game = new GameFixture();
        game.Context.Hearts.Total = 100;
        var labelNode = game.Canvas.Node.CreateChild("HeartLabel");
        var text = labelNode.AddComponent<Label>();
        labelNode.AddComponent<HeartLabel>(h => h.AmountHeart = text);
        var shown = new List<string>();
        // Event handlers run in the order they subscribed. This one is added after the HeartLabel
        // component, so it reads the text after a label that subscribed on creation has updated
        // it.
        game.Context.Hearts.ChangeHeart += _ => shown.Add(text.Text);

        var effect = NewEffect(game, icons: 10);
        effect.SetNumberCoinClaim(40);
        game.Driver.Step(2.0);
        // Added while the effect is still running. The end value must be 100 + 40 + 10 = 150; a
        // count-up that wrote back its own target of 140 would lose these 10.
        game.Context.Hearts.AddHeart(10);
        game.Driver.Step(8.0);

        Assert.Equal(150, game.Context.Hearts.Total);
        Assert.Equal("150", text.Text);
        Assert.Contains(shown, s => int.Parse(s, System.Globalization.CultureInfo.InvariantCulture) is > 100 and < 140);
        Assert.True(effect.IsDestroyed);
    }

    [Fact]
    public void A_hidden_label_shows_the_new_total_when_shown_again()
    {
        using var game = new GameFixture();
        var node = game.Canvas.Node.CreateChild("HeartLabel");
        var text = node.AddComponent<Label>();
        node.AddComponent<HeartLabel>(h => h.AmountHeart = text);
        node.SetActive(false);
        game.Context.Hearts.AddHeart(1234);
        // A hidden label is not updated by the change, so becoming active has to refresh it from
        // the current total.
        Assert.NotEqual(1234.NumberFormat(), text.Text);
        node.SetActive(true);
        Assert.Equal(1234.NumberFormat(), text.Text);
    }

    /// <summary>
    /// The gap starts at 0.2 and shrinks by 0.01 per icon: index 9 gives 0.2 - 0.09 = 0.11. It
    /// reaches 0 at index 20, and index 25 stays at 0 instead of going to -0.05.
    /// </summary>
    [Theory]
    [InlineData(0, 0.2f)]
    [InlineData(1, 0.19f)]
    [InlineData(9, 0.11f)]
    [InlineData(20, 0f)]
    [InlineData(25, 0f)]
    public void The_icons_leave_with_shrinking_gaps(int index, float gap) => Assert.Equal(gap, HeartPayout.Gap(index), 4);

    [Fact]
    public void Adding_past_the_largest_total_saturates()
    {
        using var game = new GameFixture();
        // Only 5 below the limit, so a plain int addition of 100 would wrap to a negative total.
        game.Context.Hearts.Total = int.MaxValue - 5;
        game.Context.Hearts.AddHeart(100);
        Assert.Equal(int.MaxValue, game.Context.Hearts.Total);
    }

    private static HeartPayout NewEffect(GameFixture game, int icons)
    {
        var target = game.Canvas.Node.CreateChild("Target");
        var node = target.CreateChild("ClaimEffect");
        var textNode = node.CreateChild("Plus");
        var plus = textNode.AddComponent<Label>();
        var children = new List<Node>();
        for (var i = 0; i < icons; i++)
        {
            var icon = node.CreateChild("Icon" + i);
            icon.Rect.AnchoredPosition = new Vector2(i * 20, 50);
            icon.AddComponent<Image>();
            icon.AddComponent<PayoutIcon>();
            // Icons start inactive, and their list is complete before the HeartPayout that uses it
            // is added.
            icon.SetActive(false);
            children.Add(icon);
        }

        return node.AddComponent<HeartPayout>(e =>
        {
            e.CoinChild = children;
            e.TextNumber = plus;
        });
    }
}
