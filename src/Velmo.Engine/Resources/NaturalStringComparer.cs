namespace Velmo.Engine.Resources;

/// <summary>Orders text with runs of digits compared as numbers: "Avatar/2" before "Avatar/10".</summary>
public sealed class NaturalStringComparer : IComparer<string>
{
    /// <summary>The shared instance.</summary>
    public static NaturalStringComparer Instance { get; } = new();

    /// <inheritdoc />
    public int Compare(string? x, string? y)
    {
        if (ReferenceEquals(x, y))
        {
            return 0;
        }

        if (x is null)
        {
            return -1;
        }

        if (y is null)
        {
            return 1;
        }

        int i = 0, j = 0;
        while (i < x.Length && j < y.Length)
        {
            if (char.IsAsciiDigit(x[i]) && char.IsAsciiDigit(y[j]))
            {
                var c = CompareNumbers(x, ref i, y, ref j);
                if (c != 0)
                {
                    return c;
                }

                continue;
            }

            var d = x[i].CompareTo(y[j]);
            if (d != 0)
            {
                return d;
            }

            i++;
            j++;
        }

        var rest = (x.Length - i).CompareTo(y.Length - j);
        return rest != 0 ? rest : string.CompareOrdinal(x, y);
    }

    private static int CompareNumbers(string x, ref int i, string y, ref int j)
    {
        var si = i;
        var sj = j;
        while (i < x.Length && char.IsAsciiDigit(x[i]))
        {
            i++;
        }

        while (j < y.Length && char.IsAsciiDigit(y[j]))
        {
            j++;
        }

        // Compare digit runs by value without parsing, so runs of any length work: strip leading zeros,
        // then the longer run is larger, then digit by digit.
        var a = x.AsSpan(si, i - si).TrimStart('0');
        var b = y.AsSpan(sj, j - sj).TrimStart('0');
        if (a.Length != b.Length)
        {
            return a.Length.CompareTo(b.Length);
        }

        var c = a.SequenceCompareTo(b);
        if (c != 0)
        {
            return c;
        }

        // Equal values: fewer leading zeros first, so "7" and "07" still have an order.
        return (i - si).CompareTo(j - sj);
    }
}
