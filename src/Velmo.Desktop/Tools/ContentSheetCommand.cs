using System.Diagnostics;
using Velmo.Desktop.App;

namespace Velmo.Desktop.Tools;

/// <summary><c>velmo content-sheet --out DIR</c>: every sheet of generated content as PNG files, to look at.</summary>
internal static class ContentSheetCommand
{
    /// <summary>The command's name.</summary>
    public const string Name = "content-sheet";

    /// <summary>Writes the sheets into <paramref name="outDir"/> (created when missing) and lists them.</summary>
    public static int Run(string outDir, TextWriter output, TextWriter error)
    {
        var dir = Path.GetFullPath(outDir);
        try
        {
            Directory.CreateDirectory(dir);
            var watch = Stopwatch.StartNew();
            var written = ContentSheets.WriteAll(dir);
            foreach (var file in written)
            {
                output.WriteLine(file);
            }

            error.WriteLine($"velmo: {written.Count} sheets written to {dir} in {watch.Elapsed.TotalSeconds:F1} s.");
            return ExitCodes.Ok;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"velmo: content-sheet cannot write the sheets to {dir}: {ex.Message}");
            return ExitCodes.BadArguments;
        }
    }
}
