using System.Globalization;

namespace Velmo.Desktop.Cli;

/// <summary>A window size from the command line ("540x960").</summary>
internal readonly record struct WindowSize(int Width, int Height)
{
    public const int MaxSide = 8192;

    /// <summary>Parses "WxH" (x or ×, any case); null with a reason when it is not two positive ints ≤ 8192.</summary>
    public static WindowSize? TryParse(string? text, out string? error)
    {
        error = null;
        var parts = (text ?? "").Trim().Split(['x', 'X', '×']);
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h))
        {
            if (w is >= 1 and <= MaxSide && h is >= 1 and <= MaxSide)
            {
                return new WindowSize(w, h);
            }

            error = $"--size {text}: width and height must be between 1 and {MaxSide}.";
            return null;
        }

        error = $"--size '{text}' is not of the form WIDTHxHEIGHT (for example 540x960).";
        return null;
    }

    public override string ToString() => $"{Width}x{Height}";
}
