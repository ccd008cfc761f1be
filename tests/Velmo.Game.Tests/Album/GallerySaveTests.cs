/*
 * Covers saving a photo to the gallery, first through the photo overlay with a real GallerySaver
 * behind it, then by calling the saver directly. xUnit builds a new instance of the class for each
 * test case, so the fixture and the GUID-named root folder are never shared, and Dispose clears
 * both away.
 */
using Velmo.Game.Album;
using Velmo.Game.Platform;
using Velmo.Services.Gallery;
using Velmo.Game.Tests.Result;

namespace Velmo.Game.Tests.Album;

public sealed class GallerySaveTests : IDisposable
{
    private readonly AlbumFixture fx = new();
    private readonly string root = Path.Combine(Path.GetTempPath(), "velmo-gallery-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        fx.Dispose();
        // Directory.Delete throws on a missing folder, and a test that saves nothing may leave
        // none.
        if (Directory.Exists(root))
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void Saving_the_photo_twice_offers_the_same_name_and_keeps_two_files()
    {
        fx.World.Services.Set<IGallery>(new GallerySaver(root));
        var ads = new Journal();
        fx.World.Services.Set<IAdRequests>(ads);
        // Counts the guard requests in the journal; each of the two saves must add one.
        int Guards() => ads.Calls.Count(c => c == "resume-guard");
        var overlay = PhotoOverlayBuilder.Build(fx.Game.Canvas.Node);
        fx.Step(0.1);
        fx.TakePhoto(overlay, new Velmo.Game.Data.LookData());
        Assert.True(overlay.ButtonSaveImage!.Node.ActiveSelf);

        fx.Game.Driver.Tap(overlay.ButtonSaveImage.Node);
        fx.Step(0.1);
        Assert.False(overlay.ButtonSaveImage.Node.ActiveSelf);
        var first = overlay.LastGalleryResult!.Value;
        // The first save hid the button, so the second calls the method directly instead of
        // tapping.
        overlay.SaveImageToGallery();
        fx.Step(0.1);
        var second = overlay.LastGalleryResult!.Value;

        Assert.True(first.Success);
        Assert.True(second.Success);
        // Only the first path is fixed exactly. The second save must land on some other path, and
        // the file count shows that the first was not overwritten.
        Assert.Equal(Path.Combine(root, "Brevan", "Brevan_0.png"), first.Path);
        Assert.NotEqual(first.Path, second.Path);
        Assert.Equal(2, Directory.GetFiles(Path.Combine(root, "Brevan")).Length);
        Assert.Equal(2, fx.Events.Count(e => e == "Save_Win_Result"));
        Assert.Equal(2, Guards());
    }

    [Fact]
    public void A_photo_freed_before_the_save_goes_nowhere()
    {
        fx.World.Services.Set<IGallery>(new GallerySaver(root));
        var overlay = PhotoOverlayBuilder.Build(fx.Game.Canvas.Node);
        fx.Step(0.1);
        fx.TakePhoto(overlay, new Velmo.Game.Data.LookData());
        overlay.CleanPhoto();

        overlay.SaveImageToGallery();
        fx.Step(0.1);

        // A null result means no save was attempted, as opposed to one that failed, which would
        // leave a result with Success false.
        Assert.Null(overlay.LastGalleryResult);
        Assert.False(Directory.Exists(Path.Combine(root, "Brevan")));
    }

    /// <summary>
    /// The cases are a file name that climbs, an album name that climbs and an empty file name.
    /// Each comes back as a failed result with an error set, not as an exception.
    /// </summary>
    [Theory]
    [InlineData("Brevan", "../escape.png")]
    [InlineData("../up", "Brevan_0.png")]
    [InlineData("Brevan", "")]
    public void The_saver_refuses_names_that_leave_its_folder(string album, string file)
    {
        var result = new GallerySaver(root).SaveImage([1, 2, 3], album, file);

        Assert.False(result.Success);
        Assert.NotNull(result.Error);
        Assert.False(File.Exists(Path.Combine(Path.GetTempPath(), "escape.png")));
    }

    [Fact]
    public void A_gallery_it_cannot_write_reports_failure()
    {
        // A file where the album folder should be: creating the folder fails whoever runs the test.
        Directory.CreateDirectory(root);
        File.WriteAllText(Path.Combine(root, "Brevan"), "in the way");

        var result = new GallerySaver(root).SaveImage([1, 2, 3], "Brevan", "Brevan_0.png");

        // The I/O error is turned into a result, so callers check Success and must not expect a
        // Path after a failure.
        Assert.False(result.Success);
        Assert.Null(result.Path);
    }
}
