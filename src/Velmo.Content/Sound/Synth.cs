namespace Velmo.Content.Sound;

/// <summary>
/// The instruments, all additive or FM with decaying envelopes, mixed into a mono buffer. Oscillators
/// are complex rotations (no per-sample sine call) and envelopes are running products.
/// </summary>
public static class Synth
{
    /// <summary>Frequency of a MIDI note.</summary>
    public static double Hz(int midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);

    /// <summary>A decaying sine partial starting at sample <paramref name="start"/>.</summary>
    public static void Partial(float[] buf, int sampleRate, int start, double freq, float amp, double tau, double attack = 0.003, double maxSeconds = 4)
    {
        if (freq <= 0 || freq >= sampleRate * 0.45 || amp <= Floor || start < 0)
        {
            return;
        }

        // ring until the partial is inaudible (below the floor), not a fixed number of time constants
        var length = (int)(Math.Min(tau * Math.Log(amp / Floor), maxSeconds) * sampleRate);
        var attackN = Math.Min(length, Math.Max(1, (int)(attack * sampleRate)));
        var releaseN = Math.Min((length - attackN) / 2, (int)(0.01 * sampleRate));
        var w = 2 * Math.PI * freq / sampleRate;
        double c = Math.Cos(w), s = Math.Sin(w), x = 0, y = 1, env = amp;
        var mul = Math.Exp(-1.0 / (tau * sampleRate));
        var bodyEnd = length - releaseN;
        var limit = buf.Length - start;
        for (var n = 0; n < length && n < limit; n++)
        {
            var shape = n < attackN ? n / (double)attackN : n >= bodyEnd ? (length - n) / (double)releaseN : 1.0;
            buf[n + start] += (float)(x * env * shape);

            var nx = x * c + y * s;
            y = y * c - x * s;
            x = nx;
            env *= mul;
            if (n == attackN)
            {
                // the body needs no envelope shape: run it tight
                var stop = Math.Min(bodyEnd, limit);
                for (n++; n < stop; n++)
                {
                    buf[n + start] += (float)(x * env);
                    nx = x * c + y * s;
                    y = y * c - x * s;
                    x = nx;
                    env *= mul;
                }

                n--;
            }
        }
    }

    // amplitude below which a partial is cut (about −74 dBFS)
    private const float Floor = 2e-4f;

    /// <summary>A sustained sine partial: linear attack, hold, linear release.</summary>
    public static void Sustained(float[] buf, int sampleRate, int start, double freq, float amp, double attack, double hold, double release)
    {
        if (freq <= 0 || freq >= sampleRate * 0.45)
        {
            return;
        }

        var a = (int)(attack * sampleRate);
        var h = (int)(hold * sampleRate);
        var r = Math.Max(1, (int)(release * sampleRate));
        var length = a + h + r;
        var w = 2 * Math.PI * freq / sampleRate;
        double c = Math.Cos(w), s = Math.Sin(w), x = 0, y = 1;
        var end = Math.Min(buf.Length, start + length);
        for (var i = Math.Max(start, 0); i < end; i++)
        {
            var n = i - start;
            var env = n < a ? n / (double)a : n < a + h ? 1.0 : (length - n) / (double)r;
            buf[i] += (float)(x * env * amp);
            var nx = x * c + y * s;
            y = y * c - x * s;
            x = nx;
        }
    }

    /// <summary>Wooden bar: strong fundamental, quickly fading overtones at 3.9× and 9.2×.</summary>
    public static void Marimba(float[] buf, int sr, int start, double f, float amp)
    {
        var scale = Math.Pow(440 / f, 0.3);
        Partial(buf, sr, start, f, amp, 0.42 * scale, 0.002);
        Partial(buf, sr, start, f * 3.93, amp * 0.28f, 0.06 * scale, 0.001);
        Partial(buf, sr, start, f * 9.2, amp * 0.08f, 0.018, 0.001);
        Partial(buf, sr, start, f * 2, amp * 0.1f, 0.12 * scale, 0.002);
    }

    /// <summary>Glockenspiel: bright inharmonic bar partials with long ring.</summary>
    public static void Glock(float[] buf, int sr, int start, double f, float amp)
    {
        Partial(buf, sr, start, f, amp, 0.8, 0.001);
        Partial(buf, sr, start, f * 2.76, amp * 0.35f, 0.3, 0.001);
        Partial(buf, sr, start, f * 5.4, amp * 0.18f, 0.1, 0.001);
        Partial(buf, sr, start, f * 8.93, amp * 0.07f, 0.04, 0.001);
    }

    /// <summary>Plucked synth: harmonic series whose upper partials die first.</summary>
    public static void Pluck(float[] buf, int sr, int start, double f, float amp, double tau = 0.35)
    {
        for (var k = 1; k <= 7; k++)
        {
            Partial(buf, sr, start, f * k, amp / (k * 1.3f), tau / Math.Pow(k, 0.8), 0.003);
        }
    }

