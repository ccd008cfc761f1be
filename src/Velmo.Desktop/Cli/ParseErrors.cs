using System.CommandLine;

namespace Velmo.Desktop.Cli;

/// <summary>The one line a refused command line gets on stderr.</summary>
internal static class ParseErrors
{
    /// <summary>The line for the first fault of <paramref name="result"/>; null when it has none.</summary>
    public static string? First(ParseResult result)
    {
        if (result.Errors.Count == 0)
        {
            return null;
        }

        var command = result.CommandResult.Command;

        // A word the parser did not know is most often a typo, and explains the faults that follow from it.
        if (result.UnmatchedTokens.Count > 0)
        {
            var token = result.UnmatchedTokens[0];
            var hint = UnknownTokenHint.For(token, command);
            return command is RootCommand
                ? $"unknown option or command '{token}'{hint}; see velmo --help."
                : $"{command.Name} takes no '{token}'{hint}; see velmo {command.Name} --help.";
        }

        var message = OneLine(result.Errors[0].Message);
        return command is RootCommand || message.StartsWith(command.Name + " ", StringComparison.Ordinal)
            ? message
            : $"{command.Name}: {message}";
    }

    private static string OneLine(string message) =>
        string.Join(' ', message.Split([' ', '\t', '\r', '\n'], StringSplitOptions.RemoveEmptyEntries));
}
