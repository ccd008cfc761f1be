using Raylib_cs;
using Velmo.Engine.Diagnostics;

namespace Velmo.Engine.Raylib.Text;

/// <summary>
/// The outline atlases of one glyph atlas, one per radius that text has asked for, in steps of half an atlas pixel
/// (whole steps would leave small text up to half a screen pixel off the width asked for): each glyph
/// grown by that radius (<see cref="OutlineRaster"/>) at the same place, so the glyph's own rectangle and texture
/// coordinates draw its outline. Made on a worker with CPU mipmaps the first time a radius is asked for and uploaded
/// on the window's thread once ready; until then the caller draws outlines its older way, so no frame waits.
/// </summary>
internal sealed unsafe class OutlineAtlases : IDisposable
{
    private readonly Font font;
    private readonly Rectangle[] recs;
    private readonly Dictionary<int, Entry> bySteps = [];

    public OutlineAtlases(Font font, Rectangle[] recs)
    {
        this.font = font;
        this.recs = recs;
    }

    /// <summary>The widest outline the padding holds without reaching the next glyph, in half pixels.</summary>
    public int MaxSteps => 2 * (font.GlyphPadding - 1);

    /// <summary>The step nearest to <paramref name="radius"/> atlas pixels, at least half a pixel and at most <see cref="MaxSteps"/>.</summary>
    public int StepsFor(float radius) => Math.Clamp((int)MathF.Round(radius * 2f, MidpointRounding.AwayFromZero), 1, MaxSteps);

    /// <summary>Starts making the outline atlas of <paramref name="steps"/> half pixels unless it is made or on its way.</summary>
    public void Prepare(int steps)
    {
        if (steps < 1 || steps > MaxSteps || bySteps.ContainsKey(steps))
        {
            return;
        }

        var width = font.Texture.Width;
        var height = font.Texture.Height;
        var work = Task.Run(() => Build(steps / 2f, width, height));
        bySteps[steps] = new Entry(work);
    }

    /// <summary>
    /// The GPU texture of the outline atlas of <paramref name="steps"/> half pixels, or 0 while it is still being made
    /// (the first call starts it); with <paramref name="wait"/> it is finished first (runs that must draw alike each time).
    /// </summary>
    public uint Texture(int steps, bool wait)
    {
        if (!bySteps.TryGetValue(steps, out var entry))
        {
            Prepare(steps);
            if (!bySteps.TryGetValue(steps, out entry))
            {
                return 0;
            }
        }

        if (entry.Texture.Id != 0 || entry.Failed)
        {
            return entry.Texture.Id;
        }

        if (wait)
        {
            ((IAsyncResult)entry.Work).AsyncWaitHandle.WaitOne();
        }

        if (!entry.Work.IsCompleted)
        {
            return 0;
        }

        Upload(steps / 2f, entry);
        return entry.Texture.Id;
    }

    public void Dispose()
    {
        foreach (var entry in bySteps.Values)
        {
            // A worker still reads the glyph images the font owns: it finishes before the font goes.
            ((IAsyncResult)entry.Work).AsyncWaitHandle.WaitOne();
            if (entry.Texture.Id != 0)
            {
                Raylib_cs.Raylib.UnloadTexture(entry.Texture);
            }
            else if (entry.Work.IsCompletedSuccessfully)
            {
                Raylib_cs.Raylib.UnloadImage(entry.Work.Result);
            }
        }

        bySteps.Clear();
    }

    private void Upload(float radius, Entry entry)
    {
        if (!entry.Work.IsCompletedSuccessfully)
        {
            entry.Failed = true;
            Log.Warn($"Cannot make the text outline atlas of radius {radius}: {entry.Work.Exception?.GetBaseException().Message}");
            return;
        }

        var image = entry.Work.Result;
        var texture = Raylib_cs.Raylib.LoadTextureFromImage(image);
        Raylib_cs.Raylib.UnloadImage(image);
        if (texture.Id == 0)
        {
            entry.Failed = true;
            Log.Warn($"Cannot upload the text outline atlas of radius {radius}.");
            return;
        }

        // The same filtering as the glyph atlas it lies under, so small text does not shimmer at its edge.
        Raylib_cs.Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib_cs.Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        entry.Texture = texture;
        Log.Debug($"Text outline atlas: {font.BaseSize} px glyphs, radius {radius}, {texture.Width}x{texture.Height} with {texture.Mipmaps} mipmap levels ({Bytes(texture.Width, texture.Height) / 1024} KiB).");
    }

    // Gray and alpha bytes for every level of the chain.
    private static long Bytes(int width, int height)
    {
        long total = 0;
        for (int w = width, h = height; ; w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            total += 2L * w * h;
            if (w == 1 && h == 1)
            {
                return total;
            }
        }
    }

    private Image Build(float radius, int width, int height)
    {
        var alpha = new byte[width * height];
        var raster = new OutlineRaster(radius, font.GlyphPadding);
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var image = font.Glyphs[i].Image;
            var rec = recs[i];
            int w = (int)rec.Width, h = (int)rec.Height;
            if (w <= 0 || h <= 0 || image.Data == null || image.Width != w || image.Height != h
                || image.Format is not (PixelFormat.UncompressedGrayscale or PixelFormat.UncompressedGrayAlpha))
            {
                continue;
            }

            var coverage = Coverage(image);
            raster.Glyph(coverage, w, h, alpha, width, (int)rec.X, (int)rec.Y);
        }

        // White with the outline as alpha, like the glyph atlas, so the vertex colour tints it.
        var size = width * height * 2;
        var data = (byte*)Raylib_cs.Raylib.MemAlloc((uint)size);
        for (var p = 0; p < alpha.Length; p++)
        {
            data[2 * p] = 255;
            data[(2 * p) + 1] = alpha[p];
        }

        var atlas = new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
        Raylib_cs.Raylib.ImageMipmaps(&atlas);
        return atlas;
    }

    /// <summary>A glyph image's coverage, one byte a pixel (the rasteriser gives gray; the built-in font gray and alpha).</summary>
    private static byte[] Coverage(Image image)
    {
        var n = image.Width * image.Height;
        var bytes = (byte*)image.Data;
        var coverage = new byte[n];
        if (image.Format == PixelFormat.UncompressedGrayAlpha)
        {
            for (var p = 0; p < n; p++)
            {
                coverage[p] = bytes[(2 * p) + 1];
            }
        }
        else
        {
            new ReadOnlySpan<byte>(bytes, n).CopyTo(coverage);
        }

        return coverage;
    }

    private sealed class Entry(Task<Image> work)
    {
        public Task<Image> Work { get; } = work;

        public Texture2D Texture { get; set; }

        public bool Failed { get; set; }
    }
}
