namespace Velmo.Content.Sound;

/// <summary>
/// A small room reverb (four damped combs into two all-passes) run around a loop: the loop is played through
/// twice and the second pass kept, so the echoes of the last bars already sound over the first ones and the
/// seam stays seamless.
/// </summary>
public static class LoopReverb
{
    private static readonly int[] Combs = [558, 594, 638, 678];
    private static readonly int[] AllPasses = [278, 172];

    /// <summary>Mixes the reverb into the loop in place.</summary>
    public static void Apply(float[] loop, float wet, float feedback = 0.8f, float damping = 0.35f)
    {
        var combBuffers = Combs.Select(n => new float[n]).ToArray();
        var combIndex = new int[Combs.Length];
        var combLow = new float[Combs.Length];
        var allBuffers = AllPasses.Select(n => new float[n]).ToArray();
        var allIndex = new int[AllPasses.Length];
        var output = new float[loop.Length];
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < loop.Length; i++)
            {
                var input = loop[i] * 0.25f;
                var sum = 0f;
                for (var k = 0; k < combBuffers.Length; k++)
                {
                    var buf = combBuffers[k];
                    var y = buf[combIndex[k]];
                    combLow[k] = y * (1 - damping) + combLow[k] * damping;
                    buf[combIndex[k]] = input + combLow[k] * feedback;
                    combIndex[k] = combIndex[k] + 1 == buf.Length ? 0 : combIndex[k] + 1;
                    sum += y;
                }

                for (var k = 0; k < allBuffers.Length; k++)
                {
                    var buf = allBuffers[k];
                    var delayed = buf[allIndex[k]];
                    var y = delayed - sum;
                    buf[allIndex[k]] = sum + delayed * 0.5f;
                    allIndex[k] = allIndex[k] + 1 == buf.Length ? 0 : allIndex[k] + 1;
                    sum = y;
                }

                if (pass == 1)
                {
                    output[i] = sum;
                }
            }
        }

        for (var i = 0; i < loop.Length; i++)
        {
            loop[i] += output[i] * wet;
        }
    }
}
