using System.Text.Json.Serialization;

namespace Velmo.Game.Core.Save;

/// <summary>A dancer's local position on its stage, stored as "x", "y", "z".</summary>
public sealed class SavePosition
{
    /// <summary>Horizontal position.</summary>
    [JsonPropertyName("x")] public float X { get; set; }

    /// <summary>Vertical position.</summary>
    [JsonPropertyName("y")] public float Y { get; set; }

    /// <summary>Depth (kept for the stored form).</summary>
    [JsonPropertyName("z")] public float Z { get; set; }

    /// <summary>Replaces non-finite coordinates (an edited save) by 0.</summary>
    public void Sanitize()
    {
        if (!float.IsFinite(X))
        {
            X = 0;
        }

        if (!float.IsFinite(Y))
        {
            Y = 0;
        }

        if (!float.IsFinite(Z))
        {
            Z = 0;
        }
    }
}
