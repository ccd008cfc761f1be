using System.CommandLine;

namespace Velmo.Desktop.Cli;

/// <summary>What an unknown word on the command line was most likely meant to be.</summary>
internal static class UnknownTokenHint
{
    private const int MostEdits = 2;

    /// <summary>" (did you mean …?)" for a near miss of an option or command of <paramref name="command"/>, else "".</summary>
    public static string For(string token, Command command)
    {
        var isOption = token.StartsWith('-');
        var names = isOption
            ? command.Options.SelectMany(static o => o.Aliases.Prepend(o.Name)).Where(static n => n.StartsWith("--", StringComparison.Ordinal)).ToList()
            : command.Subcommands.Select(static c => c.Name).ToList();
        if (isOption && !token.StartsWith("--", StringComparison.Ordinal) && names.Contains("-" + token))
        {
            return $" (options take two dashes: -{token})";
        }

        var nearest = names
            .Select(n => (Name: n, Edits: Edits(token, n)))
            .Where(static c => c.Edits <= MostEdits)
            .OrderBy(static c => c.Edits)
            .FirstOrDefault();
        return nearest.Name is null ? "" : $" (did you mean {nearest.Name}?)";
    }

    /// <summary>The Levenshtein distance: single-character insertions, deletions and substitutions.</summary>
    private static int Edits(string a, string b)
    {
        var previous = new int[b.Length + 1];
        var current = new int[b.Length + 1];
        for (var j = 0; j <= b.Length; j++)
        {
            previous[j] = j;
        }

        for (var i = 1; i <= a.Length; i++)
        {
            current[0] = i;
            for (var j = 1; j <= b.Length; j++)
            {
                var substitution = previous[j - 1] + (a[i - 1] == b[j - 1] ? 0 : 1);
                current[j] = Math.Min(substitution, Math.Min(previous[j], current[j - 1]) + 1);
            }

            (previous, current) = (current, previous);
        }

        return previous[b.Length];
    }
}
