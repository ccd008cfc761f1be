/*
 * Checks how fetched remote values reach prefs and tunables, and what happens when the fetch
 * fails. Two tests register a canned remote config in the world's services and then initialise the
 * handler, which must find it there; the flag test calls the writer directly. Results are read
 * back from the handler's report, the prefs, the tunables and the mediation's list of shows.
 */
using Velmo.Game.Core;
using Velmo.Game.Core.Settings;
using Velmo.Game.Monetization.Remote;
using Velmo.Game.Platform;
using Velmo.Game.Monetization.Ads;

namespace Velmo.Game.Tests.Monetization;

public sealed class RemoteSettingsTests
{
    /// <summary>
    /// Answers inside the FetchAndActivate call itself, so a test can read the handler's report
    /// straight after Initialize without stepping the driver.
    /// </summary>
    private sealed class FixedRemote(RemoteFetchResult result) : IRemoteConfig
    {
        public void FetchAndActivate(Action<RemoteFetchResult> done) => done(result);
    }

    /// <summary>
    /// Builds a successful result from key and value pairs; a key given twice makes ToDictionary
    /// throw.
    /// </summary>
    private static RemoteFetchResult Values(params (string Key, RemoteValue Value)[] values) =>
        new(RemoteFetchResult.Success, DateTime.UnixEpoch, values.ToDictionary(v => v.Key, v => v.Value));

    [Theory]
    [InlineData(44.0, 0)]
    [InlineData(45.0, 1)]
    public void A_fetched_interval_paces_the_next_interstitial_in_the_same_run(double afterShow, int expected)
    {
        using var fx = new MonetizationFixture();
        var ads = fx.StartAdsWithService();
        var handle = fx.World.CreateNode("Remote").AddComponent<RemoteConfigHandler>();
        fx.World.Services.Set<IRemoteConfig>(new FixedRemote(Values(("ADS_INTERVAL", new RemoteValue("45", RemoteValueKind.Number)))));
        handle.Initialize(DependencyStatus.Available);
        Assert.Equal(["ADS_INTERVAL"], handle.LastReport!.Written);

        fx.Driver.Step(100);
        fx.Mediation.FillInterstitial(fx.InterstitialUnit);
        fx.Mediation.ShowInterstitial(fx.InterstitialUnit);
        fx.Mediation.CloseInterstitial(fx.InterstitialUnit);
        // Filled again so that a count of 0 can only come from pacing, not from a missing ad.
        fx.Mediation.FillInterstitial(fx.InterstitialUnit);
        var before = fx.Mediation.Shows.Count;
        fx.Driver.Step(afterShow);
        ads.ShowInterstitial();
        // In the 44 row the clock passes 45 during this step, yet 0 is expected: a request refused
        // as too early must not be shown later.
        fx.Driver.Step(2);
        Assert.Equal(expected, fx.Mediation.Shows.Count - before);
    }

    [Theory]
    [InlineData("true", RemoteValueKind.Boolean, 1)]
    [InlineData("false", RemoteValueKind.Boolean, 0)]
    [InlineData("1", RemoteValueKind.Number, 1)]
    [InlineData("0", RemoteValueKind.Text, 0)]
    [InlineData("TRUE", RemoteValueKind.Text, 1)]
    [InlineData("2", RemoteValueKind.Number, null)]
    [InlineData("yes please", RemoteValueKind.Text, null)]
    [InlineData("Object", RemoteValueKind.Other, null)]
    public void A_flag_reads_true_false_1_or_0_and_refuses_anything_else(string text, RemoteValueKind kind, int? stored)
    {
        using var fx = new MonetizationFixture();
        var report = RemoteSettingsWriter.Apply(fx.Context, null, new Dictionary<string, RemoteValue> { ["RESUME_ADS"] = new(text, kind) });
        Assert.Equal(stored is null ? 0 : 1, report.Written.Count);
        Assert.Equal(stored is null ? 1 : 0, report.Refused.Count);
        // HasKey tells a refused value, which must leave no key, from a stored 0.
        Assert.Equal(stored, fx.Context.Prefs.HasKey("RESUME_ADS") ? fx.Context.Prefs.GetInt("RESUME_ADS", -1) : null);
    }

    [Fact]
    public void A_failed_fetch_writes_nothing_and_still_answers()
    {
        using var fx = new MonetizationFixture();
        fx.Context.Tunables.AdsInterval = 33;
        var handle = fx.World.CreateNode("Remote").AddComponent<RemoteConfigHandler>();
        fx.World.Services.Set<IRemoteConfig>(new FixedRemote(RemoteFetchResult.Failed("offline")));
        handle.Initialize(DependencyStatus.Available);
        // Answered turns true on failure too, so it says only that the fetch has ended; the null
        // report is what shows that nothing was applied.
        Assert.True(handle.Answered);
        Assert.Null(handle.LastReport);
        Assert.Equal(33, fx.Context.Tunables.AdsInterval);
    }
}
