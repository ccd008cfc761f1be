/*
 * Drives the running game by queued taps and timed waits, asking for a numbered picture at each
 * stop. Start launches one routine, which waits for the screens to be built and then hands over to
 * either the road tour or the no-fill tour. Both tours share helpers that wait for a pair, pick a
 * card, finish a result and close popups or ads. Each tap is split in two: Tap queues the press
 * and Update queues the release through a shared field. Pictures go through a single request slot,
 * so a wait must follow each shot before the screen changes.
 */
using System.Collections;
using System.Numerics;
using Velmo.Desktop.App;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Routines;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;
using Velmo.Game.Album;
using Velmo.Game.Core;
using Velmo.Game.DressUp;
using Velmo.Game.Home;
using Velmo.Game.Monetization.Ads;
using Velmo.Game.Result;
using Velmo.Game.Screens;

namespace Velmo.Desktop.Tools;

/// <summary>
/// Plays the road as a person would (taps through the pointer queue) and saves each screen and popup on the way, so
/// all of them can be looked at side by side. With <see cref="NoFill"/> the ad network has nothing to show, and the
/// tour keeps the locked card and its message instead.
/// </summary>
internal sealed class ScreenTour : GameComponent
{
    /// <summary>
    /// Set by TourScene as the component is added. While null, shots are only logged and the tour
    /// cannot ask the game to stop.
    /// </summary>
    public AppServices? Services { get; set; }
    public string OutDir { get; set; } = ".";
    /// <summary>
    /// Only picks the route. The ad network's behaviour comes from the services.json that
    /// ScreenCommand writes for the pass, so the two have to agree.
    /// </summary>
    public bool NoFill { get; set; }

    /// <summary>
    /// Where the last tap pressed, until Update lets go there; null when no press is pending. It
    /// holds one point, so taps need a wait between them.
    /// </summary>
    private Vector2? release;

    /// <inheritdoc />
    protected override void Start() => StartRoutine(Tour());

    // The screens behind the loading bar are built over the first frames; the no-fill tour looks them up at once.
    private IEnumerator Tour()
    {
        // Also passes when there is no ScreenStages at all, as null does not match the pattern.
        yield return Until(() => Find<ScreenStages>() is not { IsDone: false }, 30);
        yield return NoFill ? NoFillTour() : RoadTour();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (release is { } p && World is { } world)
        {
            world.Input.QueuePointerButton(p, false);
            release = null;
        }
    }

    private IEnumerator RoadTour()
    {
        yield return Wait.RealSeconds(0.6);
        Shot("01-loading");
        yield return PairOnOffer();
        yield return Wait.RealSeconds(0.4);
        Shot("02-dressup-pair");
        TapFree();
        yield return Wait.RealSeconds(0.2);
        Shot("03-dressup-pick-flying");
        yield return PlayToResult();
        var result = Find<ResultPanel>()!;
        // Sixteen taps 0.15 s apart keep tapping the panel for about 2.4 s, so the next picture
        // catches the count under way.
        for (var i = 0; i < 16; i++)
        {
            Tap(result.Node);
            yield return Wait.RealSeconds(0.15);
        }

        Shot("04-result-counting");
        yield return Until(() => result.Phase != ResultPhase.Counting, 20);
        yield return Wait.RealSeconds(0.9);
        Shot("05-result-photo");
        yield return Until(() => result.ExitsShown, 20);
        yield return Wait.RealSeconds(0.8);
        // A reward is not certain here. When none shows, the picture is made later by opening the
        // popup directly.
        if (PopupOnTop() is not null)
        {
            Shot("06-reward-popup");
            yield return ClosePopups();
        }

        yield return Until(() => result.ExitsShown && PopupOnTop() is null, 20);
        yield return Wait.RealSeconds(0.5);
        Shot("07-result-exits");

        // Next: the paced interstitial comes first, behind its loading cover.
        Tap(result.ButtonNext!.Node);
        // Find includes inactive nodes, so the cover can be fetched before it appears and then
        // watched until it does.
        var cover = Find<AdsLoadingPanel>();
        yield return Until(() => cover is { Node.ActiveInHierarchy: true }, 5);
        yield return Wait.RealSeconds(0.3);
        Shot("08-ad-loading");
        yield return Until(() => HouseAd() is not null, 10);
        yield return Wait.RealSeconds(0.8);
        Shot("09-house-ad");
        yield return DismissAd();

        // A second look, then home and the album with both photos.
        yield return PlayToResult();
        yield return FinishResult(result);
        Tap(result.ButtonHome!.Node);
        yield return DismissAd();
        var home = Find<HomePanel>()!;
        yield return Until(() => home.Node.ActiveInHierarchy && PopupOnTop() is null && HouseAd() is null, 20);
        yield return DismissAd();
        yield return Wait.RealSeconds(1.5);
        Shot("10-home");

        // The picture is read at the end of this frame: open nothing over home before it is taken.
        yield return Wait.Frame;

        // The popups the road shows only now and then, opened through the navigator's own routes.
        if (!File.Exists(Path.Combine(OutDir, "06-reward-popup.png")))
        {
            // ScreenCommand deletes old numbered pictures before the passes, so a missing file
            // means this run met no reward popup.
            Find<ScreenNavigator>()?.ActiveRewardPopup(41, [Velmo.Game.Data.Kind.Hair], null);
            yield return Wait.RealSeconds(1.0);
            Shot("06-reward-popup");
            yield return Wait.RealSeconds(0.1);
            yield return ClosePopups();
        }

        Find<ScreenNavigator>()?.ShowRatePopup();
        yield return Wait.RealSeconds(1.0);
        if (PopupOnTop() is not null)
        {
            Shot("11-rating-popup");
            yield return ClosePopups();
        }

        Tap(home.ButtonAlbum!.Node);
        yield return Until(() => Find<AlbumPanel>() is { Node.ActiveInHierarchy: true }, 10);
        yield return Wait.RealSeconds(1.5);
        Shot("12-album");
        // Gives the last picture time to be taken before the game is asked to stop.
        yield return Wait.RealSeconds(0.2);
        Services?.RequestStop();
    }

