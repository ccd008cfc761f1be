using System.Numerics;
using Velmo.Desktop.Tests.Support;
using Velmo.Engine.Rendering;
using Velmo.Game.DressUp;
using Velmo.Game.Screens;

namespace Velmo.Desktop.Tests.Road;

/// <summary>The icons of the first level's first pair are handed to the renderer before the cards pop in.</summary>
public class CardArtWarmupTests
{
    [Fact]
    public void The_first_pair_is_warmed_a_picture_a_frame_before_the_frame_that_first_draws_it()
    {
        var renderer = new RecordingRenderer();
        using var game = new LiveGame(Paths.NewTempDir("velmo-warmup"), renderer);

        // A first launch lands on a level; the player waits for the mascot to present the pair.
        Assert.True(game.StepUntil(
            () => game.Get<LoadingPanel>() is { LandedOn: not Landing.None }
                && game.World.FindObjectsOfType<Option>().Count(o => o.Node.ActiveInHierarchy) == 2,
            3000));
        game.Step(2);

        var cards = game.World.FindObjectsOfType<Option>();
        var pictures = cards.Select(c => c.iconItem!.Sprite!.Texture).ToList();
        Assert.Equal(2, pictures.Distinct().Count());
        foreach (var picture in pictures)
        {
            Assert.True(renderer.FirstWarmed.TryGetValue(picture, out var warmed), picture.Name + " was never warmed");
            Assert.True(renderer.FirstDrawn.TryGetValue(picture, out var drawn), picture.Name + " was never drawn");
            Assert.True(warmed < drawn, $"{picture.Name} warmed on frame {warmed}, first drawn on frame {drawn}");
        }

        // Warming spreads its uploads: never more than one picture on a frame.
        Assert.Equal(1, renderer.MostWarmedInOneFrame);
    }

    private sealed class RecordingRenderer : IRenderer
    {
        private int frame;

        public Dictionary<Texture, int> FirstWarmed { get; } = new(ReferenceEqualityComparer.Instance);

        public Dictionary<Texture, int> FirstDrawn { get; } = new(ReferenceEqualityComparer.Instance);

        public int MostWarmedInOneFrame { get; private set; }

        public void Render(DrawList list, Vector2 canvasSize)
        {
            frame++;
            MostWarmedInOneFrame = Math.Max(MostWarmedInOneFrame, list.Warm.Count);
            foreach (var texture in list.Warm)
            {
                FirstWarmed.TryAdd(texture, frame);
            }

            foreach (var cmd in list.Commands)
            {
                if (cmd.Texture is { } texture)
                {
                    FirstDrawn.TryAdd(texture, frame);
                }
            }
        }
    }
}
