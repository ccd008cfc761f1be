/*
 * Turns a MusicStyle into one mono clip that can repeat without a gap. Render fixes the timing
 * grid in whole samples, has Compose write the melody, then adds lead, chords, bass and drums bar
 * by bar into a buffer longer than the loop. It folds the extra part back, adds the reverb and
 * sets the level, in that order. A single seeded Random runs through melody and accompaniment, so
 * a style renders the same tune each time, but adding or removing one draw changes the choices
 * after it. Pitches stay scale degrees until Pitch makes them MIDI notes.
 */
namespace Velmo.Content.Sound;

/// <summary>
/// Writes and renders a seamless loop from a style: an A A' B A melody over a repeating progression, chords,
/// bass and light percussion. The notes ringing past the end are folded into the start, so the loop's last
/// sample flows into its first.
/// </summary>
public static class MusicComposer
{
    /// <summary>Sample rate of the music.</summary>
    public const int Rate = 22050;

    /// <summary>
    /// Room after the loop for notes still ringing, 3 s or 66150 samples. The fold adds it once
    /// from sample 0, so a loop must be at least this long or the index would leave the folded
    /// array.
    /// </summary>
    private const double TailSeconds = 3;
    private static readonly int[] Major = [0, 2, 4, 5, 7, 9, 11];

    /// <summary>
    /// One row is a bar of eight eighths, true where a note starts; a note then lasts until the
    /// next start. Phrase picks a row by random index, so adding or reordering rows changes the
    /// existing tunes.
    /// </summary>
    private static readonly bool[][] Rhythms =
    [
        [true, false, true, true, false, true, true, false],
        [true, false, false, true, true, false, true, false],
        [true, true, true, false, true, false, true, false],
        [true, false, true, false, true, true, true, true],
        [true, false, false, false, true, false, true, true],
        [false, true, true, false, true, false, true, false],
    ];

    /// <summary>Renders the loop.</summary>
    public static AudioClipData Render(MusicStyle style)
    {
        // Times are whole samples so that bars land exactly on the grid. At tempo 124 the beat
        // rounds to 10669, the eighth becomes 5334, and the beat is reset to 10668; without that
        // reset, two eighths would fall one sample short of a beat.
        var beat = (int)Math.Round(60.0 / style.Tempo * Rate);
        var eighth = beat / 2;
        beat = eighth * 2;
        var bar = beat * 4;
        var loop = bar * style.Bars;
        var buf = new float[loop + (int)(TailSeconds * Rate)];
        var rng = new Random(style.Seed);

        // The melody must be composed before the bar loop, because Chords draws from the same
        // generator.
        var melody = Compose(style, rng);
        foreach (var (step, degree, length) in melody)
        {
            var f = Synth.Hz(Pitch(style.Tonic, degree));
            var at = step * eighth;
            Lead(buf, style.Lead, at, f, length * eighth);
        }

        for (var b = 0; b < style.Bars; b++)
        {
            var chord = style.Progression[b % style.Progression.Length];
            var start = b * bar;
            Chords(buf, style, chord, start, bar, eighth, rng);
            Bass(buf, style, chord, start, beat, eighth);
            Drums(buf, style, start, beat, eighth, b);
        }

        // fold the tail into the start: in a loop, those notes keep ringing over the first bars
        var folded = new float[loop];
        Array.Copy(buf, folded, loop);
        // A sample at loop + 100 is added to sample 100, where it would sound if the loop were
        // already on its second round.
        for (var i = loop; i < buf.Length; i++)
        {
            folded[i - loop] += buf[i];
        }

        // The reverb treats its input as circular, so it needs the folded loop, not the raw
        // buffer. Levelling comes last because both the fold and the reverb change the loudness.
        LoopReverb.Apply(folded, 0.35f);
        Synth.Normalise(folded, 0.16f, 0.9f);
        return new AudioClipData(style.Name, folded, 1, Rate);
    }

