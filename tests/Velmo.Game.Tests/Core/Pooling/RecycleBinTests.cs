/*
 * Tests the bin that deletes a dancer dropped on it. The rules object decides from a point and the
 * current money whether removal is allowed, while the component shows or hides its canvas group on
 * a bool channel. The constructor builds one bin for both halves, and the rules and the channel
 * stay in fields so that a test can drive them directly. xUnit creates a new instance for each
 * case, so a money source set in one test never reaches another.
 */
using System.Numerics;
using Velmo.Engine.UI;
using Velmo.Game.Core.Events;
using Velmo.Game.Core.Pooling;
using Velmo.Game.Tests.Support;

namespace Velmo.Game.Tests.Core.Pooling;

public sealed class RecycleBinTests
{
    private readonly RecycleBinRules logic = new();
    private readonly BoolEventChannel selected = new();
    private readonly RecycleBin bin;

    public RecycleBinTests()
    {
        var world = TestWorld.New();
        var area = world.CreateNode("Area");
        area.Rect.SizeDelta = new Vector2(1080, 1920);
        var node = area.CreateChild("Bin");
        // A 200 by 100 rect centred on (100, 50) spans x 0 to 200 and y 0 to 100, so the theory's
        // points at 0, 200 and 100 lie exactly on an edge and must be refused.
        node.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(100, 50), new Vector2(200, 100));
        node.AddComponent<CanvasGroup>();
        bin = node.AddComponent<RecycleBin>(b =>
        {
            b.RecycleBinLogic = logic;
            b.EventBoolChannel = selected;
        });
    }

    [Theory]
    [InlineData(100f, 50f, 10, true)]
    [InlineData(0.5f, 0.5f, 1, true)]
    [InlineData(199.5f, 99.5f, 1, true)]
    [InlineData(0f, 50f, 10, false)]
    [InlineData(200f, 50f, 10, false)]
    [InlineData(100f, 0f, 10, false)]
    [InlineData(100f, 100f, 10, false)]
    [InlineData(300f, 50f, 10, false)]
    [InlineData(100f, 50f, 0, false)]
    [InlineData(100f, 50f, -5, false)]
    public void A_dancer_is_deleted_only_strictly_inside_the_bin_while_money_is_above_zero(float x, float y, int money, bool removed)
    {
        logic.MoneySource = () => money;

        Assert.Equal(removed, logic.CheckCanRemove(new Vector2(x, y)));
    }

    [Fact]
    public void Without_a_money_source_nothing_is_deleted()
    {
        Assert.False(logic.CheckCanRemove(new Vector2(100, 50)));
    }

    [Fact]
    public void A_throwing_money_source_is_logged_and_nothing_is_deleted()
    {
        logic.MoneySource = () => throw new InvalidOperationException("no save yet");
        using var log = new CapturedLog();

        Assert.False(logic.CheckCanRemove(new Vector2(100, 50)));
        Assert.Equal(1, log.Count("no save yet"));
    }

    [Fact]
    public void The_bin_shows_while_a_dancer_is_held()
    {
        var group = bin.GetComponent<CanvasGroup>()!;

        selected.Raise(true);
        Assert.Equal(1f, group.Alpha);
        selected.Raise(false);
        Assert.Equal(0f, group.Alpha);

        // After destruction the alpha is already 0, so raising true would turn it to 1 if the bin
        // were still listening; staying at 0 shows that it unsubscribed.
        bin.Node.Destroy();
        selected.Raise(true);
        Assert.Equal(0f, group.Alpha);
    }
}
