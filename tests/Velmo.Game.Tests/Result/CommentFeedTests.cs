/*
 * Drives the feed of comment bubbles on the result screen and checks its timing, icon choice and
 * layout. NewFeed builds the feed around a prefab whose factory adds each new node to a list, and
 * the tests step the driver and inspect that list. Destroyed bubbles stay in the list, so its
 * count is the number ever made and index 0 is the first one.
 */
using System.Numerics;
using Velmo.Engine.Rendering;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;
using Velmo.Game.Result;
using Velmo.Game.Tests.Support;

namespace Velmo.Game.Tests.Result;

public sealed class CommentFeedTests
{
    /// <summary>
    /// With a delay of 1 the bubbles are due at 0.1, 1.1, 2.1 and so on. The steps stop at 0.05,
    /// 0.15, 1.15 and 6.15, which gives 0, 1, 2 and 7 bubbles. The first was born at 0.1 and lives
    /// six seconds, so it is gone by 6.15.
    /// </summary>
    [Fact]
    public void Bubbles_start_a_tenth_after_showing_then_come_every_interval_and_live_six_seconds()
    {
        using var game = new GameFixture();
        var (feed, made) = NewFeed(game, delay: 1f);

        game.Driver.Step(0.05);
        Assert.Empty(made);
        game.Driver.Step(0.1);
        Assert.Single(made);
        game.Driver.Step(1.0);
        Assert.Equal(2, made.Count);
        game.Driver.Step(5.0);
        Assert.Equal(7, made.Count);
        Assert.InRange(feed.LiveBubbles, 5, 7);
        Assert.True(made[0].IsDestroyed);
    }

    [Fact]
    public void Hiding_stops_the_feed_and_showing_again_restarts_it()
    {
        using var game = new GameFixture();
        var (feed, made) = NewFeed(game, delay: 1f);
        game.Driver.Step(0.5);
        feed.Node.SetActive(false);
        var before = made.Count;
        game.Driver.Step(3.0);
        Assert.Equal(before, made.Count);

        // The schedule starts over with the tenth of a second instead of resuming. A resumed one
        // would still have about 0.6 to wait after the stop at 0.5, and the check at 0.15 would
        // find nothing new.
        feed.Node.SetActive(true);
        game.Driver.Step(0.05);
        Assert.Equal(before, made.Count);
        game.Driver.Step(0.1);
        Assert.Equal(before + 1, made.Count);
    }

    [Fact]
    public void A_hundred_bubbles_never_repeat_an_icon_and_never_drain_the_shared_pictures()
    {
        using var game = new GameFixture();
        // Three icon slots draw from four pictures, so a choice without repeats is always possible
        // but leaves just one picture over.
        var (_, made) = NewFeed(game, delay: 0f, icons: 3, pictures: 4);
        game.Driver.StepUntil(() => made.Count >= 100, 30);

        Assert.True(made.Count >= 100);
        foreach (var bubble in made.Where(b => !b.IsDestroyed))
        {
            var comment = bubble.GetComponent<Comment>()!;
            // Choosing by removing pictures from the list would show here as a count below 4.
            Assert.Equal(4, comment.ListSpritesIcon.Count);
            var used = comment.ListIcon.Select(i => i.Sprite).ToList();
            Assert.Equal(used.Count, used.Distinct().Count());
        }
    }

    [Theory]
    [InlineData(12, false)]
    [InlineData(200, true)]
    public void Long_comments_are_cut_to_six_hundred_and_wrap(int letters, bool cut)
    {
        using var game = new GameFixture();
        var (_, made) = NewFeed(game, delay: 1f, text: new string('w', letters));
        // Past the 0.1 start, so the first bubble exists and has been laid out.
        game.Driver.Step(0.2);
        var comment = made[0].GetComponent<Comment>()!;
        var width = comment.Text!.Rect.SizeDelta.X;
        if (cut)
        {
            Assert.Equal(Comment.MaxWidth, width);
            Assert.True(comment.Text.Wrap);
        }
        else
        {
            Assert.InRange(width, 1f, Comment.MaxWidth);
            Assert.False(comment.Text.Wrap);
        }

        // Parsed as a plain integer, so the label must hold digits without group separators; both
        // 100 and 699 are allowed.
        var likes = int.Parse(comment.AmountLike!.Text, System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(likes, 100, 699);
        // The frame must end IconTail beyond the heart's position, so its width follows the
        // content and not the 300 set in the template.
        Assert.Equal(comment.Icon!.Rect.AnchoredPosition.X + Comment.IconTail, comment.Frame!.SizeDelta.X, 2);
    }

    private static (CommentFeed Feed, List<Node> Made) NewFeed(GameFixture game, float delay, int icons = 2, int pictures = 3, string text = "Slay!")
    {
        var made = new List<Node>();
        var texture = new Texture("t", 2, 2, new byte[16]);
        var sprites = Enumerable.Range(0, pictures).Select(i => new Sprite(texture, "p" + i)).ToList();
        // The factory runs for each bubble the feed makes, with new nodes each time but the same
        // sprite list handed to all of them.
        var template = new Prefab("Bubble", () =>
        {
            var node = new Node("Bubble");
            var frame = node.CreateChild("Frame");
            frame.Rect.SizeDelta = new Vector2(300, 100);
            var label = frame.CreateChild("Text").AddComponent<Label>(l => l.FontSize = 36);
            var like = frame.CreateChild("Like").AddComponent<Label>();
            var heart = frame.CreateChild("Heart").AddComponent<Image>();
            var list = Enumerable.Range(0, icons).Select(i => frame.CreateChild("Icon" + i).AddComponent<Image>()).ToList();
            node.AddComponent<Comment>(c =>
            {
                c.Frame = frame.Rect;
                c.Text = label;
                c.AmountLike = like;
                c.Icon = heart;
                c.ListIcon = list;
                c.ListSpritesIcon = sprites;
            });
            made.Add(node);
            return node;
        });

        var root = game.Canvas.Node.CreateChild("Feed");
        var spawn = root.CreateChild("Spawn").Rect;
        var target = root.CreateChild("Target").Rect;
        target.AnchoredPosition = new Vector2(0, 600);
        var feed = root.AddComponent<CommentFeed>(c =>
        {
            // A single entry, so whichever comment the feed picks is the text the test passed in.
            c.ListCommentText = [text];
            c.Comment = template;
            c.TimeDelay = delay;
            c.PosSpawn = spawn;
            c.PosTargetEffect = target;
        });
        return (feed, made);
    }
}
