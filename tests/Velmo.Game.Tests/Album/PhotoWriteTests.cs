using Velmo.Game.Album;
using Velmo.Game.Data;

namespace Velmo.Game.Tests.Album;

public sealed class PhotoWriteTests : IDisposable
{
    private readonly AlbumFixture fx = new();

    public void Dispose() => fx.Dispose();

    [Fact]
    public void The_photo_is_encoded_beside_the_game_and_its_record_follows_at_the_reveal()
    {
        var overlay = PhotoOverlayBuilder.Build(fx.Game.Canvas.Node);
        fx.Step(0.1);
        using var gate = new ManualResetEventSlim(false);
        fx.Codec.Gate = gate;
        var photo = false;
        var delayed = false;

        overlay.TakeScreenShotNow(() => photo = true, () => delayed = true, new LookData { IdHair = 7 });
        Assert.True(fx.Game.Driver.StepUntil(() => overlay.PhotoScreenShot is not null, 1));

        // Frames go on while the encode is held: it does not run on the game's thread.
        fx.Step(0.2);
        Assert.NotEqual(Environment.CurrentManagedThreadId, fx.Codec.EncodeThread);
        Assert.False(photo);
        Assert.Empty(fx.Album.DataAlbum.DataItemsAlbum);

        gate.Set();
        Assert.True(fx.Game.Driver.StepUntil(() => delayed, 5));
        Assert.True(photo);
        Assert.True(overlay.LastAlbumSave);
        Assert.Equal(["sample0"], fx.Photos.Files.Keys);
        Assert.Equal(7, Assert.Single(fx.Album.DataAlbum.DataItemsAlbum).DataCharacter.IdHair);
    }

    [Fact]
    public void A_new_photo_reuses_the_last_ones_pixels_only_once_its_file_is_written()
    {
        var capture = new CountingCapture();
        fx.World.Services.Set<Velmo.Game.Platform.IScreenCapture>(capture);
        var overlay = PhotoOverlayBuilder.Build(fx.Game.Canvas.Node);
        fx.Step(0.1);
        using var gate = new ManualResetEventSlim(false);
        fx.Codec.Gate = gate;

        // The first photo's encode is held; the player leaves before it shows and a second photo is taken.
        overlay.TakeScreenShotNow(null, null, new LookData());
        Assert.True(fx.Game.Driver.StepUntil(() => overlay.PhotoScreenShot is not null, 1));
        var first = overlay.PhotoScreenShot!.Pixels;
        overlay.Node.SetActive(false);
        overlay.Node.SetActive(true);
        _ = Task.Delay(300).ContinueWith(_ => gate.Set(), TaskScheduler.Default);
        var delayed = false;
        overlay.TakeScreenShotNow(null, () => delayed = true, new LookData());
        Assert.True(fx.Game.Driver.StepUntil(() => delayed, 5));
        var second = overlay.PhotoScreenShot!.Pixels;
        Assert.NotSame(first, second);

        // Written by now: the third photo fills the second one's pixels instead of a new array.
        overlay.Node.SetActive(false);
        overlay.Node.SetActive(true);
        fx.TakePhoto(overlay, new LookData());
        Assert.Same(second, overlay.PhotoScreenShot!.Pixels);

        // Each file holds its own picture: the held encode read the first photo, not the one taken meanwhile.
        Assert.Equal([1, 2, 3], fx.Codec.FirstBytes);
        Assert.Equal(3, capture.Count);
    }

    [Fact]
    public void A_photo_whose_number_was_taken_meanwhile_is_left_out_and_the_album_keeps_its_order()
    {
        var texture = new Engine.Rendering.Texture("p", 4, 4, new byte[64]);
        var early = fx.Album.BeginNewItemAlbum(texture);
        Assert.True(fx.Album.SaveNewItemAlbum(new LookData { IdHair = 1 }, texture));

        Assert.False(fx.Album.FinishNewItemAlbum(new LookData { IdHair = 2 }, early));
        Assert.Equal([1], fx.Album.DataAlbum.DataItemsAlbum.Select(i => i.DataCharacter.IdHair));
        Assert.Equal(1, fx.Album.CountItemAlbum);
    }

    /// <summary>Each capture is filled with its own number, into the buffer offered when it fits.</summary>
    private sealed class CountingCapture : Velmo.Game.Platform.IScreenCapture
    {
        public int Count { get; private set; }

        public byte[] CaptureRgba(out int width, out int height, byte[]? into = null)
        {
            width = 8;
            height = 8;
            var pixels = into is { Length: 256 } ? into : new byte[256];
            Array.Fill(pixels, (byte)++Count);
            return pixels;
        }
    }
}
