/*
 * Checks how UIManager finds screens and moves between them. Fake screens are placed under
 * ScreenLayer, or left out on purpose, and a route is then called on the navigator. Routes through
 * the curtain switch screens only after it has covered the view, so those tests step the clock
 * before looking; ShowResult is checked at once. A missing screen must lead to a warning that
 * starts with "UIManager." and not to an exception or a curtain left running.
 */
using Velmo.Engine.Diagnostics;
using Velmo.Game.Core;
using Velmo.Game.Data;
using Velmo.Game.Screens;
using Velmo.Game.Tests.Core;

namespace Velmo.Game.Tests.Screens;

public sealed class RouteTests
{
    /// <summary>
    /// Each name needs a matching case in Run; a name without one fails with
    /// ArgumentOutOfRangeException.
    /// </summary>
    public static TheoryData<string> Routes => new()
    {
        nameof(UIManager.BackToGameplay), nameof(UIManager.BackToHomePanel), nameof(UIManager.PlayDressUp),
        nameof(UIManager.PlayDressUpPK), nameof(UIManager.BackToGamePlayFromLoading), nameof(UIManager.ShowIdle),
        nameof(UIManager.PlayRandomTopicPanel), nameof(UIManager.ShowAchivePanel), nameof(UIManager.BackToHomePanelFromLoading),
        nameof(UIManager.ShowResult), nameof(UIManager.ShowResultPK), nameof(UIManager.ActiveInforPanel),
        nameof(UIManager.ActiveNoelEventPopup), nameof(UIManager.ShowGiftCoinPanel), nameof(UIManager.ActiveBuySlot),
        nameof(UIManager.ActiveClaimMoney), nameof(UIManager.ActiveRewardPopup), nameof(UIManager.ShowRatePopup),
    };

