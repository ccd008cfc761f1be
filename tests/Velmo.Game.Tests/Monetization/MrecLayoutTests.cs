/*
 * Checks how VersusDrawMrecFit makes room for a medium-rectangle ad card on the versus topic
 * screen. The test sets the ad flag and tablet shape first, builds the three parts the layout
 * moves, fits the canvas and runs a frame, and only then asks for the layout.
 */
using System.Numerics;
using Velmo.Engine.Layout;
using Velmo.Game.Layout;
using Velmo.Game.Tests.Support;
using Velmo.Game.Monetization.Ads;

namespace Velmo.Game.Tests.Monetization;

public sealed class MrecLayoutTests
{
    /// <summary>
    /// A tablet shifts the holder and popup further but leaves the topic list at 192. With the card
    /// off nothing moves.
    /// </summary>
    [Theory]
    [InlineData(false, true, -384f, 192f, -320f)]
    [InlineData(true, true, -484f, 192f, -345f)]
    [InlineData(false, false, 0f, 0f, 0f)]
    public void The_versus_topic_screen_moves_below_the_card_once(bool tablet, bool mrecOn, float uiY, float topicY, float popupY)
    {
        using var fx = new GameFixture();
        fx.Context.Monetization.ShowMrecNetwork = mrecOn;
        var shape = fx.World.CreateNode("Shape").AddComponent<TabletLayout>();
        shape.IsTabletNow = tablet;
        fx.World.Services.Set(shape);
        var root = fx.Canvas.Node.CreateChild("RandomPK");
        root.Rect.StretchToParent();
        RectTransform Part(string name) => root.CreateChild(name).Rect;
        var layout = root.AddComponent<VersusDrawMrecFit>(r =>
        {
            r.HolderUI = Part("HolderUI");
            r.ListTopic = Part("ListTopic");
            r.HolderPopup = Part("HolderPopup");
        });
        fx.Canvas.Fit(new Vector2(1080, 1920));
        fx.Loop.RunFrame(1 / 60.0);

        layout.Responsive();
        // The repeated call must change nothing: shifting by -384 again would put the holder at
        // -768.
        layout.Responsive();

        Assert.Equal(uiY, layout.HolderUI!.AnchoredPosition.Y, 2);
        Assert.Equal(topicY, layout.ListTopic!.AnchoredPosition.Y, 2);
        Assert.Equal(popupY, layout.HolderPopup!.AnchoredPosition.Y, 2);
        Assert.Equal(mrecOn ? 0.75f : 1f, layout.ListTopic.LocalScale.X, 3);
        Assert.Equal(mrecOn, layout.IsResponse);
    }
}
