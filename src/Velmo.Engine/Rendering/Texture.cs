namespace Velmo.Engine.Rendering;

/// <summary>
/// A picture in memory: straight-alpha RGBA8 pixels, rows top to bottom. The window backend uploads it on first
/// draw (and again when <see cref="Version"/> changes); headless runs only keep the pixels.
/// </summary>
public sealed class Texture
{
    private bool? opaque;

    /// <summary>Wraps pixels (length must be width × height × 4).</summary>
    public Texture(string name, int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"Texture {name} has no area ({width}×{height}).");
        }

        if (rgba.Length != width * height * 4)
        {
            throw new ArgumentException($"Texture {name}: {rgba.Length} bytes for {width}×{height}.", nameof(rgba));
        }

        Name = name;
        Width = width;
        Height = height;
        Pixels = rgba;
    }

    /// <summary>A name for logs and caches.</summary>
    public string Name { get; }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>RGBA8 pixels, top row first.</summary>
    public byte[] Pixels { get; private set; }

    /// <summary>
    /// Whether every pixel is fully opaque (worked out on first ask and again after <see cref="Update"/>): a backend
    /// may leave out what such a picture covers.
    /// </summary>
    public bool IsOpaque => opaque ??= AllOpaque(Pixels);

    /// <summary>Bumped whenever the pixels change, so backends re-upload.</summary>
    public int Version { get; private set; }

    /// <summary>Whether the backend should sample with bilinear filtering.</summary>
    public bool Smooth { get; init; } = true;

    /// <summary>Backend-owned data (the GPU texture); engine code never reads it.</summary>
    public object? BackendHandle { get; set; }

    /// <summary>Replaces the pixels (same size) and marks the texture changed.</summary>
    public void Update(byte[] rgba)
    {
        if (rgba.Length != Pixels.Length)
        {
            throw new ArgumentException($"Texture {Name}: new pixels have the wrong length.", nameof(rgba));
        }

        Pixels = rgba;
        opaque = null;
        Version++;
    }

    private static bool AllOpaque(byte[] rgba)
    {
        for (var i = 3; i < rgba.Length; i += 4)
        {
            if (rgba[i] != 255)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>A 1×1 opaque white texture, for flat colour quads.</summary>
    public static Texture WhitePixel { get; } = new("white", 1, 1, [255, 255, 255, 255]);
}
