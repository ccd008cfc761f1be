namespace Velmo.Game.Result;

/// <summary>
/// One authored comment. A line written "[pink] Pretty in pink!" speaks of a trait of the look and is drawn only
/// for a look that has it; a line without a tag fits every look.
/// </summary>
public readonly record struct CommentLine(string Text, string? Trait)
{
    /// <summary>The traits a comment may be tagged with.</summary>
    public static readonly IReadOnlyList<string> KnownTraits = ["pink", "skirt", "bag", "sparkle", "heels", "hat"];

    /// <summary>Reads an authored line; a line that does not open with a closed tag is plain text.</summary>
    public static CommentLine Parse(string line)
    {
        ArgumentNullException.ThrowIfNull(line);
        if (line.StartsWith('[') && line.IndexOf(']', StringComparison.Ordinal) is > 1 and var end)
        {
            var trait = line[1..end].Trim().ToLowerInvariant();
            var text = line[(end + 1)..].Trim();
            if (trait.Length > 0 && text.Length > 0)
            {
                return new CommentLine(text, trait);
            }
        }

        return new CommentLine(line.Trim(), null);
    }

    /// <summary>Whether the line may be said of a look with <paramref name="traits"/> (untagged lines always may).</summary>
    public bool Fits(IReadOnlySet<string>? traits) => Trait is null || (traits?.Contains(Trait) ?? false);
}
