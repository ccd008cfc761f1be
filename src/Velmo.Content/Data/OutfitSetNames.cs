using Velmo.Game.Result;

namespace Velmo.Content.Data;

/// <summary>The sets' names as the outfit content writes them.</summary>
public sealed class OutfitSetNames : ISetNames
{
    private readonly IReadOnlyList<OutfitStyle> styles;

    /// <summary>Names from <paramref name="styles"/>, indexed by set id from 1.</summary>
    public OutfitSetNames(IReadOnlyList<OutfitStyle> styles)
    {
        ArgumentNullException.ThrowIfNull(styles);
        this.styles = styles;
    }

    /// <inheritdoc />
    public string? NameOf(int id) =>
        id >= 1 && id <= styles.Count && !string.IsNullOrWhiteSpace(styles[id - 1].Name) ? styles[id - 1].Name : null;
}
