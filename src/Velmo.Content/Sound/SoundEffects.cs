/*
 * Draws the short effects as sample buffers, mixing tones, noise and sung vowels. The public
 * methods hand Clip a name, a length and a drawing callback; Clip allocates the buffer, runs the
 * callback, fades the end and sets the level. Drawing code therefore only has to balance its
 * layers against each other, not reach a final loudness. SoundCatalogue.Build runs these methods
 * in parallel, which works because each call has its own buffer and fixed seeds, and it finds the
 * results by clip name, so names must be unique.
 */
namespace Velmo.Content.Sound;

/// <summary>The short sound effects, each a small pure function returning its clip.</summary>
public static class SoundEffects
{
    /// <summary>Sample rate of the effects.</summary>
    public const int Rate = 22050;

    /// <summary>
    /// The shared path for an effect: peak and rms are passed to the normaliser, and callers mostly
    /// lower peak to make a clip sit quieter in the game.
    /// </summary>
    private static AudioClipData Clip(string name, double seconds, Action<float[]> draw, float peak = 0.8f, float rms = 0.2f)
    {
        // The cast drops a part sample: 0.05 s gives 1102 samples, not 1102.5.
        var buf = new float[(int)(seconds * Rate)];
        draw(buf);
        // Fading comes before levelling so that the level is measured on the samples that will be
        // heard.
        FadeTail(buf);
        Synth.Normalise(buf, rms, peak);
        return new AudioClipData(name, buf, 1, Rate);
    }

    // the last few milliseconds always reach silence, so no clip ends on a click
    private static void FadeTail(float[] buf)
    {
        // The fade covers 176 samples. The last one is multiplied by 0 and the earliest by
        // 175/176, so it joins the untouched part without a step; the minimum keeps short or empty
        // buffers in range.
        var n = Math.Min(buf.Length, (int)(0.008 * Rate));
        for (var i = 0; i < n; i++)
        {
            buf[buf.Length - 1 - i] *= i / (float)n;
        }
    }

    /// <summary>
    /// Seconds to a sample index, rounded down, so 0.09 s is sample 1984.
    /// </summary>
    private static int At(double seconds) => (int)(seconds * Rate);

    /// <summary>Mascot presenting the left card: a cheeky low-to-high "ba".</summary>
    public static AudioClipData Left() => Clip("sfx_left", 0.3, b =>
        FormantVoice.Sing(b, Rate, 0, 0.28, 520, 700, FormantVoice.Eh, FormantVoice.Ah, 1f, 9, 0.03), 0.7f);

    /// <summary>Mascot presenting the right card: a brighter "bee".</summary>
    public static AudioClipData Right() => Clip("sfx_right", 0.3, b =>
        FormantVoice.Sing(b, Rate, 0, 0.28, 640, 880, FormantVoice.Ah, FormantVoice.Ee, 1f, 9, 0.03), 0.7f);

    /// <summary>The model's delighted "ooh-ah" after a pick.</summary>
    public static AudioClipData PickVoice() => Clip("sfx_pick_voice", 0.55, b =>
    {
        // The voice ends at 0.5 s, inside the 0.55 s clip, and a faint high note is laid over its
        // second half.
        FormantVoice.Sing(b, Rate, 0, 0.5, 340, 560, FormantVoice.Oo, FormantVoice.Ah, 1f, 5.5, 0.03);
        Synth.Glock(b, Rate, At(0.3), Synth.Hz(96), 0.05f);
    }, 0.75f);

    /// <summary>Camera shutter: two mechanical clacks and a whirr.</summary>
    public static AudioClipData Shutter() => Clip("sfx_shutter", 0.42, b =>
    {
        // Each clack is two noise hits on the same sample, at 0 s and again at 0.09 s. The seeds
        // differ so that the layers do not share one noise pattern.
        Synth.NoiseHit(b, Rate, 0, 1f, 3200, 0.35f, 0.012, 11);
        Synth.NoiseHit(b, Rate, 0, 0.6f, 900, 0.4f, 0.02, 12);
        Synth.NoiseHit(b, Rate, At(0.09), 0.8f, 2600, 0.35f, 0.014, 13);
        Synth.NoiseHit(b, Rate, At(0.09), 0.5f, 700, 0.4f, 0.02, 14);
        Synth.NoiseHit(b, Rate, At(0.13), 0.12f, 5200, 1.2f, 0.08, 15);
    }, 0.8f, 0.25f);