    private IEnumerator NoFillTour()
    {
        // The first level has no locked card: play on, level after level, until a pair holds one.
        var result = Find<ResultPanel>()!;
        // Fetched once and reused across levels: the tests below read the current Ads flag of
        // these same cards.
        var options = Options();
        for (var level = 0; level < 8 && !options.Any(o => o.Ads && o.Node.ActiveInHierarchy); level++)
        {
            for (var pair = 0; pair < 6; pair++)
            {
                yield return PairOnOffer();
                if (result.Node.ActiveInHierarchy || options.Any(o => o.Ads))
                {
                    break;
                }

                // The serial is read before the tap, so a change in it shows that the pick was
                // taken and a new pair offered. After the last pair the result panel ends the wait
                // instead.
                var serial = Context.DressUp.OfferSerial;
                TapFree();
                yield return Until(() => Context.DressUp.OfferSerial != serial || result.Node.ActiveInHierarchy, 20);
            }

            if (options.Any(o => o.Ads) && !result.Node.ActiveInHierarchy)
            {
                break;
            }

            yield return Until(() => result.Node.ActiveInHierarchy && result.CanTap, 20);
            yield return FinishResult(result);
            Tap(result.ButtonNext!.Node);
            yield return Wait.RealSeconds(1.0);
        }

        yield return PairOnOffer();

        yield return Wait.RealSeconds(0.4);
        Shot("13-dressup-locked-card");
        if (options.FirstOrDefault(o => o.Ads) is { } locked)
        {
            Tap(locked.Node);
            yield return Wait.RealSeconds(0.5);
            Shot("14-dressup-no-fill-toast");
        }

        yield return Wait.RealSeconds(0.2);
        Services?.RequestStop();
    }

    /// <summary>
    /// Picks free cards for up to eight rounds, clearing any ad first, then waits until the result
    /// accepts taps. Returns early from the rounds if the result is already up.
    /// </summary>
    private IEnumerator PlayToResult()
    {
        var result = Find<ResultPanel>()!;
        for (var i = 0; i < 8 && !result.Node.ActiveInHierarchy; i++)
        {
            yield return DismissAd();
            yield return PairOnOffer();
            if (result.Node.ActiveInHierarchy)
            {
                break;
            }

            var serial = Context.DressUp.OfferSerial;
            TapFree();
            yield return Until(() => Context.DressUp.OfferSerial != serial || result.Node.ActiveInHierarchy, 20);
        }

        yield return Until(() => result.Node.ActiveInHierarchy && result.CanTap, 20);
    }

    /// <summary>
    /// Leaves the result ready for a tap on Next or Home: popups are closed first, since one on top
    /// would be in the way of the exits.
    /// </summary>
    private IEnumerator FinishResult(ResultPanel result)
    {
        yield return Until(() => result.ExitsShown, 30);
        yield return Wait.RealSeconds(0.8);
        yield return ClosePopups();
        yield return Until(() => result.ExitsShown && PopupOnTop() is null, 20);
        yield return Wait.RealSeconds(0.5);
    }

