using Velmo.Game.Album;
using Velmo.Game.Data;
using Velmo.Game.Result;

namespace Velmo.Game.Tests.Album;

/// <summary>The result screen with the real photo overlay inside it, as the game builds it.</summary>
public sealed class ResultPhotoTests : IDisposable
{
    private readonly AlbumFixture fx = new(allManagers: true);

    public void Dispose() => fx.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_result_finds_the_photo_keeps_it_in_the_album_and_shows_its_exits_even_on_a_failing_disk(bool diskFails)
    {
        fx.Photos.FailWrites = diskFails;
        var panel = ResultScreenBuilder.Build(fx.Game.Canvas.Node);
        var overlay = PhotoOverlayBuilder.Build(panel.Node);
        var look = new LookData { IdHair = 4, IdSkin = 2 };

        panel.Show(look);
        Assert.True(fx.Game.Driver.StepUntil(() => panel.ExitsShown, 20));

        Assert.Same(overlay, panel.Photo);
        Assert.Equal(!diskFails, overlay.LastAlbumSave);
        Assert.Equal(diskFails ? 0 : 1, fx.Album.DataAlbum.DataItemsAlbum.Count);
        Assert.Equal(diskFails ? [] : ["sample0"], fx.Photos.Files.Keys);
        // The photo shows on the screen either way; only keeping it failed.
        Assert.Equal(1f, overlay.CanvasGroup!.Alpha);
        Assert.NotNull(overlay.Image!.Texture);
    }
}
