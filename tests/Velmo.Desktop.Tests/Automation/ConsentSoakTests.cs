/*
 * Runs the game in a region that asks for consent and checks, while it plays, that the ad
 * networks' journals stay empty as long as no choice exists. The region is written into the data
 * directory before the game is built on it. The services are then taken from the running world,
 * and a callback passed to the watcher inspects them during the run. What must hold at the end
 * depends on the player.
 */
using Velmo.Desktop.Tests.Support;
using Velmo.Game.Automation;
using Velmo.Game.Platform;
using Velmo.Services.Ads;
using Velmo.Services.Consent;

namespace Velmo.Desktop.Tests.Automation;

/// <summary>Long automated runs on a fresh data directory whose region asks for consent.</summary>
public class ConsentSoakTests
{
    [Theory]
    [InlineData("--autoplay", 100_000)]
    [InlineData("--monkey 7", 30_000)]
    public void A_long_run_in_a_consent_region_asks_no_ad_before_the_answer_and_meets_no_exception(string player, int frames)
    {
        var data = Paths.NewTempDir("velmo-consent-soak");
        File.WriteAllText(Path.Combine(data, "services.json"), """{ "consentRegion": "DE" }""");
        using var game = new LiveGame(data, player.Split(' '));
        var consent = (LocalConsent)game.World.Services.Get<IConsentService>();
        var ads = (HouseAdNetwork)game.World.Services.Get<IAdMediation>();
        var banners = (HouseBannerNetwork)game.World.Services.Get<IBannerAdNetwork>();
        var appOpen = (HouseAppOpenNetwork)game.World.Services.Get<IAppOpenAdNetwork>();
        var natives = (HouseNativeAds)game.World.Services.Get<INativeAds>();

        var sawForm = false;
        SoakRun.Watch(game, frames, () =>
        {
            // Latched with |= because the form may be gone again by the time the run ends.
            sawForm |= consent.Showing is not null;
            if (consent.Choice is null)
            {
                // Until the player answers, no network is asked for anything.
                Assert.Empty(ads.Journal);
                Assert.Empty(banners.Journal);
                Assert.Empty(appOpen.Journal);
                Assert.Empty(natives.Journal);
            }
        });

        Assert.True(sawForm);
        // Random input need not ever answer the form, so only the autoplay run is held to a stored
        // choice and working ads.
        if (player == "--autoplay")
        {
            // The autoplayer always answers; the answer persists and ads ran with it.
            Assert.NotNull(consent.Choice);
            Assert.True(game.World.FindObjectOfType<AutoPlayer>()!.ConsentAnswers >= 1);
            Assert.True(File.Exists(Path.Combine(data, LocalConsent.FileName)));
            Assert.True(ads.IsInitialized);
            // Either answer passes; the network's flag only has to agree with the choice made.
            Assert.Equal(consent.Choice!.Personalised, ads.HasUserConsent);
            Assert.NotEmpty(natives.Journal);
        }
    }
}
