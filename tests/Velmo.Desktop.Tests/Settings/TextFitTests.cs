/*
 * Measures the labels on show at the three text sizes and reports those that are too small or need
 * more room than their box has. Measure does the work for one moment and one size; Check runs it
 * over all sizes on a screen that stands still. The result's comment feed keeps changing, so there
 * a node watching each frame changes the size and measures while the level is played. Problems are
 * gathered as text and asserted at the end, so that one run lists them all.
 */
using Velmo.Desktop.Tests.Club;
using Velmo.Desktop.Tests.Support;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;
using Velmo.Game.Album;
using Velmo.Game.Home;
using Velmo.Game.Result;

namespace Velmo.Desktop.Tests.Settings;

/// <summary>Every label on show is at least 24 units tall and keeps its text inside its own box at every text size the settings offer.</summary>
public class TextFitTests
{
    private const float MinTextHeight = 24f;

    private static readonly DateTime Now = new(2025, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void At_100_125_and_150_percent_no_label_of_dress_up_result_home_or_album_spills_out_of_its_box()
    {
        var game = new ClubGame(Paths.NewTempDir("velmo-textfit"), Now);
        var failures = new List<string>();
        try
        {
            game.Land();
            Check(game, "dress-up", failures);
            var result = game.PlayLevel();
            Check(game, "result", failures);
            // Comes after a finished level because the next start then lands at home, the screen
            // to be checked next.
            game = game.Restart(Now.AddHours(1));
            game.Land();
            var home = game.World.FindObjectOfType<HomePanel>(includeInactive: true)!;
            Assert.True(game.StepUntil(() => home.Node.ActiveInHierarchy && game.CurtainUp, 20));
            game.DismissAd();
            Check(game, "home", failures);
            game.Driver.Tap(home.ButtonAlbum!.Node);
            var album = game.World.FindObjectOfType<AlbumPanel>(includeInactive: true)!;
            Assert.True(game.StepUntil(() => album.IsFullyOpen, 10));
            Check(game, "album", failures);
        }
        finally
        {
            game.Dispose();
        }

        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    [Fact]
    public void While_the_result_counts_its_comment_feed_is_readable_and_fits_at_every_text_size()
    {
        using var game = new ClubGame(Paths.NewTempDir("velmo-textfit-feed"), Now);
        game.Land();
        var result = game.World.FindObjectOfType<ResultPanel>(includeInactive: true)!;
        // The same label can fail on many frames; a set keeps each message once.
        var failures = new HashSet<string>();
        var seen = new HashSet<string>();
        var frame = 0;

        // While the taps are counted the bubbles keep coming: the text size goes round the three settings and
        // every label on show is measured at each.
        var watch = game.World.CreateNode("Watch");
        watch.AddComponent<FrameWatch>(w => w.OnFrame = () =>
        {
            if (!result.Node.ActiveInHierarchy || !result.CanTap)
            {
                return;
            }

            // Each size holds for 12 counted frames: 0 to 11 at 100 %, 12 to 23 at 125 %, 24 to 35
            // at 150 %, and 36 starts over. Frames in which the result takes no taps are not
            // counted.
            var scale = Scales[(frame++ / 12) % Scales.Length];
            if (game.World.TextScale != scale)
            {
                game.World.TextScale = scale;
                // Skips measuring on the frame that changes the size, so labels are not judged
                // before a frame has run with it.
                return;
            }

            foreach (var label in Measure(game, "result while counting", scale, failures))
            {
                var comment = label.Node.GetComponentInParent<Comment>();
                seen.Add(comment is null ? "other" : "comment");

                // A comment's lines lie on the white of its bubble, not on the picture's shadow or tail.
                if (comment?.Frame is { } frame && label == comment.Text && label.PreferredSize.Y > frame.SizeDelta.Y - Comment.BodyInset + 1)
                {
                    failures.Add($"at {scale * 100:0} %: '{label.Text}' needs {label.PreferredSize.Y:0} of a bubble {frame.SizeDelta.Y:0} tall");
                }
            }
        });
        game.PlayLevel();
        game.World.TextScale = 1f;

        // Without this the test would also pass if no comment had ever been on show.
        Assert.Contains("comment", seen);
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    private static readonly float[] Scales = [1f, 1.25f, 1.5f];

    private static void Check(ClubGame game, string screen, List<string> failures)
    {
        foreach (var scale in Scales)
        {
            game.World.TextScale = scale;
            // Lets the game run briefly at the new size before its labels are measured.
            game.Step(0.05);
            var found = new HashSet<string>();
            Measure(game, screen, scale, found);
            failures.AddRange(found);
        }

        // Back to the plain size, so that the steps leading to the next screen are played at 100
        // %.
        game.World.TextScale = 1f;
        game.Step(0.05);
    }

    /// <summary>Checks every label on show now, adding what is wrong to <paramref name="failures"/>; returns the labels measured.</summary>
    private static List<Label> Measure(ClubGame game, string screen, float scale, HashSet<string> failures)
    {
        var measured = new List<Label>();
        foreach (var label in game.App.Canvas.Node.GetComponentsInChildren<Label>())
        {
            // Hidden, empty and fully transparent labels show nothing to read, so they are neither
            // checked nor returned.
            if (!label.IsActiveAndEnabled || label.Text.Length == 0 || label.Color.A <= 0)
            {
                continue;
            }

            measured.Add(label);

            // Nothing is drawn smaller than a comfortable reading size at the plain text size.
            var height = label.EffectiveFontSize * label.Rect.WorldMatrix.M22;
            // Checked at 100 % only, with half a unit of slack: 23.5 passes and 23.4 fails. The
            // exact comparison holds because the scale is passed on unchanged from Scales.
            if (scale == 1f && height < MinTextHeight - 0.5f)
            {
                failures.Add($"{screen}: {label.Node.Path} '{label.Text}' is {height:0.#} units tall");
            }

            var box = label.Rect.Rect;
            var text = label.PreferredSize;
            // Width counts for every label, height only for those that wrap. One unit of slack
            // absorbs rounding: in a box 200 wide, text of 201 passes and 201.5 fails.
            if (text.X > box.Width + 1 || (label.Wrap && text.Y > box.Height + 1))
            {
                failures.Add($"{screen} at {scale * 100:0} %: {label.Node.Path} '{label.Text}' needs {text.X:0}×{text.Y:0} in {box.Width:0}×{box.Height:0}");
            }
        }

        return measured;
    }
}
