/*
 * Runs the desktop entry command through the program's entry point and checks both what it
 * installs and which target folders it refuses. A good run writes a menu entry and an icon below
 * the given data home, while refusals exit with 2 and explain why on the error output.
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
        var (code, output, _) = EntryPointTests.Run([DesktopEntryCommand.Name, "--data-home", home]);
        Assert.Equal(0, code);
        Assert.Contains("Velmo is in your applications menu", output);

        var entry = File.ReadAllText(Path.Combine(home, "applications", "velmo.desktop"));
        var icon = Path.Combine(home, "icons", "hicolor", "256x256", "apps", "velmo.png");
        Assert.StartsWith("[Desktop Entry]\n", entry);
        Assert.Contains("Name=Velmo\n", entry);
        Assert.Contains("Icon=" + icon + "\n", entry);
        Assert.Matches("(?m)^Exec=.*Velmo", entry);
        // The icon is decoded, not just found, because its folder promises 256x256 pixels.
        var (w, h, _) = PngReader.Read(File.ReadAllBytes(icon));
        Assert.Equal((256, 256), (w, h));
    }

    /// <summary>
    /// The path with ".." begins under /home but resolves to /usr/share/applications, so it is
    /// refused only if the path is resolved before it is judged.
    /// </summary>
    [Theory]
    [InlineData("/usr/share", "only into your own folders")]
    [InlineData("/etc", "only into your own folders")]
    [InlineData("/home/../usr/share/applications", "only into your own folders")]
    [InlineData("", "needs a folder")]
    [InlineData(null, "needs a folder")]
    [InlineData("share", "must be an absolute folder")]
    [InlineData("./share", "must be an absolute folder")]
    public void System_folders_relative_and_empty_paths_are_refused(string? dataHome, string message)
    {
        string[] args = dataHome is null ? [DesktopEntryCommand.Name, "--data-home"] : [DesktopEntryCommand.Name, "--data-home", dataHome];
        var (code, _, error) = EntryPointTests.Run(args);
        Assert.Equal(2, code);
        Assert.Contains(message, error);
    }
}
