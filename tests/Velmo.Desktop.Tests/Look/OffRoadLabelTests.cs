/*
 * Walks four areas of a running game at three window sizes and gathers the text problems found on
 * each screen it stops at. The one test seeds a save, starts the game, waits for a settled home
 * screen and hands over to the walk for its area. A walk goes forward by condition: act, step
 * until the screen reports itself open, step a little longer, then call the check callback it was
 * given. The order inside a walk matters, since each tap needs the screen that the step before it
 * left in front.
 */
using Velmo.Desktop.Tests.Club;
using Velmo.Desktop.Tests.Support;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;
using Velmo.Game.Achievement;
using Velmo.Game.Club;
using Velmo.Game.DressUp;
using Velmo.Game.Holiday;
using Velmo.Game.Home;
using Velmo.Game.Profile;
using Velmo.Game.Screens;
using Velmo.Game.Settings;
using Velmo.Game.Skins;
using Velmo.Game.Versus;

namespace Velmo.Desktop.Tests.Look;

/// <summary>
/// The screens off the road (versus, club, collection, settings and the store sheet), reached by taps in the game as
/// the desktop composes it: their text is readable, inside the screen and never on other text.
/// </summary>
public class OffRoadLabelTests
{
    // In the holiday window, so home shows its holiday button.
    private static readonly DateTime Start = new(2026, 12, 20, 18, 0, 0, DateTimeKind.Utc);

