/*
 * Drives a ClubGame with key events queued on the world's input, and asserts where the focus lands
 * and which panels open. One test plays a level, goes home, visits the album and the settings and
 * enters another level; the other two check the order and the reach of the Tab walk. FocusAndPress
 * tabs until the named button holds the focus, then presses Enter; it goes through Press, which
 * steps the game after an event so that it is handled before the next one. A house ad may cover
 * the screen on the way, so the long test calls CloseAd before it goes on.
 */
using Velmo.Desktop.Tests.Club;
using Velmo.Desktop.Tests.Support;
using Velmo.Engine.Input;
using Velmo.Engine.Scene;
using Velmo.Game.Album;
using Velmo.Game.DressUp;
using Velmo.Game.Home;
using Velmo.Game.Result;
using Velmo.Game.Screens;
using Velmo.Game.Settings;

namespace Velmo.Desktop.Tests.Keyboard;

/// <summary>The game as the desktop composes it, played with the keyboard alone: no pointer event is sent.</summary>
public class KeyboardPlayTests
{
    private static readonly DateTime Now = new(2025, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void A_level_the_result_home_the_album_and_back_with_keys_alone()
    {
        using var game = new ClubGame(Paths.NewTempDir("velmo-keys"), Now);
        game.Land();
        var world = game.World;
        var focus = world.FindObjectOfType<KeyboardFocus>()!;
        // The panel is inactive while the level runs, hence includeInactive; the loop below polls
        // this one instance until its node becomes active.
        var result = world.FindObjectOfType<ResultPanel>(includeInactive: true)!;

        // The level: each pair is answered with ← or →.
        var turn = 0;
        while (!result.Node.ActiveInHierarchy)
        {
            // An ad ends the wait too, otherwise one lying over the pair would use up the limit.
            Assert.True(game.StepUntil(() => game.Context.DressUp.CanPick || result.Node.ActiveInHierarchy || Ad(game) is not null, 30), "a pair or the result");
            CloseAd(game, focus);
            // Asked again because the wait may have ended for an ad or for the result; such a
            // round presses nothing and does not count as a turn.
            if (game.Context.DressUp.CanPick)
            {
                // Even turns press Left and odd ones Right: turn 0 Left, turn 1 Right, turn 2
                // Left.
                Press(game, turn++ % 2 == 0 ? Key.Left : Key.Right);
                game.Step(0.3);
            }

            // The fortieth answered pair fails here, so a level without an end cannot loop
            // forever.
            Assert.True(turn < 40, "the level never ended");
        }

        // The result: its rewards and the rating prompt answered from the keyboard, then home from the exits.
        Assert.True(game.StepUntil(() => result.ExitsShown || world.FindSystem<PopupSystem>() is { Top: not null }, 60));
        // "is not { Top: not null }" holds when there is no popup system as well as when nothing
        // is on top. Twelve rounds are the limit; the assertion after the loop decides whether
        // they were enough.
        for (var i = 0; i < 12 && !(result.ExitsShown && world.FindSystem<PopupSystem>() is not { Top: not null }); i++)
        {
            CloseAd(game, focus);
            // A popup that is still opening gets no key; the next round, a second later, looks at
            // it again.
            if (world.FindSystem<PopupSystem>() is { Top: { IsFullyOpen: true } top })
            {
                // The popup's first button (in reading order) answers it; Esc where it has none.
                Press(game, Key.Tab);
                // Enter goes out only if Tab landed inside this popup, so it cannot press a button
                // that lies elsewhere.
                Press(game, focus.Focused is { } f && IsUnder(f.Node, top.Node) ? Key.Enter : Key.Escape);
            }

            game.Step(1);
        }

        Assert.True(game.StepUntil(() => result.ExitsShown && world.FindSystem<PopupSystem>() is not { Top: not null }, 30),
            $"exits {result.ExitsShown}, phase {result.Phase}, top popup {world.FindSystem<PopupSystem>()?.Top?.Node.Path}, ad {Ad(game)?.Path}");
        FocusAndPress(game, focus, "ButtonHome");
        var home = world.FindObjectOfType<HomePanel>(includeInactive: true)!;
        // Both are awaited, as an active home node does not by itself say that the curtain is up.
        Assert.True(game.StepUntil(() => home.Node.ActiveInHierarchy && game.CurtainUp, 30), "home");
        game.Step(1);
        CloseAd(game, focus);

        // Home → the album → Esc → home; and the settings popup, closed with Esc too.
        var album = world.FindObjectOfType<AlbumPanel>(includeInactive: true)!;
        FocusAndPress(game, focus, "ButtonAlbum");
        Assert.True(game.StepUntil(() => album.IsFullyOpen, 10), "album open");
        Press(game, Key.Escape);
        Assert.True(game.StepUntil(() => !album.IsShown && home.Node.ActiveInHierarchy, 10), "back home");

        var settings = world.FindObjectOfType<SettingsPopup>(includeInactive: true)!;
        FocusAndPress(game, focus, "ButtonSettings");
        Assert.True(game.StepUntil(() => settings.IsFullyOpen, 10));
        Press(game, Key.Tab);
        Assert.True(IsUnder(focus.Focused!.Node, settings.Node), "the focus moves into the popup on top");
        Press(game, Key.Escape);
        Assert.True(game.StepUntil(() => !settings.IsShown, 10));

        // Back into a level from home with the keyboard.
        FocusAndPress(game, focus, "ButtonDressUp");
        var dressUp = world.FindObjectOfType<DressUpPanel>(includeInactive: true)!;
        Assert.True(game.StepUntil(() => dressUp.Node.ActiveInHierarchy && game.CurtainUp, 30), "a new level");
    }

    [Fact]
    public void Tab_and_shift_tab_walk_the_reachable_buttons_in_reading_order_and_skip_covered_ones()
    {
        using var game = new ClubGame(Paths.NewTempDir("velmo-keys-order"), Now);
        game.Land();
        var focus = game.World.FindObjectOfType<KeyboardFocus>()!;
        var reachable = focus.Reachable().Select(b => b.Node.Name).ToList();
        Assert.Contains("ButtonSettings", reachable);
        // Two entries with one name would make the distinct count smaller. FocusAndPress finds its
        // button by name alone, so a shared name would make it stop at whichever came first.
        Assert.Equal(reachable.Count, reachable.Distinct().Count());

        Press(game, Key.Tab);
        var first = focus.Focused!;
        Press(game, Key.Tab);
        Assert.NotSame(first, focus.Focused);
        // Only the key-down is sent, so Shift stays held during the Tab; the release follows
        // separately. The focus goes first, second, and back to first.
        Press(game, Key.Shift, down: true);
        Press(game, Key.Tab);
        Press(game, Key.Shift, down: false);
        Assert.Same(first, focus.Focused);
        Assert.True(game.App.Canvas.Node.FindDeep("FocusRing") is { ActiveInHierarchy: true });

        // With the settings open, no button of the screen under it is in reach (a banner over everything still is).
        FocusAndPress(game, focus, "ButtonSettings");
        var settings = game.World.FindObjectOfType<SettingsPopup>(includeInactive: true)!;
        Assert.True(game.StepUntil(() => settings.IsFullyOpen, 10));
        var screens = game.UI.ScreenLayer;
        // Needed beside the next assertion, which would also pass on an empty list.
        Assert.Contains(focus.Reachable(), b => IsUnder(b.Node, settings.Node));
        Assert.DoesNotContain(focus.Reachable(), b => IsUnder(b.Node, screens));
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    public void Each_tap_pressed_and_released_inside_one_frame_moves_the_focus_once(int taps, bool allInOneFrame)
    {
        using var game = new ClubGame(Paths.NewTempDir("velmo-keys-taps"), Now);
        game.Land();
        var focus = game.World.FindObjectOfType<KeyboardFocus>()!;
        var reachable = focus.Reachable().ToList();
        // At least four buttons keep index 2 in range for three taps, and keep the walk from
        // wrapping round.
        Assert.True(reachable.Count > 3, "home has buttons to walk");

        // Down and up queued together, as a quick tap on a slow frame reaches the game; or every tap at once.
        for (var i = 0; i < taps; i++)
        {
            game.World.Input.QueueKeyDown(Key.Tab);
            game.World.Input.QueueKeyUp(Key.Tab);
            if (!allInOneFrame)
            {
                game.Step(game.Driver.FrameSeconds);
            }
        }

        // Three taps get four frames here: one for each tap, if the queue is worked off a tap per
        // frame, and one to spare.
        game.Step(game.Driver.FrameSeconds * (taps + 1));
        // The first tap focuses reachable[0], so three taps must end on reachable[2]. A lost tap
        // would stop earlier, one counted twice would go further.
        Assert.Same(reachable[taps - 1], focus.Focused);
        Assert.True(game.App.Canvas.Node.FindDeep("FocusRing") is { ActiveInHierarchy: true }, "the ring shows from the first tap");
    }

    /// <summary>
    /// Climbs the parents from the node itself, so a node counts as under itself.
    /// </summary>
    private static bool IsUnder(Node node, Node root)
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            if (n == root)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Null stands both for no HouseAd node and for an inactive one.
    /// </summary>
    private static Node? Ad(ClubGame game) => game.App.Canvas.Node.Find("HouseAd") is { ActiveInHierarchy: true } ad ? ad : null;

    private static void CloseAd(ClubGame game, KeyboardFocus focus)
    {
        if (Ad(game) is not { } ad)
        {
            return;
        }

        // The ad may go by itself or show its Close button only later; either ends the wait.
        // IsDestroyed is asked first, so a destroyed node is not searched.
        Assert.True(game.StepUntil(() => ad.IsDestroyed || ad.FindDeep("Close") is { ActiveInHierarchy: true }, 30));
        if (!ad.IsDestroyed)
        {
            FocusAndPress(game, focus, "Close");
        }

        game.Step(0.5);
    }

    private static void FocusAndPress(ClubGame game, KeyboardFocus focus, string name)
    {
        // Sends no Tab if the button already has the focus, and gives up after 40; the assertion
        // below then shows which button held it instead.
        for (var i = 0; i < 40 && focus.Focused?.Node.Name != name; i++)
        {
            Press(game, Key.Tab);
        }

        Assert.Equal(name, focus.Focused?.Node.Name);
        Press(game, Key.Enter);
    }

    /// <summary>
    /// Without a value for down the key is pressed and released, with a frame after each; true only
    /// presses it and false only releases it, which lets a test hold a key across others.
    /// </summary>
    private static void Press(ClubGame game, Key key, bool? down = null)
    {
        if (down != false)
        {
            game.World.Input.QueueKeyDown(key);
            game.Step(game.Driver.FrameSeconds);
        }

        if (down != true)
        {
            game.World.Input.QueueKeyUp(key);
            game.Step(game.Driver.FrameSeconds);
        }
    }
}
