/*
 * Plays the composed game through taps, keys and the wheel, and checks what the accessibility
 * settings change on its screens. Each test starts a ClubGame in a fresh directory at a fixed
 * time, and those that change a setting do so in the real popup and close it before playing on.
 * Effects that last only a few frames, such as nudges and curtain fades, are recorded by a
 * FrameWatch that runs on every frame, because a check made afterwards would find everything back
 * at rest. The helpers at the end wrap input and waiting.
 */
using System.Numerics;
using Velmo.Desktop.Tests.Club;
using Velmo.Desktop.Tests.Support;
using Velmo.Engine.Input;
using Velmo.Engine.Rendering;
using Velmo.Engine.Resources;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;
using Velmo.Game.Achievement;
using Velmo.Game.Album;
using Velmo.Game.Core;
using Velmo.Game.Core.Settings;
using Velmo.Game.DressUp;
using Velmo.Game.Home;
using Velmo.Game.Result;
using Velmo.Game.Screens;
using Velmo.Game.Settings;
using Velmo.Game.Skins;
using Velmo.Game.Style;

namespace Velmo.Desktop.Tests.Settings;

/// <summary>
/// The accessibility settings of the game as the desktop composes it, switched in the real settings popup and seen
/// on the screens a player visits: colour-safe badges, the vibration nudge, reduced motion and Esc going back.
/// </summary>
public class AccessibilityTests
{
    /// <summary>
    /// A fixed start time keeps the tests independent of the machine's clock; restarts move on from
    /// it by an hour.
    /// </summary>
    private static readonly DateTime Now = new(2025, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The variable is reassigned by Restart, which a using declaration does not allow, so the
    /// finally block disposes whichever game is current. The setting is followed through three
    /// stages: switched on in a level, read back after a restart, then toggled from home.
    /// </summary>
    [Fact]
    public void Colour_safe_badges_switched_in_the_popup_show_a_shape_and_a_word_at_once_and_after_a_restart()
    {
        var game = new ClubGame(Paths.NewTempDir("velmo-safe-badges"), Now);
        try
        {
            game.Land();

            // Every locked, new and ad badge of every screen has its worded picture in the kit.
            var badges = game.App.Canvas.Node.GetComponentsInChildren<SafeBadge>(includeInactive: true);
            Assert.Equal([SafeBadge.AdArt, SafeBadge.LockArt, SafeBadge.NewArt, Velmo.Game.DressUp.DressUpLayout.WatchAdSafeArt], badges.Select(b => b.SafeArt).Distinct().Order(StringComparer.Ordinal));
            Assert.All(badges, b => Assert.NotNull(ScreenArt.Of(game.World).Find(b.SafeArt)));

            var settings = SettingsPopupSteps.Open(game, game.World.FindObjectOfType<DressUpPanel>()!.Node);
            Assert.Equal("Off", SettingsPopupSteps.ChoiceText(settings.SafeBadges!));
            game.Driver.Tap(settings.SafeBadges!.Node);
            game.Step(0.1);
            // The choice must reach the preferences while the popup is still open, not only when
            // it closes; the restart further down relies on the stored 1.
            Assert.Equal(1, game.Context.Prefs.GetInt(PlayerSettings.KeySafeBadges));
            Assert.Equal("On", SettingsPopupSteps.ChoiceText(settings.SafeBadges));
            Close(game, settings);

            // A locked card shown now carries the word too.
            var lockBadge = game.World.FindObjectOfType<DressUpPanel>()!.Node.FindDeep("Lock")!;
            // The card is switched on by hand to make its lock visible without playing up to a
            // locked offer, and switched off again so the level continues as it was.
            lockBadge.Parent!.SetActive(true);
            game.Step(0.05);
            AssertSafe(lockBadge, SafeBadge.LockArt);
            lockBadge.Parent.SetActive(false);

            // A photo later, the next start shows home's new-photo badge worded from its first frame.
            game.PlayLevel();
            game = game.Restart(Now.AddHours(1));
            game.Land();
            var home = game.World.FindObjectOfType<HomePanel>(includeInactive: true)!;
            Assert.True(game.StepUntil(() => home.Node.ActiveInHierarchy && game.CurtainUp, 20));
            game.DismissAd();
            var newBadge = home.NotifyNewItemAlbum!;
            Assert.True(newBadge.ActiveInHierarchy);
            AssertSafe(newBadge, SafeBadge.NewArt);
            var plainArt = game.World.Resources.Load<Sprite>("Badge/new");

            // Switched off and on again from home: the badge follows in the same frame the popup shows it.
            settings = SettingsPopupSteps.Open(game, home.Node);
            game.Driver.Tap(settings.SafeBadges!.Node);
            game.Step(0.05);
            // Compares by reference with the sprite loaded from the resources, so a picture that
            // only looks alike would not pass.
            Assert.Same(plainArt, newBadge.GetComponent<Image>()!.Sprite);
            Assert.False(newBadge.GetComponent<SafeBadge>()!.ShowsSafe);
            game.Driver.Tap(settings.SafeBadges.Node);
            game.Step(0.05);
            AssertSafe(newBadge, SafeBadge.NewArt);
            Close(game, settings);

            // The album's cards say "NEW" the same way.
            game.Driver.Tap(home.ButtonAlbum!.Node);
            var album = game.World.FindObjectOfType<AlbumPanel>(includeInactive: true)!;
            Assert.True(game.StepUntil(() => album.IsFullyOpen, 10));
            var cards = album.Node.GetComponentsInChildren<AlbumCard>().Where(c => c.New is { ActiveInHierarchy: true }).ToList();
            // Assert.All accepts an empty list, so this check makes sure there is at least one new
            // card to look at.
            Assert.NotEmpty(cards);
            Assert.All(cards, c => AssertSafe(c.New!, SafeBadge.NewArt));
        }
        finally
        {
            game.Dispose();
        }
    }

    /// <summary>
    /// The rows show that the nudge needs vibration on and reduced motion off. In the last row
    /// vibration stays on, so the missing nudge is due to reduced motion alone.
    /// </summary>
    public static TheoryData<bool, bool, bool> NudgeRows => new()
    {
        // vibration, reduced motion, nudged
        { true, false, true },
        { false, false, false },
        { true, true, false },
    };

    [Theory]
    [MemberData(nameof(NudgeRows))]
    public void Card_picks_and_result_taps_nudge_the_picture_only_while_vibration_is_on_and_motion_is_not_reduced(bool vibration, bool reduced, bool nudged)
    {
        using var game = new ClubGame(Paths.NewTempDir("velmo-nudge"), Now);
        game.Land();
        var settings = SettingsPopupSteps.Open(game, game.World.FindObjectOfType<DressUpPanel>()!.Node);
        // A tap toggles the setting, so it is made only where the row differs from what a fresh
        // game starts with: vibration on and reduced motion off.
        if (!vibration)
        {
            game.Driver.Tap(settings.Vibration!.Node);
        }

        if (reduced)
        {
            game.Driver.Tap(settings.ReducedMotion!.Node);
        }

        Close(game, settings);

        var layers = new[] { game.UI.ScreenLayer.Rect, game.UI.PopupLayer.Rect };
        var result = game.World.FindObjectOfType<Velmo.Game.Result.ResultPanel>(includeInactive: true)!;
        // The largest distances of either layer from its resting place, kept apart for picks and
        // result taps because each has its own limit. A layer offset by (3, 4) counts as 5.
        var furthest = 0f;
        var furthestOnResult = 0f;
        var watch = game.World.CreateNode("Watch");
        // Runs on each frame and sorts the distance by whether the result panel can be tapped at
        // that moment.
        watch.AddComponent<FrameWatch>(w => w.OnFrame = () =>
        {
            foreach (var layer in layers)
            {
                var away = layer.AnchoredPosition.Length();
                if (result.CanTap)
                {
                    furthestOnResult = MathF.Max(furthestOnResult, away);
                }
                else
                {
                    furthest = MathF.Max(furthest, away);
                }
            }
        });

        // Two pairs picked by taps, as a player does.
        var options = game.World.FindObjectOfType<DressUpPanel>()!.Node.GetComponentsInChildren<OptionCard>(includeInactive: true);
        for (var pick = 0; pick < 2; pick++)
        {
            // A pick is made only when the game accepts one and all the cards have grown to nearly
            // full size, so the tap does not land on a card still animating in.
            Assert.True(game.StepUntil(() => game.Context.DressUp.CanPick && options.All(o => o.Node.ActiveInHierarchy && o.Node.Rect.LocalScale.X > 0.98f), 20));
            var serial = game.Context.DressUp.OfferSerial;
            game.Driver.Tap(options.First(o => !o.Ads).Node);
            // A new serial proves that the tap was taken as a pick and that another offer
            // followed.
            Assert.True(game.StepUntil(() => game.Context.DressUp.OfferSerial != serial, 20));
        }

        // The rest of the level, then the taps that push the result's counter: each a smaller nudge.
        game.PlayLevel();
        // The lower bounds demand a nudge large enough to matter, and the upper ones hold it to
        // its set strength with 0.01 for rounding. Without a nudge the distance must be exactly 0,
        // since no layer may move at all.
        if (nudged)
        {
            Assert.InRange(furthest, 4f, CameraNudge.PickStrength + 0.01f);
            Assert.InRange(furthestOnResult, 2f, CameraNudge.TapStrength + 0.01f);
        }
        else
        {
            Assert.Equal(0f, furthest);
            Assert.Equal(0f, furthestOnResult);
        }

        // Whatever happened, the picture is back in its place.
        Assert.All(layers, l => Assert.Equal(Vector2.Zero, l.AnchoredPosition));
    }

    /// <summary>
    /// Compares two screen changes in one run, the first with reduced motion and the second
    /// without. Particle density is checked at 1 before the switch, at the reduced value after it,
    /// and at 1 again once motion is back.
    /// </summary>
    [Fact]
    public void With_reduced_motion_screen_changes_crossfade_and_effects_release_fewer_particles_until_it_is_switched_off()
    {
        using var game = new ClubGame(Paths.NewTempDir("velmo-crossfade"), Now);
        game.Land();
        Assert.Equal(1f, game.World.ParticleDensity);
        var settings = SettingsPopupSteps.Open(game, game.World.FindObjectOfType<DressUpPanel>()!.Node);
        game.Driver.Tap(settings.ReducedMotion!.Node);
        Close(game, settings);
        Assert.Equal(PlayerSettings.ReducedParticleDensity, game.World.ParticleDensity);

        var curtain = game.UI.TransitionPanel!;
        var logo = curtain.RectLogo!;
        var frames = new List<(float LogoX, float Fade, bool Crossfade)>();
        var watch = game.World.CreateNode("Watch");
        // Stores values rather than the curtain itself, whose state will have moved on by the time
        // the lists are checked. Frames without a running transition are left out.
        watch.AddComponent<FrameWatch>(w => w.OnFrame = () =>
        {
            if (curtain.IsRunning)
            {
                frames.Add((logo.AnchoredPosition.X, curtain.Group!.Alpha, curtain.IsCrossfade));
            }
        });

        // Result → home: the curtain fades in and out around a resting logo.
        var result = game.PlayLevel();
        game.Driver.Tap(result.ButtonHome!.Node);
        var home = game.World.FindObjectOfType<HomePanel>(includeInactive: true)!;
        Assert.True(game.StepUntil(() => home.Node.ActiveInHierarchy && game.CurtainUp, 30));
        Assert.NotEmpty(frames);
        Assert.All(frames, f => Assert.True(f.Crossfade && f.LogoX == 0f, $"logo at {f.LogoX}, crossfade {f.Crossfade}"));
        // A half-transparent frame shows that the fade is gradual, and an opaque one that the
        // curtain covers the screen completely before home appears.
        Assert.Contains(frames, f => f.Fade is > 0.05f and < 0.95f);
        Assert.Contains(frames, f => f.Fade >= 0.999f);

        // Motion back on: the next change slides the logo in from the side again, with every particle.
        game.DismissAd();
        settings = SettingsPopupSteps.Open(game, home.Node);
        game.Driver.Tap(settings.ReducedMotion!.Node);
        Close(game, settings);
        Assert.Equal(1f, game.World.ParticleDensity);
        // The crossfade frames of the first change must go, or the check that no frame is a
        // crossfade would fail.
        frames.Clear();
        game.Driver.Tap(home.ButtonDressUp!.Node);
        var dressUp = game.World.FindObjectOfType<DressUpPanel>(includeInactive: true)!;
        Assert.True(game.StepUntil(() => dressUp.Node.ActiveInHierarchy && game.CurtainUp, 30));
        // A logo further left than half its offset can only come from the slide, as a crossfade
        // keeps it at 0.
        Assert.Contains(frames, f => f.LogoX < -TransitionLayout.LogoOffset / 2);
        Assert.DoesNotContain(frames, f => f.Crossfade);
    }

    /// <summary>
    /// Esc is tried where it must do nothing, in a level and on home, and then on three screens
    /// that lead back home. One level is played before the restart, so that the game lands on home
    /// instead of in a level.
    /// </summary>
    [Fact]
    public void Esc_goes_back_home_from_the_club_skins_and_achievements_and_leaves_dress_up_and_home_alone()
    {
        var game = new ClubGame(Paths.NewTempDir("velmo-esc-back"), Now);
        try
        {
            game.Land();
            var dressUp = game.World.FindObjectOfType<DressUpPanel>(includeInactive: true)!;

            // In a level Esc does nothing: the pair stays on offer, no curtain, the game goes on.
            Assert.True(game.StepUntil(() => game.Context.DressUp.CanPick, 20));
            Press(game, Key.Escape);
            game.Step(1);
            // The game has had a full second to react, so a late curtain or quit request would
            // also show up here.
            Assert.True(dressUp.Node.ActiveInHierarchy && game.Context.DressUp.CanPick && game.CurtainUp && !game.World.IsQuitting);

            game.PlayLevel();
            game = game.Restart(Now.AddHours(1));
            game.Land();
            var home = game.World.FindObjectOfType<HomePanel>(includeInactive: true)!;
            Assert.True(game.StepUntil(() => home.Node.ActiveInHierarchy && game.CurtainUp, 20));
            game.DismissAd();
            Press(game, Key.Escape);
            game.Step(1);
            Assert.True(home.Node.ActiveInHierarchy && game.CurtainUp && !game.World.IsQuitting);

            // Pairs each home button with the screen it opens. The panels are looked up with
            // inactive ones included, because they are still hidden at this point.
            var trips = new (Button Open, Node Screen)[]
            {
                (home.ButtonLive!, game.Club.Node),
                (home.ButtonChangeSkin!, game.World.FindObjectOfType<SkinPanel>(includeInactive: true)!.Node),
                (home.ButtonAchievement!, game.World.FindObjectOfType<AchievementPanel>(includeInactive: true)!.Node),
            };
            foreach (var (open, screen) in trips)
            {
                game.Driver.Tap(open.Node);
                Assert.True(game.StepUntil(() => screen.ActiveInHierarchy && game.CurtainUp, 20), screen.Name);
                game.Step(1);
                game.DismissAd();

                // A popup over the screen (the club's offline money) is what the first Esc closes.
                var popups = game.World.FindSystem<PopupSystem>()!;
                // The step is skipped when no popup is open. Esc is pressed only once the popup is
                // fully open, and the screen beneath must survive it, so one press may close one
                // thing.
                if (popups.Top is { } popup)
                {
                    Assert.True(game.StepUntil(() => popup.IsFullyOpen, 5));
                    Press(game, Key.Escape);
                    Assert.True(game.StepUntil(() => !popup.IsShown, 5), popup.Node.Path);
                    Assert.True(screen.ActiveInHierarchy, screen.Name);
                }

                Press(game, Key.Escape);
                // All three conditions are needed: during the change the curtain may still be
                // down, or both screens active.
                Assert.True(game.StepUntil(() => home.Node.ActiveInHierarchy && !screen.ActiveInHierarchy && game.CurtainUp, 20), $"back home from {screen.Name}");
                Assert.False(game.World.IsQuitting);
                game.Step(0.5);
            }
        }
        finally
        {
            game.Dispose();
        }
    }

    [Fact]
    public void The_mouse_wheel_scrolls_the_achievements_track_and_an_album_of_ten_photos()
    {
        using var game = new ClubGame(Paths.NewTempDir("velmo-wheel"), Now);
        game.Land();
        var dressUp = game.World.FindObjectOfType<DressUpPanel>(includeInactive: true)!;
        ResultPanel result = null!;
        // Ten levels take nine taps on the next button: the first pass has no result panel yet, so
        // it goes straight to playing.
        for (var level = 0; level < 10; level++)
        {
            if (level > 0)
            {
                game.Driver.Tap(result.ButtonNext!.Node);
                Assert.True(game.StepUntil(() => dressUp.Node.ActiveInHierarchy && game.CurtainUp, 30), $"level {level + 1}");
            }

            result = game.PlayLevel();
        }

        game.Driver.Tap(result.ButtonHome!.Node);
        var home = game.World.FindObjectOfType<HomePanel>(includeInactive: true)!;
        Assert.True(game.StepUntil(() => home.Node.ActiveInHierarchy && game.CurtainUp, 30));
        game.Step(1);
        game.DismissAd();

        // The track opens at the player's progress (its bottom end).
        game.Driver.Tap(home.ButtonAchievement!.Node);
        var achievements = game.World.FindObjectOfType<AchievementPanel>(includeInactive: true)!;
        Assert.True(game.StepUntil(() => achievements.Node.ActiveInHierarchy && game.CurtainUp, 20));
        game.Step(1);
        AssertWheelScrolls(game, achievements.ScrollRect!, "achievements");
        Press(game, Key.Escape);
        Assert.True(game.StepUntil(() => home.Node.ActiveInHierarchy && !achievements.Node.ActiveInHierarchy && game.CurtainUp, 20));
        game.Step(0.5);

        // The album opens at its newest photos (the top end).
        game.Driver.Tap(home.ButtonAlbum!.Node);
        var album = game.World.FindObjectOfType<AlbumPanel>(includeInactive: true)!;
        Assert.True(game.StepUntil(() => album.IsFullyOpen, 10));
        game.Step(0.5);
        AssertWheelScrolls(game, album.ScrollRect!, "album");
    }

    /// <summary>
    /// The wheel turned away from the player climbs towards the top end, turned back it goes down; from whichever
    /// end the view stands at, one of the two moves it and the other brings it back.
    /// </summary>
    private static void AssertWheelScrolls(ClubGame game, ScrollView scroll, string what)
    {
        var over = scroll.Rect.TransformPoint(scroll.Rect.Rect.Center);
        var start = scroll.VerticalNormalizedPosition;
        // A view at one end cannot move further that way, so the first turn goes towards the other
        // end. An album at 1 gets -3 and must fall below 0.99; a track at 0 gets 3 and must rise
        // above 0.01. The return turn need not reach the exact start, only move back by more than
        // 0.01.
        var first = start > 0.5f ? -3f : 3f;
        Wheel(game, over, first);
        var moved = scroll.VerticalNormalizedPosition;
        Assert.True(first > 0 ? moved > start + 0.01f : moved < start - 0.01f, $"{what}: {start} → {moved}");
        Wheel(game, over, -first);
        var back = scroll.VerticalNormalizedPosition;
        Assert.True(first > 0 ? back < moved - 0.01f : back > moved + 0.01f, $"{what}: {moved} → {back}");
    }

    /// <summary>
    /// The pointer is moved and a frame passes before the scroll is queued, so the game already
    /// knows which view lies under it. The half second afterwards lets the movement play out before
    /// the position is read.
    /// </summary>
    private static void Wheel(ClubGame game, Vector2 at, float steps)
    {
        game.World.Input.QueuePointerMove(at);
        game.Step(game.Driver.FrameSeconds);
        game.World.Input.QueueScroll(steps);
        game.Step(0.5);
    }

    /// <summary>
    /// Checks that a badge reports its safe state, shows the very sprite the kit holds under that
    /// name, and keeps its proportions.
    /// </summary>
    private static void AssertSafe(Node badge, string art)
    {
        var image = badge.GetComponent<Image>()!;
        Assert.True(badge.GetComponent<SafeBadge>()!.ShowsSafe, badge.Path);
        Assert.Same(ScreenArt.Of(badge.OwnWorld).Find(art), image.Sprite);

        // The worded picture is drawn whole, never squeezed into the plain badge's box.
        var native = image.Sprite!.NativeSize;
        var box = image.Rect.SizeDelta;
        // The last argument is a tolerance: a 120 by 60 picture has a ratio of 2, so a box of 1.8
        // passes and a square one fails.
        Assert.Equal(native.X / native.Y, box.X / box.Y, 0.35f);
    }

    /// <summary>
    /// Closes the popup through its own button and waits until it is gone, with a short pause so
    /// that the next tap reaches the screen behind it.
    /// </summary>
    private static void Close(ClubGame game, SettingsPopup popup)
    {
        game.Driver.Tap(popup.Node.FindDeep("Close")!);
        Assert.True(game.StepUntil(() => !popup.IsShown, 5));
        game.Step(0.2);
    }

    /// <summary>
    /// Holds the key for one frame and releases it in the next, so the press and the release are
    /// each seen.
    /// </summary>
    private static void Press(ClubGame game, Key key)
    {
        game.World.Input.QueueKeyDown(key);
        game.Step(game.Driver.FrameSeconds);
        game.World.Input.QueueKeyUp(key);
        game.Step(game.Driver.FrameSeconds);
    }
}