    [Theory]
    [MemberData(nameof(Routes))]
    public void A_route_whose_screen_is_missing_logs_and_goes_on(string route)
    {
        using var scene = new ScreenScene();
        using var log = new CapturedLog();
        // The count is compared before and after, so an exception that was caught and logged
        // during a frame also fails the test.
        var exceptions = Log.ThreadExceptionCount;

        Run(scene.UI, route);
        // 2.5 s lets a curtain run to its end, even when the screen behind it is missing.
        scene.Step(2.5);

        Assert.Equal(exceptions, Log.ThreadExceptionCount);
        // The prefix ties the warning to the navigator, so a warning from elsewhere does not
        // satisfy the check.
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warn && l.Message.StartsWith("UIManager.", StringComparison.Ordinal));
        Assert.False(scene.UI.TransitionPanel!.IsRunning);
    }

    [Fact]
    public void Play_dress_up_starts_one_level_behind_the_curtain_and_hides_home()
    {
        using var scene = new ScreenScene();
        var home = scene.UI.ScreenLayer.CreateChild("Home").AddComponent<FakeHome>();
        var gameplayNode = scene.UI.ScreenLayer.CreateChild("Gameplay");
        // Gameplay starts hidden, so the navigator has to find screens on inactive nodes too.
        gameplayNode.SetActive(false);
        var gameplay = gameplayNode.AddComponent<FakeGameplay>();

        scene.UI.PlayDressUp();
        // At 1.0 s the curtain does not cover the view yet, so starting the level or hiding home
        // now would be visible to the player.
        scene.Step(1.0);
        Assert.Equal(0, gameplay.Starts);
        Assert.True(home.Node.ActiveSelf);

        // 2.2 s in all is past the switch. Exactly one start is expected, since a second would
        // begin the level twice.
        scene.Step(1.2);
        Assert.Equal(1, gameplay.Starts);
        Assert.False(home.Node.ActiveSelf);
        Assert.Same(gameplay, scene.UI.GameplayPanel);
    }

    [Fact]
    public void Show_result_hands_over_the_ad_count_resets_it_and_hides_gameplay()
    {
        using var scene = new ScreenScene();
        var manager = scene.Game.AddManager();
        // The result screen must receive 2 and the manager must end at 0, so the count has to be
        // read before it is reset.
        manager.adsCount = 2;
        var result = scene.UI.ScreenLayer.CreateChild("Result").AddComponent<FakeResult>();
        var gameplay = scene.UI.ScreenLayer.CreateChild("Gameplay").AddComponent<FakeGameplay>();
        var look = new DataCharacter { idHair = 3 };

        // No step follows: this route hands over the data and hides gameplay within the call,
        // without a curtain.
        scene.UI.ShowResult(look);

        Assert.Equal([(look, 2)], result.Shown);
        Assert.Equal(0, manager.adsCount);
        Assert.False(gameplay.Node.ActiveSelf);
    }

    [Fact]
    public void A_destroyed_screen_is_looked_up_again()
    {
        using var scene = new ScreenScene();
        var first = scene.UI.ScreenLayer.CreateChild("Home").AddComponent<FakeHome>();
        // This first read lets the navigator remember the screen, which gives the destruction
        // below something stale to leave behind.
        Assert.Same(first, scene.UI.HomePanel);
        first.Node.Destroy();
        var second = scene.UI.ScreenLayer.CreateChild("Home2").AddComponent<FakeHome>();
        // The remembered screen is gone, so the property has to search again and find the second
        // one instead of returning the destroyed one.
        Assert.Same(second, scene.UI.HomePanel);
    }

    [Fact]
    public void The_gift_offer_does_not_open_once_the_special_offer_is_owned()
    {
        using var scene = new ScreenScene();
        using var log = new CapturedLog();
        // A value of 1 under this key marks the offer as owned, and the route must then return
        // before it looks for its screen.
        GameContext.Prefs.SetInt("SpecialOffer1", 1);
        scene.UI.ShowGiftCoinPanel();
        // The gift screen does not exist in this scene, so an attempt to open it would log a
        // warning naming the route. The absence of that line shows that the route stopped earlier.
        Assert.DoesNotContain(log.Lines, l => l.Message.Contains(nameof(UIManager.ShowGiftCoinPanel), StringComparison.Ordinal));
    }

    [Fact]
    public void The_canvas_size_is_measured_and_a_zero_sized_window_keeps_the_last_size()
    {
        using var scene = new ScreenScene();
        Assert.Equal(new System.Numerics.Vector2(1080, 1920), scene.UI.SizeCanVas);
        scene.UI.Rect.SizeDelta = System.Numerics.Vector2.Zero;
        // A window can briefly measure zero, for example when minimised. Keeping the last size
        // spares layout code from working with a zero width or height.
        scene.UI.CaculateSizeCanVas();
        Assert.Equal(new System.Numerics.Vector2(1080, 1920), scene.UI.SizeCanVas);
    }

    /// <summary>
    /// Turns a case name into a direct call with small sample arguments. None of the target screens
    /// exist in that test, so the values do not reach one.
    /// </summary>
    private static void Run(UIManager ui, string route)
    {
        var look = new DataCharacter();
        switch (route)
        {
            case nameof(UIManager.BackToGameplay): ui.BackToGameplay(); break;
            case nameof(UIManager.BackToHomePanel): ui.BackToHomePanel(); break;
            case nameof(UIManager.PlayDressUp): ui.PlayDressUp(); break;
            case nameof(UIManager.PlayDressUpPK): ui.PlayDressUpPK(); break;
            case nameof(UIManager.BackToGamePlayFromLoading): ui.BackToGamePlayFromLoading(); break;
            case nameof(UIManager.ShowIdle): ui.ShowIdle(); break;
            case nameof(UIManager.PlayRandomTopicPanel): ui.PlayRandomTopicPanel(); break;
            case nameof(UIManager.ShowAchivePanel): ui.ShowAchivePanel(); break;
            case nameof(UIManager.BackToHomePanelFromLoading): ui.BackToHomePanelFromLoading(); break;
            case nameof(UIManager.ShowResult): ui.ShowResult(look); break;
            // The PK result takes two looks, one for each side.
            case nameof(UIManager.ShowResultPK): ui.ShowResultPK(look, new DataCharacter()); break;
            case nameof(UIManager.ActiveInforPanel): ui.ActiveInforPanel(true); break;
            case nameof(UIManager.ActiveNoelEventPopup): ui.ActiveNoelEventPopup(); break;
            case nameof(UIManager.ShowGiftCoinPanel): ui.ShowGiftCoinPanel(); break;
            case nameof(UIManager.ActiveBuySlot): ui.ActiveBuySlot(1); break;
            case nameof(UIManager.ActiveClaimMoney): ui.ActiveClaimMoney(500); break;
            case nameof(UIManager.ActiveRewardPopup): ui.ActiveRewardPopup(41, [Kind.hair, Kind.shoe], null); break;
            case nameof(UIManager.ShowRatePopup): ui.ShowRatePopup(); break;
            // Reports a name that was added to Routes but not here, instead of letting its case
            // run without calling anything.
            default: throw new ArgumentOutOfRangeException(nameof(route), route, null);
        }
    }
}
