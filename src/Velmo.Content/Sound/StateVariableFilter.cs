namespace Velmo.Content.Sound;

/// <summary>
/// A trapezoidal state-variable filter (low, band and high outputs), stable at any cutoff, for noise shaping,
/// sweeps and formants.
/// </summary>
public struct StateVariableFilter
{
    private float _ic1;
    private float _ic2;
    private float _a1;
    private float _a2;
    private float _a3;
    private float _k;

    /// <summary>Sets the cutoff (Hz) and damping (1/Q: smaller rings more).</summary>
    public void Tune(float cutoff, float damping, int sampleRate)
    {
        var g = MathF.Tan(MathF.PI * Math.Clamp(cutoff, 10f, sampleRate * 0.45f) / sampleRate);
        _k = Math.Max(0.01f, damping);
        _a1 = 1f / (1f + g * (g + _k));
        _a2 = g * _a1;
        _a3 = g * _a2;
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
        return input - _k * band - low;
    }

    /// <summary>Filters one sample; returns the low-pass output.</summary>
    public float Low(float input)
    {
        Step(input, out var low, out _);
        return low;
    }

    private void Step(float input, out float low, out float band)
    {
        var v3 = input - _ic2;
        var v1 = _a1 * _ic1 + _a2 * v3;
        var v2 = _ic2 + _a2 * _ic1 + _a3 * v3;
        _ic1 = 2 * v1 - _ic1;
        _ic2 = 2 * v2 - _ic2;
        low = v2;
        band = v1;
    }
}
