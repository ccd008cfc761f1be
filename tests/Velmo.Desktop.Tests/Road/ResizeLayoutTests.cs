/*
 * Starts the game at one window size, refits the canvas to another once the wanted screen is up,
 * and later measures whether the parts of that screen still lie within the canvas. The callback
 * given to WatchedGame.Run holds the sequence through frame and resizedAt: wait, resize, let the
 * layout settle, measure, quit. Outside gathers and compares the parts, and Bounds gives it the
 * box of each one.
 */
using System.Numerics;
using Velmo.Desktop.App;
using Velmo.Desktop.Tests.Support;
using Velmo.Engine.Layout;
using Velmo.Engine.Scene;
using Velmo.Engine.Storage;
using Velmo.Engine.UI;
using Velmo.Game.Core;
using Velmo.Game.DressUp;
using Velmo.Game.Home;

namespace Velmo.Desktop.Tests.Road;

/// <summary>Every button and bar of a screen stays whole however the window is resized within the allowed shapes.</summary>
public class ResizeLayoutTests
{
    /// <summary>
    /// The columns are: home screen or dress-up screen, new width, new height, and the size the
    /// game starts with.
    /// </summary>
    public static TheoryData<bool, int, int, string> Cases => new()
    {
        { false, 750, 1000, "540x960" },
        { false, 540, 1200, "540x960" },
        { false, 1200, 1000, "540x960" }, // wider than allowed: bars at the sides
        { false, 540, 1200, "750x1000" }, // back from a tablet shape to a tall phone
        { true, 750, 1000, "540x960" },
        { true, 540, 1200, "540x960" },
        { true, 600, 1000, "540x960" },
        { true, 580, 1000, "540x960" }, // just below the tablet shape
        { true, 540, 960, "750x1000" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void After_a_resize_every_button_lies_inside_the_canvas(bool home, int width, int height, string from)
    {
        var data = Paths.NewTempDir("velmo-resize");
        if (home)
        {
            // A finished level and a seen first-time hint are stored so that the game opens on
            // home. The block closes the database before the game opens the same file.
            using var prefs = new SqlitePrefs(Path.Combine(data, "prefs.db"));
            prefs.SetInt("TIME_MAKE_UP_DONE", 1);
            prefs.SetString("FIRST_USER", "1");
            prefs.Save();
        }

        var frame = 0;
        var resizedAt = -1;
        List<string>? outside = null;
        var checkedCount = 0;
        var code = WatchedGame.Run(["--headless", "--size", from, "--fixed-step", "--frames", "3000", "--seed", "5", "--data-dir", data], (world, canvas) =>
        {
            frame++;
            // Screen stays null until the wanted panel is found; for dress-up that also requires a
            // pair that can be picked.
            var screen = home
                ? world.FindObjectOfType<HomePanel>()?.Node
                : GameContext.Of(world).DressUp.CanPick ? world.FindObjectOfType<DressUpPanel>()?.Node : null;
            if (resizedAt < 0 && screen is { ActiveInHierarchy: true } && frame > 300)
            {
                // The window is dragged wider (or taller) once the screen is up and settled.
                canvas.Fit(GameApp.CanvasArea(new Vector2(width, height)));
                resizedAt = frame;
            }
            else if (resizedAt > 0 && frame == resizedAt + 90 && screen is not null)
            {
                (outside, checkedCount) = Outside(canvas, screen);
                world.Quit();
            }
        });

        Assert.Equal(0, code);
        Assert.NotNull(outside);
        // An empty list of offenders would also result from finding no parts, so a minimum number
        // of checked parts is required.
        Assert.True(checkedCount >= 4, $"only {checkedCount} parts checked");
        Assert.True(outside.Count == 0, string.Join("\n", outside));
    }

    // Buttons, the category bar's slots, texts and the title of the screen, each checked against the canvas's edges.
    private static (List<string> Outside, int Checked) Outside(Canvas canvas, Node screen)
    {
        var bounds = Bounds(canvas.Node.Rect);
        // One node can carry several of these components, so duplicates are removed before
        // counting. Empty labels are skipped because they show nothing.
        var parts = screen.GetComponentsInChildren<Button>().Select(b => b.Node)
            .Concat(screen.GetComponentsInChildren<CategorySlot>().Select(k => k.Node))
            .Concat(screen.GetComponentsInChildren<Label>().Where(l => l.Text.Length > 0).Select(l => l.Node))
            .Concat(screen.FindDeep("Logo") is { ActiveInHierarchy: true } logo ? [logo] : [])
            .Distinct()
            .ToList();
        var outside = new List<string>();
        foreach (var part in parts)
        {
            var box = Bounds(part.Rect);
            // Half a unit of tolerance keeps rounding in the layout from counting as an overflow.
            const float slack = 0.5f;
            if (box.Min.X < bounds.Min.X - slack || box.Min.Y < bounds.Min.Y - slack || box.Max.X > bounds.Max.X + slack || box.Max.Y > bounds.Max.Y + slack)
            {
                outside.Add($"{part.Path} {box.Min}-{box.Max} outside {bounds.Min}-{bounds.Max}");
            }
        }

        return (outside, parts.Count);
    }

    /// <summary>
    /// Takes the smallest and largest X and Y over the world corners, so scaling and rotation are
    /// included. Corners (0,0), (0,2), (3,2) and (3,0) give Min (0,0) and Max (3,2).
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Bounds(RectTransform rect)
    {
        var corners = rect.GetWorldCorners();
        return (corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
    }
}
