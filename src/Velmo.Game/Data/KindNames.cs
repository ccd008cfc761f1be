namespace Velmo.Game.Data;

/// <summary>The categories' authored names ("hair", "shirt", …), as the content files and sheets spell them.</summary>
public static class KindNames
{
    private static readonly string[] Names = ["hair", "shirt", "skirt", "accessory", "shoe", "face"];

    /// <summary>Every authored name, in the order of <see cref="Kind"/>.</summary>
    public static IReadOnlyList<string> All => Names;

    /// <summary>The authored name of <paramref name="kind"/>.</summary>
    public static string Of(Kind kind) => Names[(int)kind];

    /// <summary>The category an authored name stands for; false for any other text.</summary>
    public static bool TryParse(string name, out Kind kind)
    {
        var index = Array.IndexOf(Names, name);
        kind = index < 0 ? default : (Kind)index;
        return index >= 0;
    }
}