    /// <summary>
    /// Maps a major-scale degree to a MIDI note, with degree 7 an octave above degree 0. Math.Floor
    /// makes negative degrees work too: with tonic 65, degree 9 gives 65 + 12 + 4 = 81, and degree
    /// -1 gives 65 - 12 + 11 = 64.
    /// </summary>
    private static int Pitch(int tonic, int degree)
    {
        var octave = (int)Math.Floor(degree / 7.0);
        var d = degree - octave * 7;
        return tonic + octave * 12 + Major[d];
    }

    /// <summary>
    /// Builds four phrases of 32 eighths and lays them end to end. The second and fourth reuse the
    /// first three bars of phraseA (steps below 24) and take only their last bar from a new,
    /// resolving phrase. Bars is divided as an integer by 4, so 16 bars use each section once, and
    /// bars beyond a multiple of 4 get no melody.
    /// </summary>
    private static List<(int Step, int Degree, int Length)> Compose(MusicStyle style, Random rng)
    {
        var phraseA = Phrase(style, rng, 0, false);
        var phraseA2 = phraseA.Where(n => n.Step < 24).Concat(Phrase(style, rng, 3, true).Where(n => n.Step >= 24)).ToList();
        var phraseB = Phrase(style, rng, 8, false);
        var phraseEnd = phraseA.Where(n => n.Step < 24).Concat(Phrase(style, rng, 15, true).Where(n => n.Step >= 24)).ToList();
        var notes = new List<(int, int, int)>();
        var sections = new[] { phraseA, phraseA2, phraseB, phraseEnd };
        var barsPerPhrase = 4;
        for (var s = 0; s < style.Bars / barsPerPhrase; s++)
        {
            var phrase = sections[s % sections.Length];
            notes.AddRange(phrase.Select(n => (n.Step + s * 32, n.Degree, n.Length)));
        }

        return notes;
    }

    // four bars of eighths; the chord under each bar is the progression's chord for that bar
    private static List<(int Step, int Degree, int Length)> Phrase(MusicStyle style, Random rng, int firstBar, bool resolve)
    {
        var notes = new List<(int, int, int)>();
        // A starting point from 7 to 11 that is not played itself; the first note is chosen
        // relative to it.
        var previous = 7 + rng.Next(0, 5);
        for (var b = 0; b < 4; b++)
        {
            var chord = style.Progression[(firstBar + b) % style.Progression.Length];
            var rhythm = Rhythms[rng.Next(Rhythms.Length)];
            var last = b == 3;
            if (last)
            {
                // The closing bar replaces the rhythm just drawn. Both versions start their final
                // note on step 4 and hold it for the remaining four eighths, which gives the
                // phrase room to breathe.
                rhythm = resolve ? [true, false, true, false, true, false, false, false] : [true, false, true, true, true, false, false, false];
            }

            var onsets = Enumerable.Range(0, 8).Where(i => rhythm[i]).ToList();
            for (var k = 0; k < onsets.Count; k++)
            {
                var i = onsets[k];
                var strong = i % 4 == 0;
                int degree;
                if (last && resolve && k == onsets.Count - 1)
                {
                    // Degree 7 is the tonic one octave up, so a resolving phrase ends at rest.
                    degree = 7;
                }
                else if (strong || rng.NextDouble() < 0.35)
                {
                    // Strong steps (0 and 4) take a chord tone without drawing a number, because
                    // || stops early; weak ones do so about a third of the time.
                    degree = NearestChordTone(previous, chord);
                }
                else
                {
                    // Otherwise the line moves from the previous note, up or down with equal
                    // chance, by one degree in 80% of cases and two in the rest.
                    degree = previous + (rng.NextDouble() < 0.5 ? -1 : 1) * (rng.NextDouble() < 0.8 ? 1 : 2);
                }

                // Keeps the tune within ten degrees; for tonic 65 that is MIDI 72 to 88.
                degree = Math.Clamp(degree, 4, 13);
                // The first rhythm row starts notes at 0, 2, 3, 5 and 6, which gives lengths 2, 1,
                // 2, 1 and 2.
                var next = k + 1 < onsets.Count ? onsets[k + 1] : 8;
                notes.Add((b * 8 + i, degree, next - i));
                previous = degree;
            }
        }

        return notes;
    }

