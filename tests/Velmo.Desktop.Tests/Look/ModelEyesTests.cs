using Velmo.Desktop.Tests.Support;
using Velmo.Engine.Skeletal;
using Velmo.Game.Data;
using Velmo.Game.DressUp;

namespace Velmo.Desktop.Tests.Look;

/// <summary>
/// The level's doll follows the mascot's hoof with her eyes: as each pair is offered she glances at the left card,
/// then the right one, and looks back; the glance lets go of the eyes when it ends, so her blinks go on.
/// </summary>
public class ModelEyesTests
{
    [Fact]
    public void The_eyes_glance_left_then_right_as_each_pair_is_offered_and_let_go_after()
    {
        var data = Paths.NewTempDir("velmo-eyes");
        var seen = new List<(int Frame, string? Eyes, bool Glancing)>();
        var frame = 0;
        var code = WatchedGame.Run(["--headless", "--autoplay", "--fixed-step", "--frames", "2400", "--seed", "5", "--now", "2025-06-01T12:00:00Z", "--data-dir", data], (world, _) =>
        {
            frame++;
            foreach (var model in world.FindObjectsOfType<DressUpModel>())
            {
                if (model.Node.ActiveInHierarchy && model.SkeletonCharacter?.Skeleton?.FindSlot("eyes") is { } eyes)
                {
                    seen.Add((frame, eyes.Attachment?.Name, model.SkeletonCharacter.AnimationState?.GetCurrent(ModelMoments.GlanceTrack) is not null));
                }
            }
        });

        Assert.Equal(0, code);
        var changes = seen.Where((s, i) => i == 0 || seen[i - 1].Eyes != s.Eyes).Select(s => s.Eyes).ToList();
        var lefts = changes.Count(e => e == "eyes_left");
        Assert.True(lefts >= 3, $"the eyes glanced left {lefts} times: {string.Join(" ", changes)}");

        // Every glance left is followed by one to the right, and then the eyes look ahead again (the run may end in
        // the middle of the last one).
        for (var i = 0; i + 2 < changes.Count; i++)
        {
            if (changes[i] == "eyes_left")
            {
                Assert.True(changes[i + 1] == "eyes_right" && changes[i + 2] is "eyes" or "eyes_closed", $"after a glance left: {string.Join(" ", changes.Skip(i).Take(3))}");
            }
        }

        // Each glance lets its track go when it ends, so the idle's blinks are not held off: the track is busy for no
        // longer than the glances themselves take.
        var busy = seen.Count(s => s.Glancing);
        Assert.InRange(busy, 1, lefts * 2 * ((int)(0.9 * 60) + 3));
        Assert.Equal("eyes", seen.Where(s => s.Eyes is not null).GroupBy(s => s.Eyes).MaxBy(g => g.Count())!.Key);
    }
}
