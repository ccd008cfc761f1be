namespace Velmo.Content.Sound;

/// <summary>
/// A trapezoidal state-variable filter (low, band and high outputs), stable at any cutoff, for noise shaping,
/// sweeps and formants.
/// </summary>
public struct StateVariableFilter
{
    private float ic1;
    private float ic2;
    private float a1;
    private float a2;
    private float a3;
    private float k;

    /// <summary>Sets the cutoff (Hz) and damping (1/Q: smaller rings more).</summary>
    public void Tune(float cutoff, float damping, int sampleRate)
    {
        var g = MathF.Tan(MathF.PI * Math.Clamp(cutoff, 10f, sampleRate * 0.45f) / sampleRate);
        k = Math.Max(0.01f, damping);
        a1 = 1f / (1f + g * (g + k));
        a2 = g * a1;
        a3 = g * a2;
    }

    /// <summary>Filters one sample; returns the band-pass output.</summary>
    public float Band(float input)
    {
        Step(input, out _, out var band);
        return band;
    }

    /// <summary>Filters one sample; returns the high-pass output.</summary>
    public float High(float input)
    {
        Step(input, out var low, out var band);
        return input - k * band - low;
    }

    /// <summary>Filters one sample; returns the low-pass output.</summary>
    public float Low(float input)
    {
        Step(input, out var low, out _);
        return low;
    }

    private void Step(float input, out float low, out float band)
    {
        var v3 = input - ic2;
        var v1 = a1 * ic1 + a2 * v3;
        var v2 = ic2 + a2 * ic1 + a3 * v3;
        ic1 = 2 * v1 - ic1;
        ic2 = 2 * v2 - ic2;
        low = v2;
        band = v1;
    }
}
