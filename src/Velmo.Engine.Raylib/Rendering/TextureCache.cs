using System.Buffers;
using System.Runtime.CompilerServices;
using Raylib_cs;
using Velmo.Engine.Diagnostics;
using RL = Raylib_cs.Raylib;
using Texture = Velmo.Engine.Rendering.Texture;

namespace Velmo.Engine.Raylib.Rendering;

/// <summary>
/// GPU copies of engine textures, keyed by reference. Uploaded on first use, re-uploaded when the texture's
/// version changes; GPU memory of collected textures is freed on the render thread by <see cref="Sweep"/>.
/// Mipmaps are made only for pictures really drawn well below their size: their chains are built on workers and
/// swapped in a few per frame after the first (<see cref="MakeRequestedMipmaps"/>), so neither uploading a screen's
/// art nor a software GL's own mipmap pass ever stalls a frame on them.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private const int MipmapMinSide = 64;
    private readonly ConditionalWeakTable<Texture, Entry> table = new();
    private readonly List<(WeakReference<Texture> Owner, Entry Entry)> all = [];
    private readonly List<Preparing> mipmapWork = [];
    private readonly List<Preparing> preparing = [];

    public int Count => all.Count;

    public Texture2D Get(Texture texture)
    {
        if (table.TryGetValue(texture, out var entry))
        {
            if (entry.Version != texture.Version)
            {
                var pixels = Prepared(texture);
                fixed (byte* p = pixels)
                {
                    RL.UpdateTexture(entry.Gpu, p);
                }

                Release(texture, pixels);

                if (entry.Gpu.Mipmaps > 1)
                {
                    RL.GenTextureMipmaps(ref entry.Gpu);
                }

                entry.Version = texture.Version;
            }

            return entry.Gpu;
        }

        Texture2D gpu;
        var prepared = Prepared(texture);
        fixed (byte* p = prepared)
        {
            var image = new Image
            {
                Data = p,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = RL.LoadTextureFromImage(image);
        }

        Release(texture, prepared);

        if (gpu.Id == 0)
        {
            Log.WarnOnce("texture-upload:" + texture.Name, $"Cannot upload texture {texture.Name} ({texture.Width}×{texture.Height}).");
        }

        RL.SetTextureFilter(gpu, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);

        // Clamp so bilinear sampling at an edge never bleeds in the opposite edge (gradients, nine-slices).
        RL.SetTextureWrap(gpu, TextureWrap.Clamp);
        entry = new Entry
        {
            Gpu = gpu,
            Version = texture.Version,
            CanMipmap = gpu.Id != 0 && texture.Smooth && texture.Width >= MipmapMinSide && texture.Height >= MipmapMinSide,
        };
        table.Add(texture, entry);
        all.Add((new WeakReference<Texture>(texture), entry));
        return gpu;
    }

    /// <summary>
    /// Starts preparing a picture that is about to be drawn: its edge bleed and whole mipmap chain are made on a
    /// worker and uploaded by <see cref="UploadPrepared"/> once ready, so neither lands on the frame that draws it.
    /// </summary>
    public void Prepare(Texture texture)
    {
        if (table.TryGetValue(texture, out _) || texture.Width <= 0 || texture.Height <= 0)
        {
            return;
        }

        foreach (var p in preparing)
        {
            if (ReferenceEquals(p.Texture, texture))
            {
                return;
            }
        }

        var mipmaps = texture.Smooth && texture.Width >= MipmapMinSide && texture.Height >= MipmapMinSide;
        preparing.Add(new Preparing(texture, null, texture.Version, mipmaps ? MipChain.Levels(texture.Width, texture.Height) : 1, StartChain(texture, mipmaps)));
    }

    // The upload-ready pixels of a picture, made on a worker: bled if it has transparent pixels, with its whole
    // mipmap chain when asked. Always a pooled buffer (the engine's own pixels are never handed out).
    private static Task<byte[]> StartChain(Texture texture, bool mipmaps)
    {
        var pixels = texture.Pixels;
        int width = texture.Width, height = texture.Height;
        var smooth = texture.Smooth;
        return Task.Run(() =>
        {
            var bled = smooth && AlphaBleed.HasTransparent(pixels) ? AlphaBleed.ApplyPooled(pixels, width, height) : null;
            try
            {
                var source = bled ?? pixels;
                if (mipmaps)
                {
                    return MipChain.BuildPooled(source, width, height);
                }

                var copy = bled ?? ArrayPool<byte>.Shared.Rent(pixels.Length);
                if (bled is null)
                {
                    pixels.CopyTo(copy, 0);
                }

                bled = null;
                return copy;
            }
            finally
            {
                if (bled is not null)
                {
                    ArrayPool<byte>.Shared.Return(bled);
                }
            }
        });
    }

    /// <summary>Uploads up to <paramref name="budget"/> pictures whose preparation has finished.</summary>
    public void UploadPrepared(int budget)
    {
        for (var i = preparing.Count - 1; i >= 0 && budget > 0; i--)
        {
            var p = preparing[i];
            if (!p.Work.IsCompleted)
            {
                continue;
            }

            preparing.RemoveAt(i);
            if (!p.Work.IsCompletedSuccessfully)
            {
                Log.Warn($"Cannot prepare texture {p.Texture.Name}: {p.Work.Exception?.GetBaseException().Message}");
                continue;
            }

            // Drawn (or changed) meanwhile: the ordinary upload already holds it.
            if (table.TryGetValue(p.Texture, out _) || p.Texture.Version != p.Version)
            {
                ArrayPool<byte>.Shared.Return(p.Work.Result);
                continue;
            }

            Upload(p.Texture, p.Work.Result, p.Levels);
            ArrayPool<byte>.Shared.Return(p.Work.Result);
            budget--;
        }
    }

    private static Texture2D UploadChain(Texture texture, byte[] chain, int levels)
    {
        Texture2D gpu;
        fixed (byte* data = chain)
        {
            var image = new Image
            {
                Data = data,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = levels,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = RL.LoadTextureFromImage(image);
        }

        if (gpu.Id == 0)
        {
            Log.WarnOnce("texture-upload:" + texture.Name, $"Cannot upload texture {texture.Name} ({texture.Width}×{texture.Height}).");
        }

        RL.SetTextureFilter(gpu, !texture.Smooth ? TextureFilter.Point : levels > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        RL.SetTextureWrap(gpu, TextureWrap.Clamp);
        return gpu;
    }

    private void Upload(Texture texture, byte[] chain, int levels)
    {
        var gpu = UploadChain(texture, chain, levels);
        var entry = new Entry
        {
            Gpu = gpu,
            Version = texture.Version,
            CanMipmap = gpu.Id != 0 && levels > 1,
            MipmapQueued = levels > 1,
        };
        table.Add(texture, entry);
        all.Add((new WeakReference<Texture>(texture), entry));
    }

    /// <summary>
    /// Asks for mipmaps of an uploaded picture that is drawn well below its size (they keep it from shimmering):
    /// the chain is built on a worker and swapped in by <see cref="MakeRequestedMipmaps"/>.
    /// </summary>
    public void RequestMipmaps(Texture texture)
    {
        if (table.TryGetValue(texture, out var entry) && entry.CanMipmap && !entry.MipmapQueued)
        {
            entry.MipmapQueued = true;
            mipmapWork.Add(new Preparing(texture, entry, texture.Version, MipChain.Levels(texture.Width, texture.Height), StartChain(texture, mipmaps: true)));
        }
    }

    /// <summary>
    /// Swaps in up to <paramref name="budget"/> finished mipmap chains (a new GPU texture each, the old one freed);
    /// call between batches, never while geometry drawn with the old texture is still pending.
    /// </summary>
    public void MakeRequestedMipmaps(int budget)
    {
        for (var i = 0; i < mipmapWork.Count && budget > 0; i++)
        {
            var p = mipmapWork[i];
            if (!p.Work.IsCompleted)
            {
                continue;
            }

            mipmapWork.RemoveAt(i--);
            var entry = p.Entry!;
            if (!p.Work.IsCompletedSuccessfully)
            {
                Log.Warn($"Cannot make mipmaps of {p.Texture.Name}: {p.Work.Exception?.GetBaseException().Message}");
                continue;
            }

            // Changed while the chain was made: the next draw that needs it asks again.
            if (entry.Unloaded || p.Texture.Version != p.Version || entry.Version != p.Version)
            {
                entry.MipmapQueued = false;
                ArrayPool<byte>.Shared.Return(p.Work.Result);
                continue;
            }

            var gpu = UploadChain(p.Texture, p.Work.Result, p.Levels);
            ArrayPool<byte>.Shared.Return(p.Work.Result);
            if (gpu.Id == 0)
            {
                continue;
            }

            RL.UnloadTexture(entry.Gpu);
            entry.Gpu = gpu;
            budget--;
        }
    }

    /// <summary>
    /// The pixels to upload: smooth textures get their transparent edges bled into a pooled buffer (the engine copy
    /// is untouched); hand them to <see cref="Release"/> once the GPU has them. Pictures without a transparent pixel
    /// (photos, backgrounds) have nothing to bleed and go up as they are, with no copy.
    /// </summary>
    private static byte[] Prepared(Texture texture) =>
        texture.Smooth && AlphaBleed.HasTransparent(texture.Pixels)
            ? AlphaBleed.ApplyPooled(texture.Pixels, texture.Width, texture.Height)
            : texture.Pixels;

    private static void Release(Texture texture, byte[] prepared)
    {
        if (!ReferenceEquals(prepared, texture.Pixels))
        {
            ArrayPool<byte>.Shared.Return(prepared);
        }
    }

    /// <summary>Frees the GPU textures whose engine textures were collected.</summary>
    public void Sweep()
    {
        for (var i = all.Count - 1; i >= 0; i--)
        {
            if (!all[i].Owner.TryGetTarget(out _))
            {
                RL.UnloadTexture(all[i].Entry.Gpu);
                all[i].Entry.Unloaded = true;
                all.RemoveAt(i);
            }
        }
    }

    public void Dispose()
    {
        foreach (var (_, entry) in all)
        {
            RL.UnloadTexture(entry.Gpu);
        }

        all.Clear();
        table.Clear();
    }

    // A chain being made on a worker: for a picture not yet on the GPU (no entry), or mipmaps for one that is.
    private sealed record Preparing(Texture Texture, Entry? Entry, int Version, int Levels, Task<byte[]> Work);

    private sealed class Entry
    {
        public Texture2D Gpu;
        public int Version;
        public bool CanMipmap;
        public bool MipmapQueued;
        public bool Unloaded;
    }
}
