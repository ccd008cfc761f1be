/*
 * Plays the consent form inside a live game and checks what the ad side hears of the answer. Each
 * test writes services.json into a fresh data directory before launch, because the region there
 * decides whether a form appears. The form is then answered by tapping nodes found by name, and
 * the result is read from the ad network, the mediation adapter or the saved file. Tests about
 * lasting answers dispose the first game and start a second on the same directory.
 */
using Velmo.Desktop.Tests.Support;
using Velmo.Game.Platform;
using Velmo.Services.Ads;
using Velmo.Services.Consent;
using Velmo.Game.Monetization.Ads;

namespace Velmo.Desktop.Tests.Services;

/// <summary>The consent form as a player meets it in the game the executable builds.</summary>
public class ConsentRunTests
{
    /// <summary>
    /// Makes a fresh directory per call, so no earlier answer can leak in; a test that restarts the
    /// game has to keep the returned path and reuse it. The doubled dollar sign lets the single
    /// braces stand as JSON while the double ones insert the region.
    /// </summary>
    private static string DataDir(string region)
    {
        var data = Paths.NewTempDir("velmo-consent");
        File.WriteAllText(Path.Combine(data, "services.json"), $$"""{ "consentRegion": "{{region}}" }""");
        return data;
    }

    /// <summary>
    /// The cast reaches the journal and state of the house network, which the tests read; it throws
    /// if another mediation is registered.
    /// </summary>
    private static HouseAdNetwork Ads(LiveGame game)
    {
        return (HouseAdNetwork)game.World.Services.Get<IAdMediation>();
    }

    [Theory]
    [InlineData("Refuse", false)]
    [InlineData("Accept", true)]
    public void Where_the_region_asks_the_form_comes_before_any_ad_request_and_the_answer_reaches_mediation_and_lasts(string answer, bool personalised)
    {
        var data = DataDir("DE");
        using (var game = new LiveGame(data))
        {
            // The player takes their time: nothing is asked of any ad network meanwhile.
            Assert.True(game.StepUntil(() => game.Find("ConsentDialog") is not null, 300));
            // Without this wait an empty journal could just mean that the ads had not got round to
            // starting yet.
            game.Seconds(6);
            Assert.NotNull(game.Find("ConsentDialog"));
            Assert.Empty(Ads(game).Journal);
            Assert.Empty(((HouseAppOpenNetwork)game.World.Services.Get<IAppOpenAdNetwork>()).Journal);

            game.Tap(game.Find(answer)!);
            Assert.Null(game.Find("ConsentDialog"));
            Assert.True(game.StepUntil(() => Ads(game).IsInitialized, 600));
            Assert.Equal("init", Ads(game).Journal[0]);
            Assert.Equal(personalised, Ads(game).HasUserConsent);
            Assert.Equal(personalised, game.Get<MediationAdapter>()!.HasUserConsent);
        }

        // The next launch remembers: no form, ads start at once with the same answer.
        using (var game = new LiveGame(data))
        {
            // Waiting for the ads first gives a form the chance to appear, so finding none
            // afterwards says something.
            Assert.True(game.StepUntil(() => Ads(game).IsInitialized, 600));
            Assert.Null(game.Find("ConsentDialog"));
            Assert.Equal(personalised, Ads(game).HasUserConsent);
        }
    }

    [Fact]
    public void The_privacy_button_on_home_reopens_the_options_and_a_managed_choice_replaces_the_answer()
    {
        var data = DataDir("FR");
        using var game = new LiveGame(data);
        Assert.True(game.StepUntil(() => game.Find("ConsentDialog") is not null, 300));
        game.Tap(game.Find("Accept")!);

        // Home comes after the first level; go there once landed, as the home button would.
        Assert.True(game.StepUntil(() => game.Get<Velmo.Game.Screens.LoadingPanel>()!.LandedOn != Velmo.Game.Screens.Landing.None, 900));
        game.Seconds(2);
        game.World.FindObjectOfType<Velmo.Game.Screens.ScreenNavigator>()!.BackToHomePanel();
        Assert.True(game.StepUntil(() => game.Find("ButtonPrivacy") is not null, 600));
        game.Seconds(3); // the curtain lifts
        game.Tap(game.Find("ButtonPrivacy")!);
        Assert.NotNull(game.Find("ConsentDialog"));

        // The order counts: Manage leads to the two switches, and Save closes the form. Accept had
        // left personalisation on, so the tap on Personalised turns it off, while the tap on
        // DoNotSell turns that on, which gives the choice (false, true) below.
        game.Tap(game.Find("Manage")!);
        game.Tap(game.Find("Personalised")!);
        game.Tap(game.Find("DoNotSell")!);
        game.Tap(game.Find("Save")!);
        Assert.Null(game.Find("ConsentDialog"));
        var consent = (LocalConsent)game.World.Services.Get<IConsentService>();
        Assert.Equal(new ConsentChoice(false, true), consent.Choice);
        // The file is read as well, since a choice held just in memory would be lost at the next
        // launch.
        Assert.Contains("\"Personalised\":false", File.ReadAllText(Path.Combine(data, LocalConsent.FileName)));

        // Still reachable afterwards.
        game.Step(2);
        Assert.NotNull(game.Find("ButtonPrivacy"));
    }

