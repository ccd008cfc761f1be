/*
 * Runs `screens` command lines that lack a folder value through the command dispatcher, and checks
 * both the exit code and the message on standard error.
 */
using Velmo.Desktop.App;
using Velmo.Desktop.Tools;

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
        var args = line.Split(' ');
        var error = Console.Error;
        using var captured = new StringWriter();
        // Console.Error is shared by the whole process, so the finally block restores it even when
        // an assertion throws.
        Console.SetError(captured);
        try
        {
            Assert.True(ContentCommands.TryRun(args, out var code));
            Assert.Equal(ExitCodes.BadArguments, code);
        }
        finally
        {
            Console.SetError(error);
        }

        Assert.Contains("screens needs --out DIR", captured.ToString());
    }
}
