using Velmo.Desktop.Tests.Support;
using Velmo.Engine.Skeletal;
using Velmo.Game.DressUp;
using Velmo.Game.Versus;

namespace Velmo.Desktop.Tests.Look;

/// <summary>
/// The doll's mouth as a player sees it along the road: a closed smile while she idles on any screen, open while she
/// reaches for the card just taken and while she cheers a won match, and closed again straight after.
/// </summary>
public class ModelMouthTests
{
    private const string Closed = "mouth";
    private const string Open = "mouth_open";

    private sealed record Seen(int Frame, SkeletonGraphic Model, string Animation, string? Mouth, string Where);

    [Fact]
    public void The_mouth_smiles_closed_at_rest_and_opens_only_for_the_reach_and_the_win()
    {
        var data = Paths.NewTempDir("velmo-mouth");
        var seen = new List<Seen>();
        var frame = 0;
        var won = false;
        var code = WatchedGame.Run(["--headless", "--autoplay", "--fixed-step", "--frames", "12000", "--seed", "5", "--now", "2025-06-01T12:00:00Z", "--data-dir", data], (world, _) =>
        {
            frame++;
            foreach (var model in world.FindObjectsOfType<SkeletonGraphic>())
            {
                if (model.Skeleton?.FindSlot("mouth") is not { } mouth || model.AnimationState?.GetCurrent(0) is not { } track)
                {
                    continue;
                }

                var where = model.Node.GetComponentInParent<DressUpModel>() is not null ? "dress-up"
                    : model.Node.GetComponentInParent<VersusModel>() is not null ? "scoring"
                    : model.Node.GetComponentInParent<VersusEndPanel>() is not null ? "versus end"
                    : "elsewhere";
                seen.Add(new Seen(frame, model, track.Animation.Name, mouth.Attachment?.Name, where));
            }

            // Stop once the won match's end screen has cheered and settled back to idle.
            won |= seen.Count > 0 && seen[^1] is { Where: "versus end", Animation: "win" };
            if (won && seen.Where(s => s.Where == "versus end").TakeLast(30).All(s => s.Animation == "idle") && seen.Count(s => s.Where == "versus end") > 30)
            {
                world.Quit();
            }
        });

        Assert.Equal(0, code);

        // Every screen's doll rests with the closed smile, whatever else it plays (a frame's grace where a reaction has
        // just handed back).
        static bool Reacting(Seen s) => s.Animation is "left hand" or "right hand" or "win";
        foreach (var model in seen.GroupBy(s => s.Model))
        {
            var frames = model.ToList();
            for (var i = 1; i < frames.Count; i++)
            {
                if (!Reacting(frames[i]) && !Reacting(frames[i - 1]))
                {
                    Assert.True(frames[i].Mouth == Closed, $"frame {frames[i].Frame} ({frames[i].Where}): {frames[i].Animation} with mouth {frames[i].Mouth}");
                }
            }
        }

        Assert.Contains(seen, s => s.Where == "elsewhere" && s.Mouth == Closed);

        // The reach opens the mouth part of the way and ends closed; the cheer keeps it open from start to end.
        var reaches = seen.Where(s => s.Animation is "left hand" or "right hand").ToList();
        Assert.Contains(reaches, s => s.Mouth == Open);
        Assert.Contains(reaches, s => s.Mouth == Closed);
        Assert.All(reaches, s => Assert.Equal("dress-up", s.Where));
        var cheers = seen.GroupBy(s => s.Model).SelectMany(g => g.Zip(g.Skip(1)).Where(p => p.First.Animation == "win" && p.Second.Animation == "win").Select(p => p.Second)).ToList();
        Assert.Contains(cheers, s => s.Where == "scoring");
        Assert.Contains(cheers, s => s.Where == "versus end");
        Assert.All(cheers, s => Assert.True(s.Mouth == Open, $"frame {s.Frame} ({s.Where}): cheering with mouth {s.Mouth}"));
    }
}
