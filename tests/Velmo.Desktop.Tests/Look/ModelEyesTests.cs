using Velmo.Desktop.Tests.Support;
using Velmo.Engine.Skeletal;
using Velmo.Game.DressUp;

namespace Velmo.Desktop.Tests.Look;

/// <summary>
/// The level's doll follows the mascot's hoof with her eyes: as each pair is offered she glances at the left card,
/// then the right one, and looks back; her blinks go on between glances.
/// </summary>
public class ModelEyesTests
{
    [Fact]
    public void The_eyes_glance_left_then_right_as_each_pair_is_offered_and_blink_between()
    {
        var data = Paths.NewTempDir("velmo-eyes");
        var seen = new List<(int Frame, string? Eyes)>();
        var frame = 0;
        var code = WatchedGame.Run(["--headless", "--autoplay", "--fixed-step", "--frames", "2400", "--seed", "5", "--now", "2025-06-01T12:00:00Z", "--data-dir", data], (world, _) =>
        {
            frame++;
            foreach (var model in world.FindObjectsOfType<DressUpModel>())
            {
                if (model.Node.ActiveInHierarchy && model.SkeletonCharacter?.Skeleton?.FindSlot("eyes") is { } eyes)
                {
                    seen.Add((frame, eyes.Attachment?.Name));
                }
            }
        });

        Assert.Equal(0, code);
        var changes = seen.Where((s, i) => i == 0 || seen[i - 1].Eyes != s.Eyes).Select(s => s.Eyes).ToList();
        var lefts = changes.Count(e => e == "eyes_left");
        Assert.True(lefts >= 3, $"the eyes glanced left {lefts} times: {string.Join(" ", changes)}");

        // Every glance left is followed by one to the right, and then the eyes look ahead again.
        for (var i = 0; i < changes.Count; i++)
        {
            if (changes[i] == "eyes_left")
            {
                Assert.True(i + 2 < changes.Count && changes[i + 1] == "eyes_right" && changes[i + 2] is "eyes" or "eyes_closed", $"after a glance left: {string.Join(" ", changes.Skip(i).Take(3))}");
            }
        }

        Assert.Contains("eyes_closed", changes);
        Assert.Equal("eyes", seen.Where(s => s.Eyes is not null).GroupBy(s => s.Eyes).MaxBy(g => g.Count())!.Key);
    }
}
