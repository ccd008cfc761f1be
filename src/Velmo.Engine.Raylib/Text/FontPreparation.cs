using Velmo.Engine.Diagnostics;

namespace Velmo.Engine.Raylib.Text;

/// <summary>
/// The part of loading the font that needs no window, started on a worker: finding the font files (fontconfig runs
/// a process per family tried) and rasterising the sizes most text uses, mipmaps included. <see cref="RaylibFont.Load(FontPreparation)"/>
/// finishes it on the window's thread by uploading the atlas.
/// </summary>
public sealed class FontPreparation
{
    private readonly Task<Result> work;

    private FontPreparation(string? path) => work = Task.Run(() => Prepare(path));

    /// <summary>Starts preparing the font at <paramref name="path"/> (the game's own), or the best system font when it is null or missing.</summary>
    public static FontPreparation Start(string? path = null) => new(path);

    internal Result Take() => work.GetAwaiter().GetResult();

    private static Result Prepare(string? path)
    {
        if (path is not null && !File.Exists(path))
        {
            Log.Warn($"Font file {path} does not exist; using the system font.");
            path = null;
        }

        path ??= FontLocator.Find();
        var fallback = path is null ? null : FontLocator.FindSymbolFallback(path);
        var codepoints = RaylibFont.BuildCodepoints();
        var scale = path is null ? 1f : FontRaster.SizeScale(path);
        var fallbackScale = fallback is null ? 1f : FontRaster.SizeScale(fallback);
        var rasters = new List<FontRaster>();
        if (path is not null)
        {
            foreach (var size in RaylibFont.PreparedSizes)
            {
                if (FontRaster.Rasterise(path, size, codepoints, scale) is { } raster)
                {
                    rasters.Add(raster);
                }
            }
        }

        return new Result(path, scale, fallback, fallbackScale, codepoints, rasters);
    }

    internal sealed record Result(string? Path, float Scale, string? FallbackPath, float FallbackScale, int[] Codepoints, IReadOnlyList<FontRaster> Rasters);
}
