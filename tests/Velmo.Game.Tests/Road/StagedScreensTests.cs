/*
 * Compares two ways of building the game's screens: all at once, and in stages spread over frames.
 * One test lists every node under the canvas after each build and expects equal lists; the other
 * refuses the stages permission to build and checks that they are still complete when the player
 * lands. Both go through Start, which prepares a game with real content and storage before the
 * manager is added. Screens are built inside a Deferred block, and frames run only after it
 * closes.
 */
using Velmo.Content.Media;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Scene;
using Velmo.Engine.Storage;
using Velmo.Game.Album;
using Velmo.Game.Home;
using Velmo.Game.Platform;
using Velmo.Game.Screens;
using Velmo.Game.Tests.Support;

namespace Velmo.Game.Tests.Road;

/// <summary>The screens built behind the loading bar end up as if built at once, and the landing never waits on them.</summary>
public sealed class StagedScreensTests : IDisposable
{
    /// <summary>
    /// The GUID gives each test its own folder, so saved photos cannot leak between tests. The
    /// folder may never be created, which is why Dispose checks for it first.
    /// </summary>
    private readonly string photos = Path.Combine(Path.GetTempPath(), "velmo-staged-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(photos))
        {
            Directory.Delete(photos, recursive: true);
        }
    }

    [Fact]
    public void Built_a_stage_a_frame_the_canvas_holds_the_same_nodes_in_the_same_order_as_built_at_once()
    {
        List<string> atOnce;
        using (var game = Start(new InMemoryPrefs()))
        {
            using (game.World.Deferred())
            {
                GameScreensBuilder.Build(game.Canvas.Node);
            }

            // As many frames as the staged build below runs, so whatever frames add is added to both.
            for (var i = 0; i < ScreenStages.StageCount + 1; i++)
            {
                game.Driver.Frame();
            }

            atOnce = Paths(game.Canvas.Node);
        }

        using (var game = Start(new InMemoryPrefs()))
        {
            ScreenStages stages;
            using (game.World.Deferred())
            {
                stages = GameScreensBuilder.BuildStaged(game.Canvas.Node);
            }

            // The first frame is the loading screen's alone; then one stage a frame.
            game.Driver.Frame();
            // Frame 1 builds nothing, so after 1 + 3 frames exactly three stages exist.
            Assert.Equal(0, stages.Built);
            Assert.Null(game.World.FindObjectOfType<HomePanel>(includeInactive: true));
            for (var i = 0; i < 3; i++)
            {
                game.Driver.Frame();
            }

            Assert.Equal(3, stages.Built);
            // Runs the remaining StageCount - 3 frames. With the four above that makes StageCount
            // + 1, the same number as the build at once received.
            for (var i = 4; i < ScreenStages.StageCount + 1; i++)
            {
                game.Driver.Frame();
            }

            Assert.True(stages.IsDone);
            Assert.NotNull(stages.Screens);
            Assert.Equal(atOnce, Paths(game.Canvas.Node));

            // Built first, the loading screen still covers every screen built after it.
            var loading = stages.Loading!.Node;
            // The last child is drawn over its siblings, so the loading screen has to stay last
            // although it was built first.
            Assert.Same(loading, loading.Parent!.Children[^1]);
        }
    }

    [Theory]
    [InlineData(0, Landing.Level)]
    [InlineData(3, Landing.Home)]
    public void Stages_held_back_until_the_bar_is_full_are_built_before_the_player_lands(int levelsFinished, Landing expected)
    {
        var prefs = new InMemoryPrefs();
        prefs.SetInt("TIME_MAKE_UP_DONE", levelsFinished);
        // Taken before the game starts, so the comparison at the end counts only exceptions logged
        // during this test.
        var exceptions = Log.ThreadExceptionCount;
        using var game = Start(prefs);
        ScreenStages stages;
        using (game.World.Deferred())
        {
            stages = GameScreensBuilder.BuildStaged(game.Canvas.Node);
            // Always refusing means ordinary frames cannot build the stages; only the step that
            // lands the player can finish them. It is set inside the Deferred block, before any
            // frame has run.
            stages.ReadyToBuild = static () => false;
        }

        var loading = stages.Loading!;
        Assert.True(game.Driver.StepUntil(() => loading.LandedOn != Landing.None, 10));
        Assert.True(stages.IsDone);
        Assert.Equal(expected, loading.LandedOn);
        var screens = stages.Screens!;
        var landedOn = expected == Landing.Level ? screens.DressUp.Panel.Node : screens.Home.Node;
        // LandedOn is set before the screens have switched, so this waits further until the target
        // shows and the loading screen is gone.
        Assert.True(game.Driver.StepUntil(() => landedOn.ActiveInHierarchy && !loading.Node.ActiveInHierarchy, 5));

        Assert.Equal(exceptions, Log.ThreadExceptionCount);
    }

    /// <summary>
    /// Resources and services go in before AddManager, so the manager finds them when it starts.
    /// The capture size is a lambda, read when a picture is taken and not here.
    /// </summary>
    private GameFixture Start(InMemoryPrefs prefs)
    {
        var game = new GameFixture(prefs);
        RoadContent.Register(game.World.Resources);
        game.World.Services.Set<IImageCodec>(new SkiaImageCodec());
        game.World.Services.Set<IScreenCapture>(new BlankScreenCapture(() => game.Canvas.Size));
        game.World.Services.Set<IPhotoStore>(new DirectoryPhotoStore(photos, game.Wall));
        using (game.World.Deferred())
        {
            game.AddManager();
        }

        return game;
    }

    private static List<string> Paths(Node root)
    {
        var list = new List<string>();
        Walk(root, root.Name, list);
        return list;
    }

    /// <summary>
    /// Adds the parent before its children, so list order is also sibling order. The suffix marks
    /// only the node's own state and is not passed down: a hidden A with a visible child B gives "A
    /// (hidden)" and "A/B".
    /// </summary>
    private static void Walk(Node node, string path, List<string> into)
    {
        into.Add(path + (node.ActiveSelf ? "" : " (hidden)"));
        foreach (var child in node.Children)
        {
            Walk(child, path + "/" + child.Name, into);
        }
    }
}