    /// <summary>
    /// The flag belongs to the second answer, so its negation is what the first must have given:
    /// Accept then Refuse expects true, then false.
    /// </summary>
    [Theory]
    [InlineData("Accept", "Refuse", false)]
    [InlineData("Refuse", "Accept", true)]
    public void An_answer_changed_through_the_privacy_button_reaches_mediation_at_once_and_after_a_restart(string first, string second, bool personalised)
    {
        var data = DataDir("DE");
        using (var game = new LiveGame(data))
        {
            Assert.True(game.StepUntil(() => game.Find("ConsentDialog") is not null, 300));
            game.Tap(game.Find(first)!);
            Assert.True(game.StepUntil(() => Ads(game).IsInitialized, 600));
            Assert.Equal(!personalised, Ads(game).HasUserConsent);

            OpenHome(game);
            game.Tap(game.Find("ButtonPrivacy")!);
            Assert.NotNull(game.Find("ConsentDialog"));
            game.Tap(game.Find(second)!);
            Assert.Null(game.Find("ConsentDialog"));

            // The ads already running hear the new answer, not only the next launch.
            game.Step(2);
            Assert.Equal(personalised, Ads(game).HasUserConsent);
            Assert.Equal(personalised, game.Get<MediationAdapter>()!.HasUserConsent);
        }

        using (var game = new LiveGame(data))
        {
            Assert.True(game.StepUntil(() => Ads(game).IsInitialized, 600));
            Assert.Null(game.Find("ConsentDialog"));
            Assert.Equal(personalised, Ads(game).HasUserConsent);
        }
    }

    /// <summary>
    /// Needs the form to be answered already and a region that has one: it waits for the privacy
    /// button, and that button stays away elsewhere, so the wait would fail. On return the button
    /// is there and the curtain is up, and callers can tap it straight away.
    /// </summary>
    private static void OpenHome(LiveGame game)
    {
        // Home comes after the first level; go there once landed, as the home button would.
        Assert.True(game.StepUntil(() => game.Get<Velmo.Game.Screens.LoadingPanel>()!.LandedOn != Velmo.Game.Screens.Landing.None, 900));
        game.Seconds(2);
        game.World.FindObjectOfType<Velmo.Game.Screens.ScreenNavigator>()!.BackToHomePanel();
        Assert.True(game.StepUntil(() => game.Find("ButtonPrivacy") is not null, 600));
        game.Seconds(3); // the curtain lifts
    }

    [Theory]
    [InlineData("US", true)]
    [InlineData("offline", false)]
    public void Without_a_form_ads_start_at_once_and_the_privacy_button_stays_away(string region, bool expectedConsent)
    {
        var data = Paths.NewTempDir("velmo-consent");
        // "offline" is no region but picks the other JSON: region DE, where a form would be due,
        // with a consent update that fails.
        File.WriteAllText(Path.Combine(data, "services.json"), region == "offline"
            ? """{ "consentRegion": "DE", "consentUpdateFails": true }"""
            : $$"""{ "consentRegion": "{{region}}" }""");
        using var game = new LiveGame(data);
        Assert.True(game.StepUntil(() => Ads(game).IsInitialized, 600));
        Assert.Null(game.Find("ConsentDialog"));

        // Outside a consent region nothing is refused; offline nothing is known, so nothing counts as given.
        Assert.Equal(expectedConsent, Ads(game).HasUserConsent);
        Assert.True(game.StepUntil(() => game.Get<Velmo.Game.Screens.LoadingPanel>()!.LandedOn != Velmo.Game.Screens.Landing.None, 900));
        game.Seconds(2);
        game.World.FindObjectOfType<Velmo.Game.Screens.ScreenNavigator>()!.BackToHomePanel();
        // A missing button cannot be waited for, so a fixed time passes before the check; the home
        // screen gets its chance to show one.
        game.Seconds(2);
        Assert.Null(game.Find("ButtonPrivacy"));
    }
}
