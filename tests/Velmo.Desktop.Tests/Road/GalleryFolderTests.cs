/*
 * Checks where gallery copies of photos go, in two ways. The theory asks GalleryFolder.For
 * directly with parsed command lines and settings, while the second test plays the game until a
 * photo appears, presses its save button and looks for the PNG on disk.
 */
using System.Numerics;
using Velmo.Desktop.Cli;
using Velmo.Desktop.Composition;
using Velmo.Desktop.Tests.Support;
using Velmo.Game.Album;
using Velmo.Services.Gallery;

namespace Velmo.Desktop.Tests.Road;

/// <summary>Gallery copies of photos: the user's pictures for a person's own run, the data directory for the rest.</summary>
public class GalleryFolderTests
{
    /// <summary>
    /// Without a setting, only the empty command line leads to the user's own folder. A setting
    /// wins in both rows that have one, even with no options: "shots" becomes the shots folder
    /// inside the data directory.
    /// </summary>
    [Theory]
    [InlineData("", null, false)]
    [InlineData("--data-dir D", null, true)]
    [InlineData("--headless", null, true)]
    [InlineData("--autoplay", null, true)]
    [InlineData("--monkey 4", null, true)]
    [InlineData("--replay tape.jsonl", null, true)]
    [InlineData("", "shots", true)]
    [InlineData("--autoplay", "shots", true)]
    public void The_gallery_folder_follows_the_setting_and_the_kind_of_run(string commandLine, string? setting, bool insideData)
    {
        // Removing empty entries turns the empty command line into no arguments, where a plain
        // split would pass one empty argument.
        var options = VelmoCommandLine.Parse(commandLine.Split(' ', StringSplitOptions.RemoveEmptyEntries)).Options!;
        var data = Path.Combine(Path.GetTempPath(), "velmo-data");
        var folder = GalleryFolder.For(options, data, setting);
        var expected = !insideData ? GallerySaver.DefaultRoot() : Path.Combine(data, setting ?? GalleryFolder.InDataDirectory);
        Assert.Equal(expected, folder);
    }

    [Fact]
    public void A_photo_saved_in_a_run_with_its_own_data_directory_lands_inside_it()
    {
        var data = Paths.NewTempDir("velmo-gallery");
        Vector2? release = null;
        var taps = 0;
        var code = WatchedGame.Run(["--headless", "--autoplay", "--fixed-step", "--frames", "20000", "--seed", "5", "--data-dir", data], (world, _) =>
        {
            // The button is released on the callback after the press, at the same point, so the
            // game sees press and release on separate frames.
            if (release is { } at)
            {
                world.Input.QueuePointerButton(at, false);
                release = null;
                return;
            }

            var photo = world.FindObjectOfType<PhotoOverlay>(includeInactive: true);
            // The press waits until the photo overlay is fully opaque and interactable, and the
            // taps counter limits it to one.
            if (taps == 0 && photo is { ButtonSaveImage: { Node.ActiveInHierarchy: true } save, CanvasGroup: { Alpha: >= 1f, Interactable: true } })
            {
                // The player presses the camera button on the photo, as a person would.
                var point = save.Node.Rect.TransformPoint(save.Node.Rect.Rect.Center);
                world.Input.QueuePointerMove(point);
                world.Input.QueuePointerButton(point, true);
                release = point;
                taps++;
            }

            // The directory test comes first because GetFiles throws when the folder does not
            // exist yet.
            if (Directory.Exists(Path.Combine(data, GalleryFolder.InDataDirectory)) &&
                Directory.GetFiles(Path.Combine(data, GalleryFolder.InDataDirectory), "*.png", SearchOption.AllDirectories).Length > 0)
            {
                world.Quit();
            }
        });

        Assert.Equal(0, code);
        Assert.Equal(1, taps);
        var saved = Assert.Single(Directory.GetFiles(Path.Combine(data, GalleryFolder.InDataDirectory), "*.png", SearchOption.AllDirectories));
        Assert.Equal(Path.Combine(data, GalleryFolder.InDataDirectory, PhotoOverlay.GalleryAlbum, "Brevan_0.png"), saved);
    }
}
