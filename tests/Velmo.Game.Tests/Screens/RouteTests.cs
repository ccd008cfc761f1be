/*
 * Checks the navigator's routes between screens. One theory calls each listed route in a scene
 * that lacks the target screen and expects a warning, not an exception, and a curtain that has
 * finished. The other tests add fake screens and check what the navigator asks of them, when it
 * switches behind the curtain, how it finds a screen again after the old one is destroyed, and how
 * it measures the canvas.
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
    /// Route names are passed as strings and turned back into calls by Run. A route added here
    /// needs a case there too, or Run throws.
    /// </summary>
    public static TheoryData<string> Routes => new()
    {
        nameof(ScreenNavigator.BackToGameplay), nameof(ScreenNavigator.BackToHomePanel), nameof(ScreenNavigator.PlayDressUp),
        nameof(ScreenNavigator.PlayDressUpVersus), nameof(ScreenNavigator.BackToGamePlayFromLoading), nameof(ScreenNavigator.ShowClub),
        nameof(ScreenNavigator.PlayRandomTopicPanel), nameof(ScreenNavigator.ShowAchievementPanel), nameof(ScreenNavigator.BackToHomePanelFromLoading),
        nameof(ScreenNavigator.ShowResult), nameof(ScreenNavigator.ShowResultVersus), nameof(ScreenNavigator.ActiveProfilePanel),
        nameof(ScreenNavigator.ActiveHolidayEventPopup), nameof(ScreenNavigator.ShowGiftCoinPanel), nameof(ScreenNavigator.ActiveBuySlot),
        nameof(ScreenNavigator.ActiveClaimMoney), nameof(ScreenNavigator.ActiveRewardPopup), nameof(ScreenNavigator.ShowRatePopup),
    };

    [Theory]
    [MemberData(nameof(Routes))]
    public void A_route_whose_screen_is_missing_logs_and_goes_on(string route)
    {
        using var scene = new ScreenScene();
        using var log = new CapturedLog();
        // Taken before the route runs, so a difference afterwards means that an exception was
        // logged on the way.
        var exceptions = Log.ThreadExceptionCount;

        Run(scene.UI, route);
        // Long enough for the curtain to close and open again; the last assertion fails if a
        // missing screen leaves it running.
        scene.Step(2.5);

        Assert.Equal(exceptions, Log.ThreadExceptionCount);
        // The message starts with "UIManager.", not with the navigator's type name, so renaming
        // the class must not change that text.
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warn && l.Message.StartsWith("UIManager.", StringComparison.Ordinal));
        Assert.False(scene.UI.TransitionPanel!.IsRunning);
    }

    [Fact]
    public void Play_dress_up_starts_one_level_behind_the_curtain_and_hides_home()
    {
        using var scene = new ScreenScene();
        var home = scene.UI.ScreenLayer.CreateChild("Home").AddComponent<FakeHome>();
        var gameplayNode = scene.UI.ScreenLayer.CreateChild("Gameplay");
        // Hidden first, so the route has to find a screen that is not active.
        gameplayNode.SetActive(false);
        var gameplay = gameplayNode.AddComponent<FakeGameplay>();

        scene.UI.PlayDressUp();
        // At 1.0 s the curtain has not yet reached the switch: home is still there and no level
        // has started. By 2.2 s both have changed, and the level was started once only.
        scene.Step(1.0);
        Assert.Equal(0, gameplay.Starts);
        Assert.True(home.Node.ActiveSelf);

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
        // The count must be read before it is reset: the result screen receives 2, and the manager
        // is left with 0.
        manager.AdsCount = 2;
        var result = scene.UI.ScreenLayer.CreateChild("Result").AddComponent<FakeResult>();
        var gameplay = scene.UI.ScreenLayer.CreateChild("Gameplay").AddComponent<FakeGameplay>();
        var look = new LookData { IdHair = 3 };

        scene.UI.ShowResult(look);

        // No time is stepped after the call, so this route switches at once, without waiting for a
        // curtain.
        Assert.Equal([(look, 2)], result.Shown);
        Assert.Equal(0, manager.AdsCount);
        Assert.False(gameplay.Node.ActiveSelf);
    }

    [Fact]
    public void A_destroyed_screen_is_looked_up_again()
    {
        using var scene = new ScreenScene();
        var first = scene.UI.ScreenLayer.CreateChild("Home").AddComponent<FakeHome>();
        // This first read matters: it gives the navigator a chance to keep the screen, so that the
        // read after the destroy shows whether a dead one is dropped.
        Assert.Same(first, scene.UI.HomePanel);
        first.Node.Destroy();
        var second = scene.UI.ScreenLayer.CreateChild("Home2").AddComponent<FakeHome>();
        Assert.Same(second, scene.UI.HomePanel);
    }

    [Fact]
    public void The_gift_offer_does_not_open_once_the_special_offer_is_owned()
    {
        using var scene = new ScreenScene();
        using var log = new CapturedLog();
        // Set before the route is called, since ownership is read from the preferences.
        scene.Context.Prefs.SetInt("SpecialOffer1", 1);
        scene.UI.ShowGiftCoinPanel();
        // The scene has no gift panel to look at, so the log is the evidence: no line may name
        // this route.
        Assert.DoesNotContain(log.Lines, l => l.Message.Contains(nameof(ScreenNavigator.ShowGiftCoinPanel), StringComparison.Ordinal));
    }

    [Fact]
    public void The_canvas_size_is_measured_and_a_zero_sized_window_keeps_the_last_size()
    {
        using var scene = new ScreenScene();
        Assert.Equal(new System.Numerics.Vector2(1080, 1920), scene.UI.CanvasSize);
        scene.UI.Rect.SizeDelta = System.Numerics.Vector2.Zero;
        // Measuring a size of zero must leave 1080 × 1920 in place, so layout that reads
        // CanvasSize never sees the zero from this call.
        scene.UI.CalculateCanvasSize();
        Assert.Equal(new System.Numerics.Vector2(1080, 1920), scene.UI.CanvasSize);
    }

    /// <summary>
    /// Calls the route with simple arguments, just enough to reach the lookup of its screen.
    /// </summary>
    private static void Run(ScreenNavigator ui, string route)
    {
        var look = new LookData();
        switch (route)
        {
            case nameof(ScreenNavigator.BackToGameplay): ui.BackToGameplay(); break;
            case nameof(ScreenNavigator.BackToHomePanel): ui.BackToHomePanel(); break;
            case nameof(ScreenNavigator.PlayDressUp): ui.PlayDressUp(); break;
            case nameof(ScreenNavigator.PlayDressUpVersus): ui.PlayDressUpVersus(); break;
            case nameof(ScreenNavigator.BackToGamePlayFromLoading): ui.BackToGamePlayFromLoading(); break;
            case nameof(ScreenNavigator.ShowClub): ui.ShowClub(); break;
            case nameof(ScreenNavigator.PlayRandomTopicPanel): ui.PlayRandomTopicPanel(); break;
            case nameof(ScreenNavigator.ShowAchievementPanel): ui.ShowAchievementPanel(); break;
            case nameof(ScreenNavigator.BackToHomePanelFromLoading): ui.BackToHomePanelFromLoading(); break;
            case nameof(ScreenNavigator.ShowResult): ui.ShowResult(look); break;
            case nameof(ScreenNavigator.ShowResultVersus): ui.ShowResultVersus(look, new LookData()); break;
            case nameof(ScreenNavigator.ActiveProfilePanel): ui.ActiveProfilePanel(true); break;
            case nameof(ScreenNavigator.ActiveHolidayEventPopup): ui.ActiveHolidayEventPopup(); break;
            case nameof(ScreenNavigator.ShowGiftCoinPanel): ui.ShowGiftCoinPanel(); break;
            case nameof(ScreenNavigator.ActiveBuySlot): ui.ActiveBuySlot(1); break;
            case nameof(ScreenNavigator.ActiveClaimMoney): ui.ActiveClaimMoney(500); break;
            case nameof(ScreenNavigator.ActiveRewardPopup): ui.ActiveRewardPopup(41, [Kind.Hair, Kind.Shoe], null); break;
            case nameof(ScreenNavigator.ShowRatePopup): ui.ShowRatePopup(); break;
            // An unknown name fails loudly; otherwise a route without a case would call nothing.
            default: throw new ArgumentOutOfRangeException(nameof(route), route, null);
        }
    }
}
