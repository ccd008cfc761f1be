namespace Velmo.Content.Sound;

/// <summary>A precomputed sine for the oscillators that need an arbitrary phase each sample (FM).</summary>
public static class SineTable
{
    private const int Size = 4096;
    private static readonly float[] Table = Build();

    /// <summary>sin(2π · phase) for any phase in turns.</summary>
    public static float Sin(double phase)
    {
        var p = (phase - Math.Floor(phase)) * Size;
        var i = (int)p;
        var f = (float)(p - i);
        return Table[i] + (Table[i + 1] - Table[i]) * f;
    }

    private static float[] Build()
    {
        var t = new float[Size + 1];
        for (var i = 0; i <= Size; i++)
        {
            t[i] = (float)Math.Sin(2 * Math.PI * i / Size);
        }

        return t;
    }
}