    /// <summary>Soft chord pad: two slightly detuned sines per note with gentle overtones.</summary>
    public static void Pad(float[] buf, int sr, int start, double f, float amp, double seconds)
    {
        var hold = Math.Max(0, seconds - 0.3);
        foreach (var detune in new[] { 0.9985, 1.0015 })
        {
            Sustained(buf, sr, start, f * detune, amp * 0.5f, 0.25, hold, 0.5);
            Sustained(buf, sr, start, f * 2 * detune, amp * 0.14f, 0.3, hold, 0.4);
            Sustained(buf, sr, start, f * 3 * detune, amp * 0.05f, 0.3, hold, 0.3);
        }
    }

    /// <summary>Round bass: sine with a touch of second harmonic.</summary>
    public static void Bass(float[] buf, int sr, int start, double f, float amp, double seconds)
    {
        Partial(buf, sr, start, f, amp, Math.Max(0.15, seconds * 0.6), 0.006, seconds + 0.05);
        Partial(buf, sr, start, f * 2, amp * 0.25f, Math.Max(0.08, seconds * 0.3), 0.006, seconds);
    }

    /// <summary>FM bell: carrier with a decaying modulator for a shimmering attack.</summary>
    public static void Bell(float[] buf, int sr, int start, double f, float amp, double tau = 0.9, double ratio = 3.5, double index = 2.2)
    {
        var length = (int)(tau * 6 * sr);
        var end = Math.Min(buf.Length, start + length);
        var env = (double)amp;
        var mul = Math.Exp(-1.0 / (tau * sr));
        var imul = Math.Exp(-1.0 / (tau * 0.35 * sr));
        var idx = index;
        var attackN = (int)(0.002 * sr);
        for (var i = Math.Max(start, 0); i < end; i++)
        {
            var n = i - start;
            var t = n / (double)sr;
            var mod = idx * SineTable.Sin(f * ratio * t);
            var shape = n < attackN ? n / (double)attackN : 1.0;
            var left = length - n;
            if (left < 220)
            {
                shape *= left / 220.0;
            }

            buf[i] += (float)(SineTable.Sin(f * t + mod / (2 * Math.PI)) * env * shape);
            env *= mul;
            idx *= imul;
        }
    }

    /// <summary>A soft kick: sine dropping from 130 Hz to 48 Hz.</summary>
    public static void Kick(float[] buf, int sr, int start, float amp)
    {
        var length = (int)(0.28 * sr);
        var end = Math.Min(buf.Length, start + length);
        double phase = 0;
        for (var i = Math.Max(start, 0); i < end; i++)
        {
            var t = (i - start) / (double)sr;
            var f = 48 + 82 * Math.Exp(-t / 0.035);
            phase += f / sr;
            var env = Math.Exp(-t / 0.09) * Math.Min(1, t / 0.002);
            buf[i] += (float)(SineTable.Sin(phase) * env * amp);
        }
    }

    /// <summary>Filtered noise hit (shaker, hat, snap) with a band-pass around <paramref name="cutoff"/>.</summary>
    public static void NoiseHit(float[] buf, int sr, int start, float amp, float cutoff, float damping, double tau, uint seed)
    {
        var length = (int)(tau * 6 * sr);
        var end = Math.Min(buf.Length, start + length);
        var noise = new Noise(seed);
        var filter = default(StateVariableFilter);
        filter.Tune(cutoff, damping, sr);
        var env = (double)amp;
        var mul = Math.Exp(-1.0 / (tau * sr));
        var attackN = (int)(0.001 * sr) + 1;
        for (var i = Math.Max(start, 0); i < end; i++)
        {
            var n = i - start;
            var shape = n < attackN ? n / (double)attackN : 1.0;
            buf[i] += (float)(filter.Band(noise.Next()) * env * shape);
            env *= mul;
        }
    }

    /// <summary>Sleigh bells: a shaken cluster of tiny metallic hits.</summary>
    public static void SleighBells(float[] buf, int sr, int start, float amp, uint seed)
    {
        var noise = new Noise(seed);
        for (var k = 0; k < 5; k++)
        {
            var offset = start + (int)((k * 0.012 + (noise.Next() + 1) * 0.004) * sr);
            var a = amp * (1f - k * 0.15f);
            Partial(buf, sr, offset, 2637 + noise.Next() * 60, a * 0.5f, 0.05, 0.0005);
            Partial(buf, sr, offset, 3951 + noise.Next() * 90, a * 0.35f, 0.04, 0.0005);
            Partial(buf, sr, offset, 5274 + noise.Next() * 120, a * 0.25f, 0.03, 0.0005);
            NoiseHit(buf, sr, offset, a * 0.5f, 7000, 0.6f, 0.015, seed + (uint)k * 7919);
        }
    }

    /// <summary>Scales the buffer to a loudness target: RMS towards <paramref name="targetRms"/>, peak never above <paramref name="peakLimit"/>.</summary>
    public static void Normalise(float[] buf, float targetRms, float peakLimit)
    {
        double sum = 0;
        var peak = 0f;
        foreach (var s in buf)
        {
            sum += s * (double)s;
            peak = Math.Max(peak, Math.Abs(s));
        }

        if (peak <= 0)
        {
            return;
        }

        var rms = Math.Sqrt(sum / buf.Length);
        var gain = (float)Math.Min(targetRms / rms, peakLimit / peak);
        for (var i = 0; i < buf.Length; i++)
        {
            buf[i] *= gain;
        }
    }
}