    /// <summary>
    /// Searches upwards from four degrees below for the chord's root, third or fifth in any octave.
    /// The strict comparison gives ties to the lower note: near 8 over chord 0, degrees 7 and 9 are
    /// equally close and 7 wins.
    /// </summary>
    private static int NearestChordTone(int near, int chord)
    {
        var best = near;
        var bestDistance = int.MaxValue;
        for (var d = near - 4; d <= near + 4; d++)
        {
            // The second modulo is needed because % keeps the sign: d 3 under chord 5 gives -2,
            // which becomes 5.
            var rel = ((d - chord) % 7 + 7) % 7;
            if (rel is 0 or 2 or 4 && Math.Abs(d - near) < bestDistance)
            {
                best = d;
                bestDistance = Math.Abs(d - near);
            }
        }

        return best;
    }

    private static void Lead(float[] buf, LeadVoice voice, int at, double f, int length)
    {
        switch (voice)
        {
            case LeadVoice.Marimba:
                Synth.Marimba(buf, Rate, at, f, 0.5f);
                break;
            case LeadVoice.Glock:
                Synth.Glock(buf, Rate, at, f, 0.36f);
                Synth.Marimba(buf, Rate, at, f / 2, 0.14f);
                break;
            case LeadVoice.Pluck:
                Synth.Pluck(buf, Rate, at, f, 0.42f, 0.18 + length * 0.04);
                break;
            default:
                Synth.Bell(buf, Rate, at, f, 0.3f, 0.5, 2.0, 1.6);
                Synth.Pluck(buf, Rate, at, f, 0.16f, 0.2);
                break;
        }
    }

    private static void Chords(float[] buf, MusicStyle style, int chord, int start, int bar, int eighth, Random rng)
    {
        var tones = new[] { Pitch(style.Tonic, chord), Pitch(style.Tonic, chord + 2), Pitch(style.Tonic, chord + 4) };
        // keep the chord in a comfortable register below the tune
        for (var i = 0; i < tones.Length; i++)
        {
            // Dropping high notes by an octave inverts the chord rather than moving it whole. With
            // tonic 65 and chord 5, the notes 74, 77 and 81 become 74, 65 and 69.
            while (tones[i] > style.Tonic + 9)
            {
                tones[i] -= 12;
            }
        }

        switch (style.Accompaniment)
        {
            case Accompaniment.Pad:
                foreach (var t in tones)
                {
                    Synth.Pad(buf, Rate, start, Synth.Hz(t), 0.1f, bar / (double)Rate);
                }

                for (var i = 0; i < 4; i++)
                {
                    // Plays on eighths 1, 3, 5 and 7, between the beats, an octave above the pad.
                    Synth.Marimba(buf, Rate, start + i * 2 * eighth + eighth, Synth.Hz(tones[(i + 1) % 3] + 12), 0.07f);
                }

                break;
            case Accompaniment.Arpeggio:
                int[] order = [0, 1, 2, 1, 0, 1, 2, 1];
                for (var i = 0; i < 8; i++)
                {
                    // Only the second half of the bar may jump an octave, so this line draws
                    // exactly four random numbers per bar.
                    var t = tones[order[i]] + (i >= 4 && rng.NextDouble() < 0.3 ? 12 : 0);
                    Synth.Pluck(buf, Rate, start + i * eighth, Synth.Hz(t), 0.13f, 0.22);
                }

                foreach (var t in tones)
                {
                    Synth.Pad(buf, Rate, start, Synth.Hz(t), 0.04f, bar / (double)Rate);
                }

                break;
            default:
                for (var i = 0; i < 4; i++)
                {
                    foreach (var t in tones)
                    {
                        Synth.Pluck(buf, Rate, start + (i * 2 + 1) * eighth, Synth.Hz(t), 0.08f, 0.12);
                    }
                }

                foreach (var t in tones)
                {
                    Synth.Pad(buf, Rate, start, Synth.Hz(t), 0.05f, bar / (double)Rate);
                }

                break;
        }
    }

