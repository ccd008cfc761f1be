using Velmo.Engine.Rendering;
using Velmo.Game.Platform;

namespace Velmo.Game.Tests.Album;

/// <summary>
/// A stand-in picture format: "FAKEPNG", width and height. Decoding reads through the fake store, scales to fit
/// like a real codec, marks the first pixel byte with the file's <see cref="Mark"/> (so a test can tell which
/// photo a card shows), and remembers every size it was asked for.
/// </summary>
internal sealed class FakeCodec(FakePhotoStore store) : IImageCodec
{
    private static readonly byte[] Magic = "FAKEPNG"u8.ToArray();

    public List<(int MaxW, int MaxH)> Requests { get; } = [];

    public int Encoded { get; private set; }

    /// <summary>When set, encoding waits for it (as a slow encode would), at most 10 s.</summary>
    public ManualResetEventSlim? Gate { get; set; }

    /// <summary>The first byte of every picture encoded, read once the gate let the encode through.</summary>
    public List<byte> FirstBytes { get; } = [];

    /// <summary>The managed thread of the last encode.</summary>
    public int EncodeThread { get; private set; }

    public byte[] EncodePng(byte[] rgba, int width, int height)
    {
        EncodeThread = Environment.CurrentManagedThreadId;
        if (Gate is { } gate && !gate.Wait(TimeSpan.FromSeconds(10)))
        {
            throw new TimeoutException("the encode was never let through");
        }

        Encoded++;
        lock (FirstBytes)
        {
            FirstBytes.Add(rgba[0]);
        }

        var bytes = new byte[Magic.Length + 8];
        Magic.CopyTo(bytes, 0);
        BitConverter.GetBytes(width).CopyTo(bytes, Magic.Length);
        BitConverter.GetBytes(height).CopyTo(bytes, Magic.Length + 4);
        return bytes;
    }

    public Texture? DecodeScaled(string path, int maxW, int maxH, Texture? reuse = null)
    {
        Requests.Add((maxW, maxH));
        var name = path.StartsWith(FakePhotoStore.Scheme, StringComparison.Ordinal) ? path[FakePhotoStore.Scheme.Length..] : path;
        if (store.Read(name) is not { } bytes || bytes.Length != Magic.Length + 8 || !bytes.AsSpan(0, Magic.Length).SequenceEqual(Magic))
        {
            return null;
        }

        var w = BitConverter.ToInt32(bytes, Magic.Length);
        var h = BitConverter.ToInt32(bytes, Magic.Length + 4);
        var scale = Math.Min(1f, Math.Min((float)maxW / w, (float)maxH / h));
        var sw = Math.Max(1, (int)(w * scale));
        var sh = Math.Max(1, (int)(h * scale));
        if (reuse is not null && reuse.Width == sw && reuse.Height == sh)
        {
            reuse.Pixels[0] = Mark(name);
            reuse.Update(reuse.Pixels);
            return reuse;
        }

        var pixels = new byte[sw * sh * 4];
        pixels[0] = Mark(name);
        return new Texture(name, sw, sh, pixels);
    }

    /// <summary>The byte a decoded picture of file <paramref name="name"/> starts with.</summary>
    public static byte Mark(string name)
    {
        var h = 17;
        foreach (var c in name)
        {
            h = unchecked((h * 31) + c);
        }

        return (byte)h;
    }
}
