using Velmo.Desktop.App;

namespace Velmo.Desktop.Tests.Look;

/// <summary>The screen review command refuses a call without its folder, before opening any window.</summary>
public class ScreenCommandTests
{
    [Theory]
    [InlineData("screens")]
    [InlineData("screens --out")]
    [InlineData("screens --size 540x960")]
    public void Screens_without_an_out_folder_is_a_bad_call(string line)
    {
        using var captured = new StringWriter();
        Assert.Equal(ExitCodes.BadArguments, Program.Run(line.Split(' '), TextWriter.Null, captured));
        Assert.Contains("screens needs --out DIR", captured.ToString());
    }
}
