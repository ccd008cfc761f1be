using System.Text;

namespace Velmo.Content.Sound;

/// <summary>Writes clips as 16-bit PCM WAV files, for listening and measuring outside the game.</summary>
public static class WavWriter
{
    /// <summary>Writes the clip to <paramref name="path"/>.</summary>
    public static void Write(string path, AudioClipData clip)
    {
        using var stream = File.Create(path);
        Write(stream, clip);
    }

    /// <summary>Writes the clip to a stream.</summary>
    public static void Write(Stream stream, AudioClipData clip)
    {
        using var w = new BinaryWriter(stream, Encoding.ASCII, leaveOpen: true);
        var dataBytes = clip.Samples.Length * 2;
        w.Write("RIFF"u8);
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)clip.Channels);
        w.Write(clip.SampleRate);
        w.Write(clip.SampleRate * clip.Channels * 2);
        w.Write((short)(clip.Channels * 2));
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(dataBytes);
        foreach (var s in clip.Samples)
        {
            w.Write((short)Math.Clamp((int)MathF.Round(s * 32767f), -32768, 32767));
        }
    }
}
