/*
 * Runs the desktop entry command in process with string writers for its output, and judges it by
 * exit code, message and the files it leaves. Success is checked in a temporary data home, and
 * refusals must return 2.
 */
using Velmo.Desktop.Tests.Support;
using Velmo.Desktop.Tools;

namespace Velmo.Desktop.Tests.Cli;

public class DesktopEntryTests
{
    [Fact]
    public void The_entry_and_icon_land_in_the_given_data_home()
    {
        var home = Paths.NewTempDir("velmo-entry");
        var output = new StringWriter();
        Assert.Equal(0, DesktopEntryCommand.Run(["--data-home", home], output, new StringWriter()));

        var entry = File.ReadAllText(Path.Combine(home, "applications", "velmo.desktop"));
        var icon = Path.Combine(home, "icons", "hicolor", "256x256", "apps", "velmo.png");
        Assert.StartsWith("[Desktop Entry]\n", entry);
        Assert.Contains("Name=Velmo\n", entry);
        Assert.Contains("Icon=" + icon + "\n", entry);
        // The (?m) lets ^ match at any line start, and the dot stops at a newline, so Velmo has to
        // appear on the Exec line itself.
        Assert.Matches("(?m)^Exec=.*Velmo", entry);
        var (w, h, _) = PngReader.Read(File.ReadAllBytes(icon));
        // The decoded picture has to match the size that its 256x256 folder promises.
        Assert.Equal((256, 256), (w, h));
    }

    [Theory]
    [InlineData("/usr/share", "only into your own folders")]
    [InlineData("/etc", "only into your own folders")]
    [InlineData("", "needs a folder")]
    [InlineData(null, "needs a folder")]
    public void System_folders_and_empty_paths_are_refused(string? dataHome, string message)
    {
        var error = new StringWriter();
        string[] args = dataHome is null ? ["--data-home"] : ["--data-home", dataHome];
        Assert.Equal(2, DesktopEntryCommand.Run(args, new StringWriter(), error));
        Assert.Contains(message, error.ToString());
    }
}
