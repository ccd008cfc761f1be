using System.Numerics;
using Velmo.Desktop.Tests.Support;
using Velmo.Engine.Rendering;
using Velmo.Game.Album;
using Velmo.Game.DressUp;
using Velmo.Game.Result;
using Velmo.Game.Screens;

namespace Velmo.Desktop.Tests.Road;

/// <summary>
/// Pictures reach the renderer's warm-up before the frame that first draws them: the first pair's icons, and on the
/// result screen the photo, its backdrop and frame and the won pieces.
/// </summary>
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
                && game.World.FindObjectsOfType<OptionCard>().Count(o => o.Node.ActiveInHierarchy) == 2,
            3000));
        game.Step(2);

        var cards = game.World.FindObjectsOfType<OptionCard>();
        var pictures = cards.Select(c => c.IconItem!.Sprite!.Texture).ToList();
        Assert.Equal(2, pictures.Distinct().Count());
        renderer.AssertWarmedBeforeDrawn(pictures);

        // Warming spreads its uploads: never more than one picture on a frame.
        Assert.Equal(1, renderer.MostWarmedInOneFrame);
    }

    [Fact]
    public void The_photo_the_result_and_reward_art_and_the_won_pieces_are_warmed_before_they_are_first_drawn()
    {
        var renderer = new RecordingRenderer();
        using var game = new LiveGame(Paths.NewTempDir("velmo-warmup-result"), renderer, "--autoplay");

        // The player dresses the model level after level until a result wins pieces of a set.
        var photos = new List<Texture>();
        var won = new List<Texture>();
        Assert.True(game.StepUntil(
            () =>
            {
                if (game.Get<PhotoOverlay>()?.PhotoScreenShot is { } photo && !photos.Contains(photo))
                {
                    photos.Add(photo);
                }

                if (game.Get<RewardPopup>() is { Node.ActiveInHierarchy: true } popup)
                {
                    won.AddRange(popup.CacheReward.SelectMany(r => r.GetComponentsInChildren<Engine.UI.Image>()).Select(i => i.Sprite?.Texture)
                        .OfType<Texture>().Where(t => t.Name.StartsWith("itemicon/", StringComparison.Ordinal)));
                }

                return won.Count > 0 && game.Get<ResultPanel>() is { Phase: ResultPhase.Exits };
            },
            40000));
        game.Step(2);

        Assert.NotEmpty(photos);
        Assert.NotEmpty(won);
        // The screens' and popups' own art (warmed behind the loading bar) and what this result made or won.
        var art = new[] { "Frame/photo", "BG/result_back", "Panel/board", "FX/sunburst" }.Select(renderer.Drawn);
        renderer.AssertWarmedBeforeDrawn([.. art, .. photos, .. won.Distinct()]);
        Assert.Equal(1, renderer.MostWarmedInOneFrame);
    }

    private sealed class RecordingRenderer : IRenderer
    {
        private int frame;

        public Dictionary<Texture, int> FirstWarmed { get; } = new(ReferenceEqualityComparer.Instance);

        public Dictionary<Texture, int> FirstDrawn { get; } = new(ReferenceEqualityComparer.Instance);

        public int MostWarmedInOneFrame { get; private set; }

        public Texture Drawn(string name) =>
            FirstDrawn.Keys.FirstOrDefault(t => t.Name == name) ?? throw new InvalidOperationException(name + " was never drawn");

        public void AssertWarmedBeforeDrawn(IEnumerable<Texture> pictures)
        {
            foreach (var picture in pictures)
            {
                Assert.True(FirstWarmed.TryGetValue(picture, out var warmed), picture.Name + " was never warmed");
                Assert.True(FirstDrawn.TryGetValue(picture, out var drawn), picture.Name + " was never drawn");
                Assert.True(warmed < drawn, $"{picture.Name} warmed on frame {warmed}, first drawn on frame {drawn}");
            }
        }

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
