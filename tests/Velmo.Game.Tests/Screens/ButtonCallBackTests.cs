/*
 * Taps a button through the driver and counts the calls that reach a ButtonHandler on the same
 * node. The cases cover one tap, several taps, and a button that is not interactable, which must
 * give none.
 */
using System.Numerics;
using Velmo.Engine.Rendering;
using Velmo.Engine.UI;
using Velmo.Game.Screens;

namespace Velmo.Game.Tests.Screens;

public sealed class ButtonCallBackTests
{
    private sealed class CountingButton : ButtonHandler
    {
        public int Clicks;

        protected override void OnClick() => Clicks++;
    }

    [Theory]
    [InlineData(1, true, 1)]
    [InlineData(3, true, 3)]
    [InlineData(2, false, 0)]
    public void Each_tap_runs_the_callback_once(int taps, bool interactable, int expected)
    {
        using var scene = new ScreenScene();
        var node = scene.UI.ScreenLayer.CreateChild("Boost");
        node.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 200));
        node.AddComponent<Image>(i => i.Color = Color.White);
        var button = node.AddComponent<Button>(b => b.Interactable = interactable);
        var callBack = node.AddComponent<CountingButton>();

        for (var i = 0; i < taps; i++)
        {
            scene.Game.Driver.Tap(node);
        }

        Assert.Equal(expected, callBack.Clicks);
        // Still one listener after three taps: a handler that subscribed again on each tap would
        // raise this count.
        Assert.Equal(1, button.OnClick.Count);
    }
}
