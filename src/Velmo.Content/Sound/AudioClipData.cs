/*
 * Holds one clip's samples and measures its length, peak and loudness, scanning the samples again
 * on each read of Peak or Rms.
 */
namespace Velmo.Content.Sound;

/// <summary>Synthesized PCM: interleaved samples in −1…1.</summary>
public sealed record AudioClipData(string Name, float[] Samples, int Channels, int SampleRate)
{
    /// <summary>Length in seconds.</summary>
    public double Length => Samples.Length / (double)(Channels * SampleRate);

    /// <summary>Largest absolute sample.</summary>
    public float Peak
    {
        get
        {
            var peak = 0f;
            foreach (var s in Samples)
            {
                peak = Math.Max(peak, Math.Abs(s));
            }

            return peak;
        }
    }

    /// <summary>Root mean square level.</summary>
    public float Rms
    {
        get
        {
            double sum = 0;
            foreach (var s in Samples)
            {
                // Squares are summed in double, as a float total would lose precision over long
                // clips.
                sum += s * (double)s;
            }

            // An empty clip gives 0 instead of dividing by zero.
            return Samples.Length == 0 ? 0 : (float)Math.Sqrt(sum / Samples.Length);
        }
    }
}