    /// <summary>View counter tick, shorter than the 0.07 s between ticks.</summary>
    public static AudioClipData ViewTick() => Clip("sfx_view_tick", 0.05, b =>
    {
        Synth.Partial(b, Rate, 0, 1760, 1f, 0.012, 0.0005);
        Synth.Partial(b, Rate, 0, 3520, 0.3f, 0.006, 0.0005);
    }, 0.45f);

    /// <summary>Bubble pop: a quick rising sine chirp with a wet click.</summary>
    public static AudioClipData BubblePop() => Clip("sfx_bubble", 0.2, b =>
    {
        // Phase is summed in turns, sample by sample, because the pitch keeps moving; computing it
        // as f times t would count the current pitch over the whole past and bend the chirp.
        double phase = 0;
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / (double)Rate;
            // Starts at 500 Hz, reaches about 1385 Hz after 30 ms and levels off towards 1900 Hz.
            var f = 500 + 1400 * (1 - Math.Exp(-t / 0.03));
            phase += f / Rate;
            // The 1 ms ramp at the front avoids a click before the fast decay takes over.
            b[i] += (float)(SineTable.Sin(phase) * Math.Exp(-t / 0.04) * Math.Min(1, t / 0.001));
        }

        Synth.NoiseHit(b, Rate, 0, 0.4f, 4000, 0.5f, 0.004, 21);
    }, 0.75f);

    /// <summary>Tap on the dancers: a soft wood knock.</summary>
    public static AudioClipData DanceTap() => Clip("sfx_dance_tap", 0.14, b =>
    {
        Synth.Marimba(b, Rate, 0, Synth.Hz(84), 1f);
        Synth.NoiseHit(b, Rate, 0, 0.2f, 2500, 0.6f, 0.005, 31);
    }, 0.6f);

    /// <summary>A category slot completed: a two-note ding.</summary>
    public static AudioClipData ItemDone() => Clip("sfx_item_done", 0.75, b =>
    {
        Synth.Glock(b, Rate, 0, Synth.Hz(84), 0.8f);
        Synth.Glock(b, Rate, At(0.08), Synth.Hz(88), 1f);
    }, 0.7f);

    /// <summary>A dancer placed: airy whoosh into a sparkle arpeggio.</summary>
    public static AudioClipData NewDancer() => Clip("sfx_new_dancer", 0.9, b =>
    {
        Whoosh(b, 0, 0.35, 600, 4000, 0.6f, 41);
        int[] notes = [72, 76, 79, 84, 88];
        for (var i = 0; i < notes.Length; i++)
        {
            // The run starts at 0.22 s, while the whoosh lasts until 0.35 s, so the two overlap
            // instead of leaving a gap.
            Synth.Marimba(b, Rate, At(0.22 + i * 0.06), Synth.Hz(notes[i]), 0.7f);
            Synth.Glock(b, Rate, At(0.22 + i * 0.06), Synth.Hz(notes[i] + 12), 0.12f);
        }
    });

    /// <summary>Reward popup fanfare.</summary>
    public static AudioClipData NewItem() => Clip("sfx_new_item", 1.4, b =>
    {
        int[] notes = [72, 76, 79];
        for (var i = 0; i < notes.Length; i++)
        {
            Synth.Pluck(b, Rate, At(i * 0.1), Synth.Hz(notes[i]), 0.7f);
        }

        foreach (var n in new[] { 72, 76, 79, 84 })
        {
            // The full chord lands at 0.32 s, just after the last single note at 0.2 s.
            Synth.Pluck(b, Rate, At(0.32), Synth.Hz(n), 0.45f, 0.6);
            Synth.Bell(b, Rate, At(0.32), Synth.Hz(n + 12), 0.12f, 0.5);
        }

        Sparkle(b, 0.35, 8, 51);
    });

    /// <summary>Topic draw tick.</summary>
    public static AudioClipData TopicTick() => Clip("sfx_topic_tick", 0.06, b =>
    {
        Synth.Marimba(b, Rate, 0, Synth.Hz(91), 1f);
        Synth.NoiseHit(b, Rate, 0, 0.25f, 3000, 0.5f, 0.004, 61);
    }, 0.5f);

    /// <summary>The home model changing look: a glittering run.</summary>
    public static AudioClipData Blink() => Clip("sfx_blink", 0.8, b => Sparkle(b, 0, 9, 71), 0.7f);

    /// <summary>Tap on the club's click area.</summary>
    public static AudioClipData ClubClick() => Clip("sfx_club_click", 0.1, b =>
    {
        Synth.Partial(b, Rate, 0, 1320, 1f, 0.02, 0.0008);
        Synth.Partial(b, Rate, 0, 660, 0.5f, 0.03, 0.0008);
        Synth.NoiseHit(b, Rate, 0, 0.3f, 5000, 0.5f, 0.003, 81);
    }, 0.55f);

    /// <summary>Achievement unlocked: a bell jingle climbing to the octave.</summary>
    public static AudioClipData Unlock() => Clip("sfx_unlock", 1.4, b =>
    {
        int[] notes = [79, 83, 86, 91];
        for (var i = 0; i < notes.Length; i++)
        {
            Synth.Bell(b, Rate, At(i * 0.09), Synth.Hz(notes[i]), 0.5f, 0.6);
            Synth.Glock(b, Rate, At(i * 0.09), Synth.Hz(notes[i]), 0.4f);
        }

        Sparkle(b, 0.4, 6, 91);
    });

    /// <summary>Versus won: a bright major fanfare with a shaker roll.</summary>
    public static AudioClipData Win() => Clip("sfx_win", 2.0, b =>
    {
        int[] run = [67, 72, 76, 79];
        for (var i = 0; i < run.Length; i++)
        {
            Synth.Pluck(b, Rate, At(i * 0.11), Synth.Hz(run[i]), 0.7f);
            Synth.Marimba(b, Rate, At(i * 0.11), Synth.Hz(run[i] + 12), 0.3f);
        }

        foreach (var n in new[] { 72, 76, 79, 84 })
        {
            // The chord comes at 0.44 s, which is four steps of 0.11 s: exactly where a fifth note
            // of the run would fall. Changing the run's spacing means moving this and the kick
            // too.
            Synth.Pad(b, Rate, At(0.44), Synth.Hz(n), 0.22f, 1.1);
            Synth.Bell(b, Rate, At(0.44), Synth.Hz(n + 12), 0.12f, 0.7);
        }

        Synth.Kick(b, Rate, At(0.44), 0.5f);
        for (var i = 0; i < 8; i++)
        {
            Synth.NoiseHit(b, Rate, At(0.44 + i * 0.06), 0.12f, 6000, 0.8f, 0.02, (uint)(100 + i));
        }

        Sparkle(b, 0.5, 10, 101);
    });

    /// <summary>Versus lost: a gentle descending "aww" that stays friendly.</summary>
    public static AudioClipData Lose() => Clip("sfx_lose", 1.6, b =>
    {
        int[] run = [76, 74, 71, 67];
        for (var i = 0; i < run.Length; i++)
        {
            Synth.Marimba(b, Rate, At(i * 0.2), Synth.Hz(run[i]), 0.7f);
        }

        // The voice enters after the last marimba note at 0.6 s and ends at 1.55 s, just inside
        // the 1.6 s clip.
        FormantVoice.Sing(b, Rate, At(0.75), 0.8, 420, 300, FormantVoice.Ah, FormantVoice.Oo, 0.6f, 5, 0.04);
        foreach (var n in new[] { 55, 62, 67 })
        {
            Synth.Pad(b, Rate, At(0.8), Synth.Hz(n), 0.18f, 0.7);
        }
    }, 0.75f);

    /// <summary>Achievement bar filling: a rising shimmer with tremolo.</summary>
    public static AudioClipData BarFill() => Clip("sfx_bar_fill", 1.2, b =>
    {
        double phase = 0, phase2 = 0;
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / (double)Rate;
            // Rises by 1.6 octaves per second, from 440 Hz to about 1665 Hz at the end of the
            // clip.
            var f = 440 * Math.Pow(2, t * 1.6);
            phase += f / Rate;
            // Slightly more than an octave above, so the second tone drifts in phase against the
            // first and the shimmer keeps moving.
            phase2 += f * 2.001 / Rate;
            var trem = 0.75 + 0.25 * Math.Sin(2 * Math.PI * 14 * t);
            // The 1.2 must equal the clip length given to Clip. In a longer clip the release
            // factor would turn negative and the sound would swell again, upside down.
            var env = Math.Min(1, t / 0.05) * Math.Min(1, (1.2 - t) / 0.15);
            b[i] += (float)((SineTable.Sin(phase) * 0.7 + SineTable.Sin(phase2) * 0.25) * trem * env);
        }

        Sparkle(b, 0.9, 3, 111);
    }, 0.6f);

    /// <summary>Opponent drawn: a swoosh with a twinkle on arrival.</summary>
    public static AudioClipData Swoosh() => Clip("sfx_swoosh", 0.7, b =>
    {
        Whoosh(b, 0, 0.45, 400, 5000, 1f, 121);
        // The twinkle starts at 0.38 s, before the whoosh has died away at 0.45 s.
        Synth.Glock(b, Rate, At(0.38), Synth.Hz(93), 0.3f);
    });

    /// <summary>Button click for every ordinary button.</summary>
    public static AudioClipData UiClick() => Clip("sfx_ui_click", 0.08, b =>
    {
        Synth.Partial(b, Rate, 0, 988, 1f, 0.018, 0.0008);
        Synth.Partial(b, Rate, 0, 1976, 0.3f, 0.01, 0.0008);
        Synth.NoiseHit(b, Rate, 0, 0.2f, 4000, 0.6f, 0.003, 131);
    }, 0.5f);

    /// <summary>A heart or coin landing: a two-tone ping.</summary>
    public static AudioClipData Coin() => Clip("sfx_coin", 0.4, b =>
    {
        Synth.Partial(b, Rate, 0, Synth.Hz(83), 0.7f, 0.05, 0.0008);
        // The higher note follows 60 ms later, with a quiet partial an octave above it on the next
        // line.
        Synth.Partial(b, Rate, At(0.06), Synth.Hz(88), 1f, 0.12, 0.0008);
        Synth.Partial(b, Rate, At(0.06), Synth.Hz(100), 0.2f, 0.05, 0.0008);
    }, 0.6f);

    /// <summary>
    /// Adds noise through a band-pass filter whose centre glides between two frequencies. Both must
    /// be above zero because the glide uses their ratio; a whoosh longer than the buffer is cut at
    /// its end.
    /// </summary>
    private static void Whoosh(float[] b, double at, double seconds, float fromHz, float toHz, float amp, uint seed)
    {
        var start = At(at);
        var length = At(seconds);
        var noise = new Noise(seed);
        var filter = default(StateVariableFilter);
        for (var n = 0; n < length && start + n < b.Length; n++)
        {
            var t = n / (double)length;
            if ((n & 15) == 0)
            {
                // Moves by equal ratios, as pitch is heard: from 400 to 5000 Hz the halfway point
                // is about 1414 Hz. Retuning every 16 samples saves work, and n = 0 makes sure the
                // filter is tuned before its first sample.
                filter.Tune((float)(fromHz * Math.Pow(toHz / fromHz, t)), 0.5f, Rate);
            }

            // Starts and ends at silence; the 0.7 power moves the loudest point forward to about
            // 37% of the length.
            var env = Math.Sin(Math.PI * Math.Pow(t, 0.7));
            b[start + n] += (float)(filter.Band(noise.Next()) * env * amp);
        }
    }

    /// <summary>
    /// Scatters count quiet glock notes from the given time. The fixed seed makes each effect's
    /// pattern repeatable, and the order of the draws (time, note, level) is part of that pattern.
    /// </summary>
    private static void Sparkle(float[] b, double at, int count, int seed)
    {
        var rng = new Random(seed);
        // A five-note scale without semitones, so random notes that overlap do not clash harshly.
        int[] scale = [84, 86, 88, 91, 93, 96, 98, 100];
        for (var i = 0; i < count; i++)
        {
            // Notes start 45 ms apart with up to 20 ms of jitter, so they never swap order; nine
            // notes from 0 s put the last start between 0.36 and 0.38 s.
            Synth.Glock(b, Rate, At(at + i * 0.045 + rng.NextDouble() * 0.02), Synth.Hz(scale[rng.Next(scale.Length)]), 0.16f + (float)rng.NextDouble() * 0.1f);
        }
    }
}