    /// <summary>Every area at the phone shape and at the two window shapes around it.</summary>
    public static TheoryData<string, string> Areas
    {
        // Three sizes times four areas give twelve cases. The area strings must match those in the
        // test's switch: a new area needs its own case there, because any unmatched name runs the
        // settings and store walk.
        get
        {
            var data = new TheoryData<string, string>();
            foreach (var size in (string[])["540x960", "750x1000", "1280x720"])
            {
                foreach (var area in (string[])["versus", "club", "collection", "settings and store"])
                {
                    data.Add(area, size);
                }
            }

            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Areas))]
    public void Every_screen_has_readable_uncut_labels_that_never_overlap(string area, string size)
    {
        var data = Paths.NewTempDir("velmo-offroad-labels");

        // A player with a few looks on the club floor, back after two hours away, with hearts for the achievements.
        ClubPlayTests.SeedLooks(data, placed: 3, waiting: 2, money: 2_500, lastPlay: Start.AddHours(-2));
        // The hearts are saved and the store is disposed before the game is built on the same
        // folder, so they are in place when it starts.
        using (var prefs = new Velmo.Engine.Storage.SqlitePrefs(Path.Combine(data, "prefs.db")))
        {
            prefs.SetInt("HEART_HEART", 1200);
            prefs.Save();
        }

        using var game = new ClubGame(data, Start, "--size", size);
        var problems = new List<string>();
        // Steps one frame first, so the draw list holds what the walk has just brought about.
        // Problems are added to a list rather than asserted here, so one bad label does not hide
        // those on later screens; the screen name tells them apart in the final message.
        void Check(string screen)
        {
            game.Step(game.Driver.FrameSeconds);
            problems.AddRange(LabelCheck.Problems(game.App.Loop.DrawList, game.App.Canvas.Size, screen, game.World.TextMeasurer));
        }

        game.Land();
        // Panels are looked up with inactive ones included, because they are fetched before they
        // are shown; the waits then watch the same object become active.
        var home = game.World.FindObjectOfType<HomePanel>(includeInactive: true)!;
        Assert.True(game.StepUntil(() => home.Node.ActiveInHierarchy && game.CurtainUp && NoPopup(game), 30));
        game.DismissAd();
        game.Step(0.8);
        switch (area)
        {
            case "versus":
                Versus(game, home, Check);
                break;
            case "club":
                Club(game, Check);
                break;
            case "collection":
                Collection(game, home, Check);
                break;
            default:
                SettingsAndStore(game, home, Check);
                break;
        }

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>
    /// Goes from the draw through the topic card, the picks and the scoring to the end panel. The
    /// topic card is only waited for, not tapped open.
    /// </summary>
    private static void Versus(ClubGame game, HomePanel home, Action<string> check)
    {
        var draw = game.World.FindObjectOfType<VersusDrawPanel>(includeInactive: true)!;
        game.Driver.Tap(home.ButtonVersus!.Node);
        Assert.True(game.StepUntil(() => draw.Node.ActiveInHierarchy && game.CurtainUp, 20));
        game.DismissAd();
        game.Step(1.5);
        check("versus draw");
        var card = draw.AboutTopicPopup!;
        Assert.True(game.StepUntil(() => card.IsFullyOpen, 30));
        game.Step(0.5);
        check("versus topic card");
        game.Driver.Tap(card.ButtonStartVersus!.Node);

        var dressUp = game.World.FindObjectOfType<DressUpPanel>(includeInactive: true)!.Node;
        var options = dressUp.GetComponentsInChildren<OptionCard>(includeInactive: true);
        var area = game.World.FindObjectOfType<VersusScoringPanel>(includeInactive: true)!;
        // Takes at most six picks and stops as soon as the scoring panel is active. The labels are
        // checked once, on the second pair.
        for (var pair = 0; pair < 6 && !area.Node.ActiveInHierarchy; pair++)
        {
            game.DismissAd();
            // Both cards must be active and almost at full scale, above 0.98, so the tap does not
            // come while they are still growing in.
            Assert.True(game.StepUntil(() => game.Context.DressUp.CanPick && options.All(o => o.Node.ActiveInHierarchy && o.Node.Rect.LocalScale.X > 0.98f), 20), "no pair on offer");
            if (pair == 1)
            {
                check("versus dress-up");
            }

            // The serial is read before the tap, to compare against afterwards. A pick counts as
            // taken when the serial changes or the scoring panel appears, as the last pick may
            // bring no new pair.
            var serial = game.Context.DressUp.OfferSerial;
            game.Driver.Tap(options.First(o => !o.Ads).Node);
            Assert.True(game.StepUntil(() => game.Context.DressUp.OfferSerial != serial || area.Node.ActiveInHierarchy, 20));
        }

        Assert.True(game.StepUntil(() => area.Node.ActiveInHierarchy && game.CurtainUp, 20));
        game.Step(3.0);
        check("versus scoring");
        var end = game.World.FindObjectOfType<VersusEndPanel>(includeInactive: true)!;
        // Being active is not enough here: the wait also needs the reward canvas to be
        // interactable, and only then is the no-thanks delay stepped through, with half a second
        // over.
        Assert.True(game.StepUntil(() => end.Node.ActiveInHierarchy && end.CanvasReward is { Interactable: true }, 40));
        game.Step(VersusEndPanel.NoThanksDelay + 0.5);
        check("versus end");
    }

    /// <summary>
    /// Relies on the seeded two hours away, which bring up the offline money popup on entry. The
    /// same popup object later serves the booster's claim, so it must be seen closed before the
    /// booster is tapped.
    /// </summary>
    private static void Club(ClubGame game, Action<string> check)
    {
        game.OpenClubFromHome();
        var away = game.World.FindObjectOfType<ClaimMoneyPopup>(includeInactive: true)!;
        Assert.True(game.StepUntil(() => away.IsFullyOpen, 10));
        game.Step(0.5);
        check("club offline money");
        game.Driver.Tap(away.ButtonCollect!.Node);
        Assert.True(game.StepUntil(() => !away.IsShown && NoPopup(game), 10));
        game.Step(1.0);
        check("club");

        // A free booster hands out its money in the claim card.
        game.Driver.Tap(game.Find("ButtonMoney"));
        Assert.True(game.StepUntil(() => away.IsFullyOpen, 10));
        game.Step(0.5);
        check("club claim money");
        game.Driver.Tap(away.ButtonCollect!.Node);
        Assert.True(game.StepUntil(() => NoPopup(game), 10));
        game.Step(0.5);
        check("club with boosters running");

        var slots = game.World.FindObjectOfType<BuySlotPanel>(includeInactive: true)!;
        game.Driver.Tap(game.Club.Node.GetComponentInChildren<BuySlotButton>()!.Node);
        Assert.True(game.StepUntil(() => slots.IsFullyOpen, 10));
        game.Step(0.3);
        check("club slot offer");
        ClosePopups(game);

        var offer = game.World.FindObjectOfType<SpecialOfferPanel>(includeInactive: true)!;
        game.Driver.Tap(game.Find("ButtonGift"));
        Assert.True(game.StepUntil(() => offer.IsFullyOpen, 10));
        game.Step(0.3);
        check("club special offer");
        ClosePopups(game);

        // The stage is changed by a direct call, not a tap.
        game.Club.NextStage();
        game.Step(1.0);
        check("club second stage");
    }

    private static void Collection(ClubGame game, HomePanel home, Action<string> check)
    {
        var skins = game.World.FindObjectOfType<SkinPanel>(includeInactive: true)!;
        game.Driver.Tap(home.ButtonChangeSkin!.Node);
        Assert.True(game.StepUntil(() => skins.Node.ActiveInHierarchy && !skins.IsMoving && game.CurtainUp, 20));
        game.Step(0.5);
        check("skins");
        game.Driver.Tap(skins.Node.FindDeep("ButtonX_2")!);
        Assert.True(game.StepUntil(() => home.Node.ActiveInHierarchy && NoPopup(game) && game.CurtainUp, 20));
        game.Step(0.8);

        var profile = game.World.FindObjectOfType<ProfilePanel>(includeInactive: true)!;
        game.Driver.Tap(home.ButtonProfile!.Node);
        Assert.True(game.StepUntil(() => profile.IsFullyOpen, 10), "the profile did not open");
        game.Driver.Tap(profile.InputField!.Node);
        game.Step(0.2);
        // Types one character per 0.05 seconds, so the sixteen characters take 0.8 seconds and
        // each is queued with frames run after it.
        foreach (var ch in "Stella Starlight")
        {
            game.World.Input.QueueText(ch);
            game.Step(0.05);
        }

        game.Step(0.5);
        check("profile, typing a name");
        ClosePopups(game);
        Assert.True(game.StepUntil(() => NoPopup(game), 10));

        var achievements = game.World.FindObjectOfType<AchievementPanel>(includeInactive: true)!;
        game.Driver.Tap(home.ButtonAchievement!.Node);
        Assert.True(game.StepUntil(() => achievements.Node.ActiveInHierarchy && game.CurtainUp, 20));
        game.Step(3.0);
        // Popups are closed before the check, so that the panel itself is what gets measured.
        ClosePopups(game);
        check("achievements");
        game.UI.BackToHomePanel();
        Assert.True(game.StepUntil(() => home.Node.ActiveInHierarchy && game.CurtainUp && NoPopup(game), 20));
        game.Step(0.5);

        var holiday = game.World.FindObjectOfType<HolidayEventPopup>(includeInactive: true)!;
        // The points are set before the tap, so the popup opens with them already counted.
        game.Context.HolidayPoints.CountPointEvent = 7;
        game.Driver.Tap(game.World.FindObjectOfType<HolidayButton>()!.Node);
        Assert.True(game.StepUntil(() => holiday.IsFullyOpen, 10));
        game.Step(0.5);
        check("holiday");
    }

    private static void SettingsAndStore(ClubGame game, HomePanel home, Action<string> check)
    {
        var settings = game.World.FindObjectOfType<SettingsPopup>(includeInactive: true)!;
        game.Driver.Tap(home.Node.Find("ButtonSettings")!);
        Assert.True(game.StepUntil(() => settings.IsFullyOpen, 10));
        game.Step(0.3);
        check("settings");
        ClosePopups(game);
        Assert.True(game.StepUntil(() => NoPopup(game), 10));

        game.Driver.Tap(home.ButtonRemoveAds!.Node);
        Node? sheet = null;
        // The sheet is searched for again on each poll, since it may not exist under the canvas
        // yet; its Buy node must be active as well before the labels are read.
        Assert.True(game.StepUntil(() => (sheet = game.App.Canvas.Node.Find("HouseStoreDialog")) is { ActiveInHierarchy: true } && sheet.FindDeep("Buy") is { ActiveInHierarchy: true }, 20));
        game.Step(0.5);
        check("store sheet");
    }

    /// <summary>
    /// True when there is no popup system at all, as well as when its top is null.
    /// </summary>
    private static bool NoPopup(ClubGame game) => game.World.FindSystem<PopupSystem>() is not { Top: not null };

    // Closes what is on top, as a player does: its OK, its no-thanks or its close button.
    private static void ClosePopups(ClubGame game)
    {
        // Reads the top popup afresh on each pass, so a stack is closed from the top down, five at
        // most. A popup with none of the four buttons ends the loop and stays open, which is why
        // callers that need a clear screen wait for NoPopup afterwards.
        for (var i = 0; i < 5 && game.World.FindSystem<PopupSystem>() is { Top: { } popup }; i++)
        {
            if ((popup.Node.FindDeep("ButtonOK") ?? popup.Node.FindDeep("ButtonNoThanks") ?? popup.Node.FindDeep("Close") ?? popup.Node.FindDeep("ButtonX")) is { } close)
            {
                game.Step(0.6);
                game.Driver.Tap(close);
                game.Step(0.8);
            }
            else
            {
                break;
            }
        }
    }
}
