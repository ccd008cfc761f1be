/*
 * Wraps the library's help action so that the game's own help, unlike a command's, ends with the
 * tables of scenes, stop screens and exit codes.
 */
using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Invocation;

namespace Velmo.Desktop.Cli;

/// <summary>The library's help, followed for the game itself by <see cref="HelpLayout.WriteGameSections"/>.</summary>
internal sealed class SectionedHelpAction(HelpAction help) : SynchronousCommandLineAction
{
    /// <inheritdoc />
    public override bool ClearsParseErrors => true;

    /// <inheritdoc />
    public override int Invoke(ParseResult parseResult)
    {
        var code = help.Invoke(parseResult);
        if (parseResult.CommandResult.Command is RootCommand)
        {
            // Uses the invocation's writer, so redirected help keeps both parts together.
            HelpLayout.WriteGameSections(parseResult.InvocationConfiguration.Output);
        }

        return code;
    }
}