    private IEnumerator PairOnOffer()
    {
        var options = Options();
        var result = Find<ResultPanel>();
        // A scale above 0.98 means the cards have all but finished growing, so a tap at the centre
        // lands. The result panel or an ad also ends the wait, so callers must check which came.
        yield return Until(() => (Context.DressUp.CanPick && options.All(o => o.Node.ActiveInHierarchy && o.Node.Rect.LocalScale.X > 0.98f)) || result is { Node.ActiveInHierarchy: true } || HouseAd() is not null, 30);

        // A paced interstitial can open over the level; close it as a player does and wait for the pair again.
        if (HouseAd() is not null)
        {
            yield return DismissAd();
            yield return Until(() => (Context.DressUp.CanPick && options.All(o => o.Node.ActiveInHierarchy && o.Node.Rect.LocalScale.X > 0.98f)) || result is { Node.ActiveInHierarchy: true }, 30);
        }
    }

    private IEnumerator ClosePopups()
    {
        // The top popup is looked up afresh each pass, so stacked ones are closed one by one, up
        // to five. One with none of these buttons stays open.
        for (var i = 0; i < 5 && PopupOnTop() is { } popup; i++)
        {
            if ((popup.Node.FindDeep("ButtonOK") ?? popup.Node.FindDeep("ButtonNoThanks") ?? popup.Node.FindDeep("Close")) is { } close)
            {
                yield return Wait.RealSeconds(0.6);
                Tap(close);
                yield return Wait.RealSeconds(0.8);
            }
        }
    }

    /// <summary>
    /// Returns at once when no ad is up, so callers can use it freely. Otherwise it waits for the
    /// close button to become active, and looks again after each tap in case another ad follows.
    /// </summary>
    private IEnumerator DismissAd()
    {
        for (var i = 0; i < 3; i++)
        {
            if (HouseAd() is not { } ad)
            {
                yield break;
            }

            yield return Until(() => ad.IsDestroyed || ad.FindDeep("Close") is { ActiveInHierarchy: true }, 30);
            if (!ad.IsDestroyed && ad.FindDeep("Close") is { } close)
            {
                yield return Wait.RealSeconds(0.3);
                Tap(close);
            }

            yield return Wait.RealSeconds(0.5);
        }
    }

    /// <summary>
    /// Counts frames as 1/60 s each rather than reading a clock, so 20 seconds is about 1200
    /// frames. Running out of time is silent: the caller carries on as if the condition held.
    /// </summary>
    private static IEnumerator Until(Func<bool> condition, double seconds)
    {
        var waited = 0.0;
        while (!condition() && waited < seconds)
        {
            yield return Wait.Frame;
            waited += 1.0 / 60.0;
        }
    }

    /// <summary>
    /// Inactive cards are included, so callers check visibility themselves; the list is empty when
    /// there is no dress-up panel.
    /// </summary>
    private List<OptionCard> Options() =>
        Find<DressUpPanel>()?.Node.GetComponentsInChildren<OptionCard>(includeInactive: true).ToList() ?? [];

    /// <summary>
    /// Skips cards that need an ad, so play goes on without starting one; does nothing when no free
    /// card exists.
    /// </summary>
    private void TapFree()
    {
        if (Options().FirstOrDefault(o => !o.Ads) is { } card)
        {
            Tap(card.Node);
        }
    }

    private Popup? PopupOnTop() => World?.FindSystem<PopupSystem>()?.Top;

    private Node? HouseAd() => Node.Find("HouseAd") is { ActiveInHierarchy: true } ad ? ad : null;

    private T? Find<T>() where T : class => World?.FindObjectOfType<T>(includeInactive: true);

    private void Tap(Node node)
    {
        if (World is not { } world)
        {
            return;
        }

        // The centre is in the node's own space and must be transformed into the space the pointer
        // queue uses.
        var p = node.Rect.TransformPoint(node.Rect.Rect.Center);
        world.Input.QueuePointerMove(p);
        world.Input.QueuePointerButton(p, true);
        release = p;
    }

    private void Shot(string name)
    {
        var path = Path.Combine(OutDir, name + ".png");
        Log.Info($"Screen tour: {name}");
        if (Services is not null)
        {
            // Only the path is stored here; the picture is read at the end of the frame, and a
            // second request before then would replace this one.
            Services.ShotRequest = path;
        }
    }
}
