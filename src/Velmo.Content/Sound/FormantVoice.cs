namespace Velmo.Content.Sound;

/// <summary>
/// A tiny singing voice: a band-limited saw (the glottal buzz) through three formant band-passes that glide
/// from one vowel to another, with a pitch contour and vibrato.
/// </summary>
public static class FormantVoice
{
    /// <summary>Formants (Hz) of a few vowels, as sung by a light high voice.</summary>
    public static readonly (float F1, float F2, float F3) Oo = (350, 900, 2700);
    public static readonly (float F1, float F2, float F3) Ah = (850, 1350, 2900);
    public static readonly (float F1, float F2, float F3) Ee = (330, 2500, 3300);
    public static readonly (float F1, float F2, float F3) Eh = (600, 1900, 2900);

    /// <summary>Sings into the buffer: pitch glides f0From → f0To, vowel glides from → to.</summary>
    public static void Sing(float[] buf, int sr, int start, double seconds, double f0From, double f0To,
        (float F1, float F2, float F3) from, (float F1, float F2, float F3) to, float amp, double vibratoHz = 6, double vibratoDepth = 0.025)
    {
        var length = (int)(seconds * sr);
        var end = Math.Min(buf.Length, start + length);
        var f1 = default(StateVariableFilter);
        var f2 = default(StateVariableFilter);
        var f3 = default(StateVariableFilter);
        double phase = 0;
        var breath = new Noise(0xBEEF);
        for (var i = Math.Max(start, 0); i < end; i++)
        {
            var n = i - start;
            var t = n / (double)length;
            // ease-out pitch glide with a small overshoot feel
            var glide = 1 - Math.Pow(1 - t, 2.2);
            var f0 = f0From + (f0To - f0From) * glide;
            f0 *= 1 + vibratoDepth * Math.Sin(2 * Math.PI * vibratoHz * n / sr) * Math.Min(1, t * 3);
            var dt = f0 / sr;
            phase += dt;
            if (phase >= 1)
            {
                phase -= 1;
            }

            var saw = 2 * phase - 1 - PolyBlep(phase, dt);
            var source = (float)saw * 0.8f + breath.Next() * 0.04f;
            var v = (float)Smooth(t);
            if ((n & 31) == 0)
            {
                f1.Tune(from.F1 + (to.F1 - from.F1) * v, 0.16f, sr);
                f2.Tune(from.F2 + (to.F2 - from.F2) * v, 0.12f, sr);
                f3.Tune(from.F3 + (to.F3 - from.F3) * v, 0.1f, sr);
            }

            var voiced = f1.Band(source) * 1.0f + f2.Band(source) * 0.55f + f3.Band(source) * 0.25f;
            var env = Math.Min(1, n / (0.025 * sr)) * Math.Min(1, (length - n) / (0.08 * sr));
            buf[i] += (float)(voiced * env * amp);
        }
    }

    private static double Smooth(double t) => t * t * (3 - 2 * t);

    // removes the saw's step aliasing
    private static double PolyBlep(double t, double dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }

        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }

        return 0;
    }
}