    /// <summary>
    /// Plays root and fifth two octaves below the key. Dance fills all eight eighths, raising odd
    /// ones an octave and using the fifth on steps 3 and 7; other grooves play three notes, the
    /// last on the bar's final eighth to lead into the next.
    /// </summary>
    private static void Bass(float[] buf, MusicStyle style, int chord, int start, int beat, int eighth)
    {
        var root = Pitch(style.Tonic - 24, chord);
        var fifth = Pitch(style.Tonic - 24, chord + 4);
        if (style.Groove == Groove.Dance)
        {
            for (var i = 0; i < 8; i++)
            {
                var n = i % 4 == 3 ? fifth : root;
                Synth.Bass(buf, Rate, start + i * eighth, Synth.Hz(n + (i % 2 == 1 ? 12 : 0)), i % 2 == 0 ? 0.34f : 0.2f, eighth / (double)Rate);
            }

            return;
        }

        Synth.Bass(buf, Rate, start, Synth.Hz(root), 0.36f, 1.5 * beat / Rate);
        Synth.Bass(buf, Rate, start + 2 * beat, Synth.Hz(fifth), 0.28f, beat / (double)Rate);
        Synth.Bass(buf, Rate, start + 3 * beat + eighth, Synth.Hz(root), 0.24f, eighth / (double)Rate);
    }

    private static void Drums(float[] buf, MusicStyle style, int start, int beat, int eighth, int barIndex)
    {
        // Mixes style and bar so the noise varies between bars yet repeats on each render; seed 11
        // in bar 2 gives 1441 + 34 = 1475.
        var seed = (uint)(style.Seed * 131 + barIndex * 17);
        switch (style.Groove)
        {
            case Groove.Soft:
                Synth.Kick(buf, Rate, start, 0.3f);
                Synth.Kick(buf, Rate, start + 2 * beat, 0.22f);
                for (var i = 0; i < 8; i++)
                {
                    Synth.NoiseHit(buf, Rate, start + i * eighth, i % 2 == 1 ? 0.07f : 0.035f, 7500, 0.9f, 0.025, seed + (uint)i);
                }

                Synth.NoiseHit(buf, Rate, start + 3 * beat, 0.1f, 1800, 0.7f, 0.05, seed + 99);
                break;
            case Groove.Dance:
                for (var i = 0; i < 4; i++)
                {
                    Synth.Kick(buf, Rate, start + i * beat, 0.4f);
                }

                foreach (var b in new[] { 1, 3 })
                {
                    Synth.NoiseHit(buf, Rate, start + b * beat, 0.22f, 1500, 0.6f, 0.06, seed + (uint)b * 3);
                    // A second hit 200 samples (about 9 ms) later thickens the backbeat.
                    Synth.NoiseHit(buf, Rate, start + b * beat + 200, 0.15f, 2200, 0.6f, 0.05, seed + (uint)b * 5);
                }

                for (var i = 0; i < 8; i++)
                {
                    Synth.NoiseHit(buf, Rate, start + i * eighth, i % 2 == 1 ? 0.09f : 0.03f, 8500, 0.9f, 0.02, seed + 50 + (uint)i);
                }

                break;
            default:
                Synth.Kick(buf, Rate, start, 0.3f);
                Synth.Kick(buf, Rate, start + 2 * beat, 0.22f);
                for (var i = 0; i < 8; i++)
                {
                    Synth.SleighBells(buf, Rate, start + i * eighth, i % 2 == 0 ? 0.16f : 0.09f, seed + (uint)i);
                }

                break;
        }
    }
}
