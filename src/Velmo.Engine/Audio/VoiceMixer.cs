/*
 * Keeps a private playback record for each voice and sums them into the caller's buffer. Add
 * copies a voice's state into a record, Update refreshes its gain, pitch, loop and pause flags,
 * and Mix renders the records and advances their cursors. One lock covers the list and the
 * records, so rendering never reads an AudioVoice and a half-applied update is never heard. Cursor
 * and end state stay inside the mixer and are not written back to the voice. An ended record stays
 * in the list, silent, until Remove or Clear.
 */
namespace Velmo.Engine.Audio;

/// <summary>
/// Renders every playing voice into interleaved stereo floats. The main thread updates voices each frame; an
/// audio thread (or the window loop) pulls samples with <see cref="Mix"/>. Safe to call from any thread.
/// </summary>
public sealed class VoiceMixer
{
    private readonly Lock gate = new();
    private readonly List<MixVoice> voices = [];

    /// <summary>Number of voices the mixer is rendering.</summary>
    public int VoiceCount
    {
        get
        {
            lock (gate)
            {
                return voices.Count;
            }
        }
    }

    /// <summary>Scales the whole output (1 by default).</summary>
    public float MasterGain { get; set; } = 1f;

    /// <summary>
    /// Fills <paramref name="stereoOut"/> (left, right, left, right…) with the mix at <paramref name="sampleRate"/>
    /// and returns the number of frames written. Voices are resampled with linear interpolation; gain changes
    /// ramp across the buffer so volume steps do not click; the output is limited to −1…1.
    /// </summary>
    public int Mix(Span<float> stereoOut, int sampleRate)
    {
        // Render adds to what is already in the buffer, so it must start at zero; this also leaves
        // silence when the rate is rejected.
        stereoOut.Clear();
        if (sampleRate <= 0)
        {
            return 0;
        }

        var frames = stereoOut.Length / 2;
        var master = float.IsFinite(MasterGain) ? MasterGain : 1f;
        lock (gate)
        {
            foreach (var v in voices)
            {
                // The slice leaves out the last float of an odd-length buffer, which stays zero.
                Render(v, stereoOut[..(frames * 2)], sampleRate, master);
            }
        }

        // Limiting waits until all voices are summed: 0.8 + 0.7 gives 1.5, which becomes 1.
        for (var i = 0; i < frames * 2; i++)
        {
            stereoOut[i] = Math.Clamp(stereoOut[i], -1f, 1f);
        }

        return frames;
    }

    /// <summary>
    /// The cursor counts clip frames, so 0.5 s into a 44100 Hz clip is 22050. Equal gains make the
    /// first buffer start at full level instead of ramping.
    /// </summary>
    internal void Add(AudioVoice voice)
    {
        var clip = voice.Clip;
        lock (gate)
        {
            voices.Add(new MixVoice(voice.Id, clip)
            {
                Cursor = voice.Position * clip.SampleRate,
                Gain = voice.Gain,
                PreviousGain = voice.Gain,
                Pitch = voice.Pitch,
                Loop = voice.Loop,
                Paused = voice.IsPaused,
            });
        }
    }

    internal void Update(AudioVoice voice)
    {
        lock (gate)
        {
            var v = Find(voice.Id);
            if (v is null)
            {
                return;
            }

            v.Gain = voice.Gain;
            v.Pitch = voice.Pitch;
            v.Loop = voice.Loop;
            v.Paused = voice.IsPaused;
        }
    }

    internal void Seek(int id, double seconds)
    {
        lock (gate)
        {
            if (Find(id) is { } v)
            {
                v.Cursor = Math.Clamp(seconds * v.Clip.SampleRate, 0, v.Clip.FrameCount);
                // Clearing the flag lets a voice that had run out play again.
                v.Ended = false;
            }
        }
    }

    internal void Remove(int id)
    {
        lock (gate)
        {
            var i = voices.FindIndex(v => v.Id == id);
            if (i >= 0)
            {
                voices.RemoveAt(i);
            }
        }
    }

    internal void Clear()
    {
        lock (gate)
        {
            voices.Clear();
        }
    }

    /// <summary>
    /// The caller must hold the gate.
    /// </summary>
    private MixVoice? Find(int id)
    {
        foreach (var v in voices)
        {
            if (v.Id == id)
            {
                return v;
            }
        }

        return null;
    }

    private static void Render(MixVoice v, Span<float> output, int sampleRate, float master)
    {
        var frames = output.Length / 2;
        if (v.Paused || v.Ended || frames == 0)
        {
            // Keeps the ramp start current, so a resumed voice begins at its present gain.
            v.PreviousGain = v.Gain;
            return;
        }

        var clip = v.Clip;
        var data = clip.Samples;
        var channels = clip.Channels;
        var count = clip.FrameCount;
        if (count == 0)
        {
            v.Ended = true;
            return;
        }

        // Clip frames per output frame: a 22050 Hz clip at pitch 1 into 44100 Hz moves 0.5.
        var step = (double)clip.SampleRate * v.Pitch / sampleRate;
        var from = v.PreviousGain * master;
        var to = v.Gain * master;
        var cursor = v.Cursor;
        for (var f = 0; f < frames; f++)
        {
            if (cursor >= count)
            {
                if (!v.Loop)
                {
                    v.Ended = true;
                    break;
                }

                // The remainder keeps the fraction: 100.5 in a 100-frame clip becomes 0.5.
                cursor %= count;
            }

            var i0 = (int)cursor;
            var frac = (float)(cursor - i0);
            var i1 = i0 + 1;
            if (i1 >= count)
            {
                // A loop blends its last frame into its first; otherwise -1 stands for silence
                // after the end.
                i1 = v.Loop ? 0 : -1;
            }

            // Over 4 frames, 0 to 1 gives 0, 0.25, 0.5, 0.75; the next buffer starts at 1.
            var gain = from + (to - from) * ((float)f / frames);
            var l0 = data[i0 * channels];
            var l1 = i1 < 0 ? 0f : data[i1 * channels];
            var left = l0 + (l1 - l0) * frac;
            var right = left;
            if (channels > 1)
            {
                var r0 = data[i0 * channels + 1];
                var r1 = i1 < 0 ? 0f : data[i1 * channels + 1];
                right = r0 + (r1 - r0) * frac;
            }

            output[f * 2] += left * gain;
            output[f * 2 + 1] += right * gain;
            cursor += step;
        }

        // Wrapping here matters if Loop is switched off before the next buffer: a cursor left past
        // the end would stop the voice at once.
        v.Cursor = v.Loop && cursor >= count ? cursor % count : cursor;
        v.PreviousGain = v.Gain;
    }

    private sealed class MixVoice(int id, AudioClip clip)
    {
        public int Id { get; } = id;

        public AudioClip Clip { get; } = clip;

        public double Cursor { get; set; }

        public float Gain { get; set; }

        public float PreviousGain { get; set; }

        public float Pitch { get; set; } = 1f;

        public bool Loop { get; set; }

        public bool Paused { get; set; }

        public bool Ended { get; set; }
    }
}
