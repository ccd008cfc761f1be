namespace Velmo.Game.Versus;

/// <summary>How the versus name plates fit a name.</summary>
public static class NamePlates
{
    /// <summary>The longest name shown whole.</summary>
    public const int MaxLength = 9;

    /// <summary>A name longer than <paramref name="maxLength"/> becomes its first characters and "..."; shorter ones stay whole.</summary>
    public static string Shorten(string? name, int maxLength = MaxLength)
    {
        name ??= string.Empty;
        maxLength = Math.Max(1, maxLength);
        return name.Length > maxLength ? name[..maxLength] + "..." : name;
    }
}
