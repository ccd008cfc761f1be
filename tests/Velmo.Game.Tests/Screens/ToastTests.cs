using Velmo.Game.Core;
using Velmo.Game.Core.Money;
using Velmo.Game.Screens;
using Velmo.Game.Tests.Support;

namespace Velmo.Game.Tests.Screens;

public sealed class ToastTests
{
    [Fact]
    public void Paying_more_than_the_money_held_shows_the_toast_which_then_hides_itself()
    {
        using var scene = new ScreenScene();
        scene.Context.Money.Amount = 100;
        var paid = 0;
        scene.Context.Money.UseMoney(100, () => paid++);
        var toast = scene.UI.NotEnoughMoneyPopup!;

        Assert.Equal(0, paid);
        Assert.Equal(100, scene.Context.Money.Amount);
        Assert.True(toast.IsShown);
        Assert.Equal(MoneyData.NotEnoughMoneyText, toast.Text);

        scene.Step(1.6);
        Assert.False(toast.IsShown);
        Assert.Equal(1f, scene.TimeScale);
    }

    [Fact]
    public void A_paid_price_shows_no_toast()
    {
        using var scene = new ScreenScene();
        scene.Context.Money.Amount = 100;
        scene.Context.Money.UseMoney(40);
        Assert.False(scene.UI.NotEnoughMoneyPopup!.IsShown);
        Assert.Equal(60, scene.Context.Money.Amount);
    }

    [Fact]
    public void A_second_message_replaces_the_text_and_the_toast_closes_on_the_first_ones_schedule()
    {
        using var scene = new ScreenScene();
        var toast = scene.UI.NotEnoughMoneyPopup!;
        scene.Context.Toast.Show("No Internet!");
        scene.Step(0.7);
        scene.Context.Toast.Show("Purchase Success!");
        Assert.Equal("Purchase Success!", toast.Text);

        scene.Step(0.4); // 1.1 s after the first message
        Assert.True(toast.IsClosing);
        scene.Step(0.6);
        Assert.False(toast.IsShown);
    }

    [Fact]
    public void A_toast_over_an_open_popup_keeps_the_game_paused_until_that_popup_closes()
    {
        using var scene = new ScreenScene();
        var offer = scene.AddPopup("BuySlot");
        offer.Node.SetActive(true);
        scene.Step(0.6);
        scene.Context.Money.UseMoney(1_000);
        scene.Step(2.0);
        Assert.False(scene.UI.NotEnoughMoneyPopup!.IsShown);
        Assert.Equal(0f, scene.TimeScale);

        offer.OnExit();
        scene.Step(0.6);
        Assert.Equal(1f, scene.TimeScale);
    }

    [Fact]
    public void Escape_passes_over_the_toast_to_the_popup_beneath()
    {
        using var scene = new ScreenScene();
        var offer = scene.AddPopup("BuySlot");
        offer.Node.SetActive(true);
        scene.Step(0.6);
        scene.Context.Toast.Show("No Internet!");
        scene.Game.Driver.Key(Velmo.Engine.Input.Key.Escape);
        Assert.True(offer.IsClosing);
        Assert.False(scene.UI.NotEnoughMoneyPopup!.IsClosing);
    }

    [Fact]
    public void The_navigator_takes_over_the_toast_and_gives_it_back_when_it_goes()
    {
        using var scene = new ScreenScene();
        Assert.NotNull(scene.Context.Toast.Presenter);
        scene.UI.Node.Destroy();
        scene.Game.Driver.Frame();
        Assert.Null(scene.Context.Toast.Presenter);
        scene.Context.Toast.Show(MoneyData.NotEnoughMoneyText); // goes to the log, no dead screen is touched
        Assert.Equal(MoneyData.NotEnoughMoneyText, scene.Context.Toast.LastMessage);
    }

    [Fact]
    public void A_world_never_sees_the_toast_of_another()
    {
        using var first = new ScreenScene();
        Assert.NotNull(first.Context.Toast.Presenter);
        using var second = TestWorld.New();
        Assert.Null(GameContext.Of(second).Toast.Presenter);
        GameContext.Of(second).Toast.Show("only here");
        Assert.Equal("only here", GameContext.Of(second).Toast.LastMessage);
        Assert.NotEqual("only here", first.Context.Toast.LastMessage);
    }
}
