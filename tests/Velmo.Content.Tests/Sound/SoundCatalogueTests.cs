/*
 * Checks the sound catalogue: which fields have clips, whether each clip's level, length and
 * ending are acceptable, whether music loops without a click, and whether the WAV writer keeps the
 * samples. All tests read the same static catalogue. FieldNames turns its fields into one theory
 * case each, and SeamIsSmooth judges the loops, with a test of its own on synthetic waves.
 */
using Velmo.Content.Sound;

namespace Velmo.Content.Tests.Sound;

public class SoundCatalogueTests
{
    private static readonly DataSoundClips Clips = SoundCatalogue.Clips;

    public static TheoryData<string> FieldNames()
    {
        var data = new TheoryData<string>();
        foreach (var (field, _) in Clips.Fields)
        {
            data.Add(field);
        }

        return data;
    }

    [Fact]
    public void Every_field_of_the_catalogue_has_a_clip()
    {
        string[] fields =
        [
            "noel", "soundGameplayA", "soundLeft", "soundRight", "soundAmandaPickItem", "soundTakePhoto", "viewUp", "bubbleBreak",
            "audioClickDance", "itemPickDone", "newDancer", "newItem", "soundIdleAtHome", "randomTopic", "blinkEffect", "soundClick",
            "soundUnlockAchive", "soundWinPK", "soundLosePK", "soundRunAchive", "soundPKAvatar", "uiClick", "coin",
        ];
        var have = Clips.Fields.Select(f => f.Field).ToHashSet();

        // Works one way only: a catalogue field absent from this list does not fail.
        Assert.All(fields, f => Assert.Contains(f, have));
        Assert.Equal(3, Clips.SoundCompletes.Count);
        Assert.Equal(2, Clips.SoundHomes.Count);
        // Two fields sharing a clip name would make the distinct count smaller.
        Assert.Equal(Clips.Fields.Count, Clips.Fields.Select(f => f.Clip.Name).Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(FieldNames))]
    public void Clips_are_sane(string field)
    {
        // Single also fails the case if a field name occurs twice.
        var clip = Clips.Fields.Single(f => f.Field == field).Clip;
        var music = Clips.MusicLoops.Contains(clip);

        Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s) && Math.Abs(s) <= 1f));
        Assert.InRange(clip.Peak, 0.2f, 0.95f);
        if (music)
        {
            Assert.InRange(clip.Length, 20, 40);
            // Converts RMS to decibels relative to full scale: -20 dB is an RMS of 0.1, and -12 dB
            // about 0.25.
            Assert.InRange(20 * Math.Log10(clip.Rms), -20, -12);
        }
        else
        {
            Assert.InRange(clip.Length, 0.03, 2.5);
            Assert.True(Math.Abs(clip.Samples[^1]) < 0.01f, "the clip ends on a click");
        }
    }

    [Fact]
    public void The_view_tick_is_shorter_than_the_tick_interval()
    {
        Assert.True(Clips.ViewUp.Length < 0.07);
    }

    [Fact]
    public void Music_loops_flow_from_their_last_sample_into_their_first()
    {
        Assert.All(Clips.MusicLoops, clip => Assert.True(SeamIsSmooth(clip.Samples), $"{clip.Name} clicks at the loop point"));
    }

    [Fact]
    public void The_seam_check_catches_a_loop_cut_mid_wave()
    {
        // 440 Hz cut after a non-whole number of periods: the restart jumps
        var cut = Enumerable.Range(0, 22050 + 17).Select(i => 0.5f * MathF.Sin(2 * MathF.PI * 440 * i / 22050f + 1f)).ToArray();
        // At 22050 samples a second, 441 Hz takes exactly 50 samples a period, so this wave ends
        // on a whole period.
        var whole = Enumerable.Range(0, 22050).Select(i => 0.5f * MathF.Sin(2 * MathF.PI * 441 * i / 22050f)).ToArray();

        Assert.False(SeamIsSmooth(cut));
        Assert.True(SeamIsSmooth(whole));
    }

    [Fact]
    public void Wav_files_carry_the_clip()
    {
        var clip = Clips.Coin;
        using var stream = new MemoryStream();
        WavWriter.Write(stream, clip);
        var bytes = stream.ToArray();

        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        // The RIFF size leaves out the first 8 bytes, its own tag and size field.
        Assert.Equal(bytes.Length - 8, BitConverter.ToInt32(bytes, 4));
        Assert.Equal(clip.SampleRate, BitConverter.ToInt32(bytes, 24));
        Assert.Equal(clip.Samples.Length * 2, BitConverter.ToInt32(bytes, 40));
        // Picks the loudest sample, since a silent one would match even if the data were lost.
        var peakIndex = Array.IndexOf(clip.Samples, clip.Samples.MaxBy(Math.Abs));
        Assert.Equal(clip.Samples[peakIndex], BitConverter.ToInt16(bytes, 44 + peakIndex * 2) / 32767f, 3);
    }

    // the jump across the seam must be no bigger than the steps the music itself takes
    private static bool SeamIsSmooth(float[] s)
    {
        var steps = new float[s.Length - 1];
        for (var i = 0; i < steps.Length; i++)
        {
            steps[i] = Math.Abs(s[i + 1] - s[i]);
        }

        Array.Sort(steps);
        // Takes the 99th percentile rather than the maximum, so a few sharp attacks do not loosen
        // the limit.
        var typical = steps[(int)(steps.Length * 0.99)];
        var seam = Math.Abs(s[0] - s[^1]);
        var slopeBefore = s[^1] - s[^2];
        // Extends the last step by one sample, which catches a sudden change of slope even where
        // the jump itself is small.
        var predicted = s[^1] + slopeBefore;
        return seam <= typical * 1.5f && Math.Abs(s[0] - predicted) <= typical * 1.5f;
    }
}
