using Velmo.Content.Kit;
using Velmo.Engine.Resources;
using Velmo.Game.Screens;
using Velmo.Game.Tests.Support;

namespace Velmo.Game.Tests.Screens;

public sealed class ScreenArtTests
{
    /// <summary>
    /// Ribbon and Pill build names from a colour word, so each colour in use is listed separately;
    /// a new colour needs its own entry here.
    /// </summary>
    public static TheoryData<string> Names => new()
    {
        ScreenArt.Board, ScreenArt.ToastPlate, ScreenArt.CloseButton, ScreenArt.Logo, ScreenArt.CurtainBackdrop,
        ScreenArt.Ribbon("pink"), ScreenArt.Ribbon("violet"), ScreenArt.Ribbon("gold"), ScreenArt.Ribbon("mint"),
        ScreenArt.Ribbon("sky"), ScreenArt.Pill("pink"), ScreenArt.Pill("mint"),
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_picture_the_screens_ask_for_is_in_the_kit(string name) =>
        Assert.Contains(name, KitContent.Shared.Names);

    [Fact]
    public void Without_the_kit_a_board_is_a_white_rounded_rectangle_that_stretches_by_its_middle()
    {
        // A fresh world sees no kit at all.
        using var world = TestWorld.New();
        var art = ScreenArt.Of(world);
        var sprite = art.OrRounded(ScreenArt.Board, 48);
        var pixels = sprite.Texture.Pixels;
        var size = sprite.Texture.Width;
        Assert.Equal(48f, sprite.Border.Left);
        Assert.Equal(0, pixels[3]); // the very corner is clear
        Assert.Equal(255, pixels[((size / 2) * size + size / 2) * 4 + 3]); // the middle is solid
        Assert.Same(sprite, art.Rounded(48));
    }
}
