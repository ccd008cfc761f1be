namespace Velmo.Engine.Audio;

/// <summary>Conversions between decibels and linear gain.</summary>
public static class Decibels
{
    /// <summary>At or below this level a parameter counts as silence.</summary>
    public const float Silence = -80f;

    /// <summary>The loudest level a mixer parameter accepts.</summary>
    public const float Max = 20f;

    /// <summary>Linear gain of a level: 10^(dB/20); 0 at or below <see cref="Silence"/>.</summary>
    public static float ToGain(float dB)
    {
        if (float.IsNaN(dB) || dB <= Silence)
        {
            return 0f;
        }

        return MathF.Pow(10f, Math.Min(dB, Max) / 20f);
    }

    /// <summary>Level of a linear gain: 20·log10(g); <see cref="Silence"/> for 0 or less.</summary>
    public static float FromGain(float gain) =>
        gain > 0f && float.IsFinite(gain) ? Math.Clamp(20f * MathF.Log10(gain), Silence, Max) : Silence;
}
