using System.Text;

namespace Velmo.Game.Profile;

/// <summary>How a player's name is kept and shown: as typed, without control characters, shortened on name plates.</summary>
public static class NameText
{
    /// <summary>Characters a name plate shows before it cuts the name and adds "...".</summary>
    public const int PlateLimit = 9;

    /// <summary>Most characters the profile's name field takes.</summary>
    public const int InputLimit = 14;

    /// <summary>The name without control characters or lone surrogate halves (everything else stays literal).</summary>
    public static string Clean(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return string.Empty;
        }

        var sb = new StringBuilder(name.Length);
        for (var i = 0; i < name.Length; i++)
        {
            var c = name[i];
            if (char.IsHighSurrogate(c) && i + 1 < name.Length && char.IsLowSurrogate(name[i + 1]))
            {
                sb.Append(c).Append(name[i + 1]);
                i++;
            }
            else if (!char.IsControl(c) && !char.IsSurrogate(c))
            {
                sb.Append(c);
            }
        }

        return sb.ToString();
    }

    /// <summary>The name as a name plate shows it: longer than <paramref name="limit"/> characters, its first ones and "...".</summary>
    public static string ForPlate(string? name, int limit = PlateLimit)
    {
        var clean = Clean(name);
        var info = new System.Globalization.StringInfo(clean);
        return info.LengthInTextElements <= limit ? clean : info.SubstringByTextElements(0, limit) + "...";
    }
}
