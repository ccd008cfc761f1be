/*
 * Checks that AudioClip derives its frame count and length from interleaved samples, and that its
 * constructor rejects unusable arguments with a message naming the problem.
 */
using Velmo.Engine.Audio;

namespace Velmo.Engine.Tests.Audio;

public sealed class AudioClipTests
{
    [Fact]
    public void Length_and_frames_follow_the_channel_count_and_rate()
    {
        // 44100 floats over 2 channels are 22050 frames, and at 44100 frames per second that is
        // 0.5 s.
        var clip = new AudioClip("stereo", new float[2 * 22050], 2, 44100);

        Assert.Equal(22050, clip.FrameCount);
        Assert.Equal(0.5, clip.Length, 6);
    }

    /// <summary>
    /// Each row breaks one argument; the last column is text the message must contain. The odd row
    /// has 3 samples, which 2 channels cannot share evenly.
    /// </summary>
    public static TheoryData<string, float[]?, int, int, string> BadClips => new()
    {
        { "", new float[4], 1, 44100, "name" },
        { "odd", new float[3], 2, 44100, "whole number" },
        { "mute", new float[4], 0, 44100, "channels" },
        { "slow", new float[4], 1, 0, "sample rate" },
        { "none", null, 1, 44100, "samples" },
    };

    [Theory]
    [MemberData(nameof(BadClips))]
    public void Bad_arguments_are_refused_with_a_clear_message(string name, float[]? samples, int channels, int rate, string mentions)
    {
        // ThrowsAny also accepts types derived from ArgumentException, such as
        // ArgumentNullException.
        var ex = Assert.ThrowsAny<ArgumentException>(() => new AudioClip(name, samples!, channels, rate));

        Assert.Contains(mentions, ex.Message, StringComparison.OrdinalIgnoreCase);
    }
}
