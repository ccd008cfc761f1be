/*
 * Checks how DataDirectory.Open turns an explicit path into a folder, which names Combine and
 * TryCombine accept inside it, and how DataFolderPlaces.For picks the current and earlier default
 * folders for a platform. A folder that can't be used or found raises DataDirectoryException,
 * whose message names the path or the --data-dir option. xUnit builds a new instance for each
 * case, so each gets its own TempDir. The places tests pass in fake environment and folder
 * lookups.
 */
using Velmo.Engine.Storage;

namespace Velmo.Engine.Tests.Storage;

public sealed class DataDirectoryTests : IDisposable
{
    private readonly TempDir dir = new();

    public void Dispose() => dir.Dispose();

    [Fact]
    public void AnExplicitPathIsCreatedAndHoldsTheStoreAndTheLog()
    {
        var wanted = Path.Combine(dir.Path, "nested", "saves");
        // Neither nested folder exists yet, so Open has to create both levels. The trailing
        // separator must not change the paths built from the folder.
        var data = DataDirectory.Open(wanted + Path.DirectorySeparatorChar);

        Assert.True(Directory.Exists(wanted));
        Assert.Equal(Path.Combine(wanted, "prefs.db"), data.PrefsPath);
        Assert.Equal(Path.Combine(wanted, "velmo.log"), data.LogPath);
        Assert.Equal(Path.Combine(wanted, "photo_3.png"), data.Combine("photo_3.png"));
    }

    [Fact]
    public void AnExplicitRelativePathIsMadeAbsolute()
    {
        // The path is expressed from the current directory, as that is what a relative path
        // resolves against; Open must get back to the same absolute folder.
        var relative = Path.GetRelativePath(Environment.CurrentDirectory, Path.Combine(dir.Path, "rel"));
        Assert.Equal(Path.Combine(dir.Path, "rel"), DataDirectory.Open(relative).Path);
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    public void AnEmptyExplicitPathIsRefusedWithAMessage(string path)
    {
        var error = Assert.Throws<DataDirectoryException>(() => DataDirectory.Open(path));
        Assert.Contains("--data-dir", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void ADirectoryThatCannotBeCreatedGivesAMessageNamingIt()
    {
        // Under a regular file: no user, root included, can make this directory.
        var file = dir.File("not-a-folder");
        File.WriteAllText(file, "x");
        var wanted = Path.Combine(file, "saves");

        var error = Assert.Throws<DataDirectoryException>(() => DataDirectory.Open(wanted));
        Assert.Contains(wanted, error.Message, StringComparison.Ordinal);
        // The inner exception keeps the file system's own error behind the readable message.
        Assert.NotNull(error.InnerException);
    }

    /// <summary>
    /// Separators and drive prefixes of both platform families are refused wherever the test runs.
    /// Dots are refused only when they are the whole name, so "my look..png" passes while ".." does
    /// not.
    /// </summary>
    [Theory]
    [InlineData("photo_1.png", true)]
    [InlineData("my look..png", true)]
    [InlineData(".hidden", true)]
    [InlineData("", false)]
    [InlineData(" ", false)]
    [InlineData(".", false)]
    [InlineData("..", false)]
    [InlineData("../prefs.db", false)]
    [InlineData("..\\prefs.db", false)]
    [InlineData("sub/photo.png", false)]
    [InlineData("sub\\photo.png", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("C:evil.png", false)]
    [InlineData("C:\\evil.png", false)]
    [InlineData("photo\0.png", false)]
    [InlineData("photo\n.png", false)]
    [InlineData(" photo.png", false)]
    public void OnlyPlainFileNamesCombine(string name, bool allowed)
    {
        var data = DataDirectory.Open(dir.Path);
        // Both methods must agree: a refused name gives false and a null path here, and an
        // ArgumentException from Combine.
        Assert.Equal(allowed, data.TryCombine(name, out var full));
        if (allowed)
        {
            Assert.Equal(dir.Path, Path.GetDirectoryName(full));
            Assert.Equal(Path.Combine(dir.Path, name), data.Combine(name));
        }
        else
        {
            Assert.Null(full);
            Assert.Throws<ArgumentException>(() => data.Combine(name));
        }
    }

    /// <summary>
    /// The last column packs a list into one string, split at '|'. Row two shows absolute XDG
    /// variables winning, with /cfg/mia/Velmo listed before the home folder's .config; row three
    /// shows relative values being ignored.
    /// </summary>
    [Theory]
    [InlineData(DataFolderPlatform.Xdg, null, null, "/home/mia/.local/share/Velmo", "/home/mia/.config/Velmo")]
    [InlineData(DataFolderPlatform.Xdg, "/data/mia", "/cfg/mia", "/data/mia/Velmo", "/cfg/mia/Velmo|/home/mia/.config/Velmo")]
    [InlineData(DataFolderPlatform.Xdg, "relative/data", "relative/cfg", "/home/mia/.local/share/Velmo", "/home/mia/.config/Velmo")]
    [InlineData(DataFolderPlatform.MacOS, null, null, "/home/mia/Library/Application Support/Velmo", "/home/mia/.config/Velmo")]
    [InlineData(DataFolderPlatform.Windows, null, null, "/home/mia/.config/Velmo", "")]
    public void Saves_live_in_the_platforms_data_folder_whatever_exists_and_the_earlier_places_are_listed(
        DataFolderPlatform platform, string? dataHome, string? configHome, string current, string earlier)
    {
        // On Windows the test passes without checking anything; the expected paths are written
        // with forward slashes.
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        // The folder lookup answers like .NET's does: ~/.config for the roaming folder, even when it does not exist.
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = dataHome, ["XDG_CONFIG_HOME"] = configHome };
        var places = DataFolderPlaces.For(
            n => env.GetValueOrDefault(n),
            "/home/mia",
            platform,
            f => f == Environment.SpecialFolder.ApplicationData ? "/home/mia/.config" : f == Environment.SpecialFolder.LocalApplicationData ? "/home/mia/.local/share" : string.Empty);
        Assert.Equal(current, places.Current);
        // RemoveEmptyEntries turns the Windows row's empty text into an empty list, not a list of
        // one empty path. The order of the places is compared too.
        Assert.Equal(earlier.Split('|', StringSplitOptions.RemoveEmptyEntries), places.Earlier);
    }

    [Fact]
    public void NoKnownFolderAtAllAsksForDataDir()
    {
        // No variables, no home and no known folder leave nothing to build a path from.
        var error = Assert.Throws<DataDirectoryException>(() => DataFolderPlaces.For(_ => null, null, DataFolderPlatform.Xdg, _ => string.Empty));
        Assert.Contains("--data-dir", error.Message, StringComparison.Ordinal);
    }
}
