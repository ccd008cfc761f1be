/*
 * Drives AppOpenAdController against an app-open network and ad views whose answers the test gives
 * by hand. Every test begins with Start, lets a quarter-second frame pass after asking for an ad
 * so that the request reaches the network, and then answers, opens, closes or fails the view. The
 * checks cover the callback that waits behind an ad, the reported revenue, the three-second reload
 * loop, the choice of ad unit and the stop when ads are removed.
 */
using Velmo.Game.Core;
using Velmo.Game.Platform;
using Velmo.Game.Monetization.Ads;
using Velmo.Game.Monetization.Purchases;

namespace Velmo.Game.Tests.Monetization;

public sealed class AppOpenAdTests
{
    /// <summary>
    /// The network is put into the services before the controller is registered, and one frame runs
    /// before the test gets control. The caller owns the returned fixture and must dispose it,
    /// which each test does with a using block.
    /// </summary>
    private static (MonetizationFixture fx, AppOpenAdController open, FakeAppOpenNetwork net) Start()
    {
        var fx = new MonetizationFixture();
        var net = new FakeAppOpenNetwork();
        fx.World.Services.Set<IAppOpenAdNetwork>(net);
        var open = AppOpenAdController.Register(fx.World.Root, "AppOpenAdController");
        fx.Driver.Step(0.25);
        return (fx, open, net);
    }

    /// <summary>
    /// The ways a show can end. The last two never reach the screen, so no view event can release
    /// the waiting callback.
    /// </summary>
    public enum Outcome
    {
        Closed,
        FailedToOpen,
        NothingHeld,
        NotShowable,
    }

    [Theory]
    [InlineData(Outcome.Closed)]
    [InlineData(Outcome.FailedToOpen)]
    [InlineData(Outcome.NothingHeld)]
    [InlineData(Outcome.NotShowable)]
    public void The_waiting_callback_runs_exactly_once_whatever_becomes_of_the_show(Outcome outcome)
    {
        var (fx, open, net) = Start();
        using (fx)
        {
            var ad = new FakeAppOpenView { Showable = outcome != Outcome.NotShowable };
            open.LoadAppOpenAd();
            fx.Driver.Step(0.25);
            // For NothingHeld the request stays unanswered, so Show is called while the controller
            // has no ad.
            if (outcome != Outcome.NothingHeld)
            {
                net.Answer(ad);
            }

            var runs = 0;
            // NothingHeld and NotShowable have no case in the switch below: the callback has to
            // run from Show itself or within the second stepped afterwards.
            open.Show(() => runs++);
            switch (outcome)
            {
                case Outcome.Closed:
                    Assert.Equal(1, ad.Shows);
                    ad.Open(1_234_567);
                    Assert.True(open.IsOnScreen);
                    // Opening must not release the callback. The game keeps waiting until the
                    // player closes the ad.
                    Assert.Equal(0, runs);
                    ad.Close();
                    break;
                case Outcome.FailedToOpen:
                    ad.Fail();
                    break;
            }

            fx.Driver.Step(1);
            Assert.Equal(1, runs);
            Assert.False(open.IsOnScreen);

            // Later shows, closes and failures find no callback to run again.
            open.ShowAppOpenAd();
            ad.Close();
            ad.Fail();
            fx.Driver.Step(1);
            Assert.Equal(1, runs);
        }
    }

    [Fact]
    public void A_paid_impression_reports_the_micros_as_currency_units_to_analytics_and_attribution()
    {
        var (fx, open, net) = Start();
        using (fx)
        {
            var ad = new FakeAppOpenView();
            open.LoadAppOpenAd();
            fx.Driver.Step(0.25);
            net.Answer(ad);
            open.ShowAppOpenAd();
            ad.Open(1_234_567);

            var revenue = Assert.Single(fx.Attribution.Revenues);
            // 1,234,567 micros divided by 1,000,000 is 1.234567. The expected number is rounded to
            // a float and then widened, so a result computed purely in double would differ in its
            // last digits and fail this exact comparison.
            Assert.Equal((double)1.234567f, revenue.Revenue);
            Assert.Equal("Admob", revenue.MonetizationNetwork);
            var (name, parameters) = Assert.Single(fx.Analytics.Events, e => e.Name == "ad_impression");
            Assert.Equal(["ad_format", "ad_platform", "ad_source", "currency", "value", "ad_unit_name"], parameters.Select(p => p.Name));
            // Index 4 is "value" in the parameter order asserted just above.
            Assert.Equal((double)1.234567f, parameters[4].Value);
        }
    }

    [Fact]
    public void The_loop_asks_again_every_three_seconds_but_never_while_a_request_is_unanswered_and_frees_a_replaced_ad()
    {
        var (fx, open, net) = Start();
        using (fx)
        {
            open.LoadAppOpenAd();
            // Ten seconds would allow three more requests at one every three seconds, but the
            // first is still unanswered, so the count stays at one.
            fx.Driver.Step(10);
            Assert.Single(net.Requests);

            net.Answer(null);
            // The null answer is a no-fill, which lets the loop ask again. The wait is one
            // three-second interval plus one frame, enough for exactly one new request.
            fx.Driver.Step(3.25);
            Assert.Equal(2, net.Requests.Count);

            var first = new FakeAppOpenView();
            net.Answer(first);
            // A held ad also keeps the loop quiet, so the count stays at two.
            fx.Driver.Step(10);
            Assert.Equal(2, net.Requests.Count);

            // A reload replaces the held ad; the old one is destroyed, not leaked.
            open.LoadAppOpenAd();
            Assert.True(first.Destroyed);
            fx.Driver.Step(0.25);
            Assert.Equal(3, net.Requests.Count);
        }
    }

    /// <summary>
    /// Going from 0 to 1 reloads from the second unit and from 1 to 0 from the first. Setting 1
    /// over 1 is no change, so the held ad survives and no request is added.
    /// </summary>
    [Theory]
    [InlineData(0, 1, true, "velmo-app-open-2")]
    [InlineData(1, 1, false, "velmo-app-open-2")]
    [InlineData(1, 0, true, "velmo-app-open")]
    public void Changing_Is_open_ads_reloads_from_the_other_unit_at_once(int before, int after, bool reloads, string unit)
    {
        var (fx, open, net) = Start();
        using (fx)
        {
            // The starting value is written to the stored values directly, so the property setter
            // under test is used only once, further down.
            fx.Context.Prefs.SetInt(AppOpenAdController.KeyIsOpenAds, before);
            var held = new FakeAppOpenView();
            open.LoadAppOpenAd();
            fx.Driver.Step(0.25);
            net.Answer(held);
            var requests = net.Requests.Count;

            open.IsOpenAds = after;
            fx.Driver.Step(0.25);
            Assert.Equal(reloads, held.Destroyed);
            Assert.Equal(requests + (reloads ? 1 : 0), net.Requests.Count);
            // Without a reload the last request is still the first one, so this also checks that
            // the initial load picked the unit from the stored value.
            Assert.Equal(unit, net.Requests[^1].Unit);
        }
    }

    [Fact]
    public void Remove_ads_stops_loading()
    {
        var (fx, open, net) = Start();
        using (fx)
        {
            // Set before anything is asked for. The explicit load, the property change and ten
            // seconds of the loop must then all leave the network untouched.
            fx.Context.Monetization.RemoveAds = true;
            open.LoadAppOpenAd();
            open.IsOpenAds = 1;
            fx.Driver.Step(10);
            Assert.Empty(net.Requests);
        }
    }
}
