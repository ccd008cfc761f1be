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
        // Two levels are missing and both must be created. The trailing separator must not show in
        // the resulting paths, which are compared as text.
        var data = DataDirectory.Open(wanted + Path.DirectorySeparatorChar);

        Assert.True(Directory.Exists(wanted));
        Assert.Equal(Path.Combine(wanted, "prefs.db"), data.PrefsPath);
        Assert.Equal(Path.Combine(wanted, "velmo.log"), data.LogPath);
        Assert.Equal(Path.Combine(wanted, "photo_3.png"), data.Combine("photo_3.png"));
    }

    [Fact]
    public void AnExplicitRelativePathIsMadeAbsolute()
    {
        // Gives a path that leads from the current directory to the temporary folder, so Open has
        // to resolve it against that directory.
        var relative = Path.GetRelativePath(Environment.CurrentDirectory, Path.Combine(dir.Path, "rel"));
        Assert.Equal(Path.Combine(dir.Path, "rel"), DataDirectory.Open(relative).Path);
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    public void AnEmptyExplicitPathIsRefusedWithAMessage(string path)
    {
        var error = Assert.Throws<DataDirectoryException>(() => DataDirectory.Open(path));
        // The message has to name the option, so the user knows what to correct.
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
        // The underlying file system error is kept as the cause.
        Assert.NotNull(error.InnerException);
    }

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
        // TryCombine and Combine must agree on each name: one returns false with a null path where
        // the other throws. Backslashes and drive prefixes are refused on every platform, even
        // where they are legal in a file name. Two dots inside a name, as in "my look..png", are
        // fine, since only the whole name ".." means the parent folder.
        Assert.Equal(allowed, data.TryCombine(name, out var full));
        if (allowed)
        {
            // An accepted name ends up directly in the data folder, not in one below or above it.
            Assert.Equal(dir.Path, Path.GetDirectoryName(full));
            Assert.Equal(Path.Combine(dir.Path, name), data.Combine(name));
        }
        else
        {
            Assert.Null(full);
            Assert.Throws<ArgumentException>(() => data.Combine(name));
        }
    }

    [Theory]
    [InlineData("/home/mia/.config", "/home/mia/.local/share", "/home/mia", "/home/mia/.config/Velmo")]
    [InlineData("", "/home/mia/.local/share", "/home/mia", "/home/mia/.local/share/Velmo")]
    [InlineData("", "", "/home/mia", "/home/mia/.local/share/Velmo")]
    public void TheDefaultFallsBackFolderByFolder(string roaming, string local, string home, string expected)
    {
        // The order is the roaming folder, then the local one, then .local/share under home. An
        // empty string from the lookup means the folder is unknown, so the third row falls through
        // to the last choice.
        var path = DataDirectory.DefaultPath(
            f => f == Environment.SpecialFolder.ApplicationData ? roaming : f == Environment.SpecialFolder.LocalApplicationData ? local : string.Empty,
            home);
        // Both sides are brought to the platform's separator, so the same rows hold on Windows.
        Assert.Equal(expected.Replace('/', Path.DirectorySeparatorChar), path.Replace('/', Path.DirectorySeparatorChar));
    }

    [Fact]
    public void NoKnownFolderAtAllAsksForDataDir()
    {
        // With no folder and no home there is nothing to build on, and the result must be an
        // error, not a relative path.
        var error = Assert.Throws<DataDirectoryException>(() => DataDirectory.DefaultPath(_ => string.Empty, null));
        Assert.Contains("--data-dir", error.Message, StringComparison.Ordinal);
    }
}
