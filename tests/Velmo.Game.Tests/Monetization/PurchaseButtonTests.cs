/*
 * Checks that two shop buttons follow the stored purchase state. State is written straight to the
 * game context, frames are run so that the buttons can react, and then visibility is read; no
 * store takes part.
 */
using Velmo.Engine.UI;
using Velmo.Game.Core.Settings;
using Velmo.Game.Monetization.Purchases;

namespace Velmo.Game.Tests.Monetization;

public sealed class PurchaseButtonTests
{
    [Fact]
    public void Remove_ads_button_switches_off_the_frame_after_the_purchase()
    {
        using var fx = new MonetizationFixture();
        var button = fx.Game.Canvas.Node.CreateChild("BtnRemoveAds");
        button.AddComponent<RemoveAdsButton>();
        fx.Driver.Frame();
        Assert.True(button.ActiveSelf);

        // Nothing announces this change to the button, which has to notice it by itself on the
        // next frame.
        fx.Context.Monetization.RemoveAds = true;
        fx.Driver.Frame();

        Assert.False(button.ActiveSelf);
    }

    [Theory]
    [InlineData(0, false, false)] // first launch, no level started
    [InlineData(1, false, true)]
    [InlineData(3, true, false)] // offer taken
    public void Special_offer_button_shows_only_after_a_level_and_until_the_offer_is_taken(int levels, bool taken, bool visible)
    {
        using var fx = new MonetizationFixture();
        fx.Context.Flags.TimeStartGameLevel = levels;
        fx.Context.Monetization.SpecialOffer = taken;
        var node = fx.Game.Canvas.Node.CreateChild("BtnSpecialOffer");
        node.AddComponent<Image>();
        node.AddComponent<Button>();
        var group = node.AddComponent<CanvasGroup>();
        var opened = 0;
        node.AddComponent<SpecialOfferButton>(b => b.ShowGiftCoinPanel = () => opened++);
        fx.Driver.Frame();

        // The node stays active in all three cases. Hiding works through the canvas group's alpha
        // and input flags.
        Assert.True(node.ActiveSelf);
        Assert.Equal(visible ? 1f : 0f, group.Alpha);
        Assert.Equal(visible, group.Interactable && group.BlocksRaycasts);
        // The tap is sent even when the button is hidden, to prove that it can't open the panel.
        fx.Driver.Tap(node);
        fx.Driver.Frame();
        Assert.Equal(visible ? 1 : 0, opened);
    }
}
