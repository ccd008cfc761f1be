using Velmo.Desktop.Tests.Support;
using Velmo.Engine.UI;
using Velmo.Game.Result;

namespace Velmo.Desktop.Tests.Road;

/// <summary>Each tap on the result makes the counter swell, the glow flash and the model breathe larger.</summary>
public class ResultPulseTests
{
    private sealed record Look(bool Tapped, float Plate, float Heart, float Model, float Glow);

    [Fact]
    public void A_tap_during_the_tap_phase_pulses_the_counter_the_glow_and_the_model_and_all_rest_when_it_ends()
    {
        var data = Paths.NewTempDir("velmo-pulse");
        var during = new List<Look>();
        Look? after = null;
        var code = WatchedGame.Run(["--headless", "--autoplay", "--fixed-step", "--frames", "20000", "--seed", "5", "--data-dir", data], (world, _) =>
        {
            if (world.FindObjectOfType<ResultPanel>() is not { } result)
            {
                return;
            }

            var root = result.Node;
            var look = new Look(
                world.Input.PointerPressed,
                root.FindDeep("ViewCounter")!.Find("Plate")!.Rect.LocalScale.X,
                root.FindDeep("ViewCounter")!.Find("LikeIcon")!.Rect.LocalScale.X,
                root.FindDeep("CharacterResult")!.Find("Model")!.Rect.LocalScale.X,
                root.FindDeep("ViewCounter")!.Find("TapGlow")!.GetComponent<Image>()!.Color.A);
            if (result.CanTap)
            {
                during.Add(look);
            }
            else if (during.Count > 0 && result.Phase == ResultPhase.Exits)
            {
                after = look;
                world.Quit();
            }
        });

        Assert.Equal(0, code);
        var taps = during.Where(l => l.Tapped).ToList();
        Assert.NotEmpty(taps);

        // On the frame of a tap the pulse is near its full kick of 0.2: counter +20 %, model +1 %, glow fully lit.
        Assert.All(taps, l =>
        {
            Assert.InRange(l.Plate, 1.15f, 1.2f);
            Assert.Equal(l.Plate, l.Heart);
            Assert.InRange(l.Model, 1.0075f, 1.01f);
            Assert.Equal(1f, l.Glow);
        });

        // Between taps the spring swings through and back, and the glow goes dark.
        Assert.Contains(during, l => l.Plate < 1f);
        Assert.Contains(during, l => l.Glow == 0f);

        Assert.NotNull(after);
        Assert.Equal(new Look(false, 1f, 1f, 1f, 0f), after with { Tapped = false });
    }
}
