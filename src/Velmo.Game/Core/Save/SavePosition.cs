namespace Velmo.Game.Core.Save;

/// <summary>A dancer's local position on its stage, stored as "x", "y", "z".</summary>
public sealed class SavePosition
{
    /// <summary>Horizontal position.</summary>
    public float x { get; set; }

    /// <summary>Vertical position.</summary>
    public float y { get; set; }

    /// <summary>Depth (kept for the stored form).</summary>
    public float z { get; set; }

    /// <summary>Replaces non-finite coordinates (an edited save) by 0.</summary>
    public void Sanitize()
    {
        if (!float.IsFinite(x))
        {
            x = 0;
        }

        if (!float.IsFinite(y))
        {
            y = 0;
        }

        if (!float.IsFinite(z))
        {
            z = 0;
        }
    }
}
