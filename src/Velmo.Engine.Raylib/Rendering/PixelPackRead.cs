using System.Runtime.InteropServices;

namespace Velmo.Engine.Raylib.Rendering;

/// <summary>
/// A read of the framebuffer into a GL pixel buffer: <c>glReadPixels</c> returns at once, a fence tells when the
/// pixels are there, and the buffer is then mapped and turned into upright opaque RGBA on a worker while the frames
/// go on; only the render thread touches GL (the worker reads the mapped memory). One read at a time; a new one drops
/// the old. Unavailable where the system's GL library lacks pixel buffers, and callers then read at once.
/// </summary>
internal sealed unsafe class PixelPackRead : IDisposable
{
    private const int PixelPackBuffer = 0x88EB;
    private const int StreamRead = 0x88E1;
    private const int MapReadBit = 0x0001;
    private const int SyncGpuCommandsComplete = 0x9117;
    private const int SyncFlushCommandsBit = 0x0001;
    private const int AlreadySignaled = 0x911A;
    private const int ConditionSatisfied = 0x911C;
    private const int WaitFailed = 0x911D;
    private const int Bgra = 0x80E1;
    private const int UnsignedByte = 0x1401;
    private const int PackAlignment = 0x0D05;

    private static readonly Lazy<Functions?> Loaded = new(Load);

    private uint buffer;
    private int bufferBytes;
    private nint fence;
    private Task? converting;
    private byte[]? target;
    private int width;
    private int height;

    /// <summary>Whether pixel buffers can be used.</summary>
    public static bool IsAvailable => Loaded.Value is not null;

    /// <summary>True from <see cref="Begin"/> until the read is taken or dropped.</summary>
    public bool Pending => target is not null;

    /// <summary>
    /// Starts reading <paramref name="w"/> × <paramref name="h"/> pixels whose lower-left corner is at
    /// (<paramref name="x"/>, <paramref name="y"/>) (y from the bottom) into <paramref name="into"/>. Call on the render
    /// thread once the frame's drawing is flushed.
    /// </summary>
    public void Begin(int x, int y, int w, int h, byte[] into)
    {
        var gl = Loaded.Value ?? throw new InvalidOperationException("no pixel buffers");
        Drop();
        var bytes = w * h * 4;
        if (buffer == 0)
        {
            uint made;
            gl.GenBuffers(1, &made);
            buffer = made;
        }

        gl.BindBuffer(PixelPackBuffer, buffer);
        if (bytes != bufferBytes)
        {
            gl.BufferData(PixelPackBuffer, bytes, null, StreamRead);
            bufferBytes = bytes;
        }

        gl.PixelStorei(PackAlignment, 1);
        gl.ReadPixels(x, y, w, h, Bgra, UnsignedByte, null);
        gl.PixelStorei(PackAlignment, 4);

        // Unbound at once: every other read and upload of the frame goes to client memory as before.
        gl.BindBuffer(PixelPackBuffer, 0);
        fence = gl.FenceSync(SyncGpuCommandsComplete, 0);
        target = into;
        width = w;
        height = h;
    }

    /// <summary>
    /// Moves the read on without waiting: maps the buffer once its fence has passed and starts the worker, and once
    /// the worker is done unmaps it and gives the pixels. Call on the render thread; false while not yet done.
    /// </summary>
    public bool TryTake(out byte[] rgba, out int w, out int h)
    {
        rgba = target ?? [];
        w = width;
        h = height;
        if (Loaded.Value is not { } gl || target is null)
        {
            return false;
        }

        if (converting is null)
        {
            var state = gl.ClientWaitSync(fence, SyncFlushCommandsBit, 0);
            if (state != AlreadySignaled && state != ConditionSatisfied && state != WaitFailed)
            {
                return false;
            }

            gl.DeleteSync(fence);
            fence = 0;
            gl.BindBuffer(PixelPackBuffer, buffer);
            var mapped = (byte*)gl.MapBufferRange(PixelPackBuffer, 0, bufferBytes, MapReadBit);
            gl.BindBuffer(PixelPackBuffer, 0);
            if (mapped is null)
            {
                Drop();
                throw new InvalidOperationException("the pixel buffer could not be mapped");
            }

            var into = target;
            var stride = width * 4;
            var rows = height;
            var from = (nint)mapped;
            converting = Task.Run(() => Upright((byte*)from, into, stride, rows));
            return false;
        }

        if (!converting.IsCompleted)
        {
            return false;
        }

        Unmap(gl);
        var failed = converting.Exception;
        converting = null;
        target = null;
        if (failed is not null)
        {
            throw new InvalidOperationException("the read pixels could not be converted", failed.InnerException);
        }

        return true;
    }

    /// <summary>Drops a read in progress (waiting for its worker if it has one).</summary>
    public void Drop()
    {
        if (Loaded.Value is not { } gl)
        {
            return;
        }

        if (converting is not null)
        {
            ((IAsyncResult)converting).AsyncWaitHandle.WaitOne();
            Unmap(gl);
            converting = null;
        }

        if (fence != 0)
        {
            gl.DeleteSync(fence);
            fence = 0;
        }

        target = null;
    }

    public void Dispose()
    {
        Drop();
        if (buffer != 0 && Loaded.Value is { } gl)
        {
            var b = buffer;
            gl.DeleteBuffers(1, &b);
            buffer = 0;
        }
    }

    // Rows come bottom first in the framebuffer's own BGRA order: written top first as opaque RGBA.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private static void Upright(byte* from, byte[] into, int stride, int rows)
    {
        for (var r = 0; r < rows; r++)
        {
            new ReadOnlySpan<byte>(from + ((long)(rows - 1 - r) * stride), stride).CopyTo(into.AsSpan(r * stride, stride));
        }

        BgraPixels.ToOpaqueRgba(into.AsSpan(0, stride * rows));
    }

    private void Unmap(Functions gl)
    {
        gl.BindBuffer(PixelPackBuffer, buffer);
        gl.UnmapBuffer(PixelPackBuffer);
        gl.BindBuffer(PixelPackBuffer, 0);
    }

    private static Functions? Load()
    {
        string[] names = OperatingSystem.IsWindows() ? [] : OperatingSystem.IsMacOS() ? [] : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];
        foreach (var name in names)
        {
            if (!NativeLibrary.TryLoad(name, out var lib))
            {
                continue;
            }

            nint Get(string f) => NativeLibrary.TryGetExport(lib, f, out var p) ? p : 0;
            var all = new[]
            {
                Get("glGenBuffers"), Get("glBindBuffer"), Get("glBufferData"), Get("glReadPixels"), Get("glPixelStorei"), Get("glFenceSync"),
                Get("glClientWaitSync"), Get("glDeleteSync"), Get("glMapBufferRange"), Get("glUnmapBuffer"), Get("glDeleteBuffers"),
            };
            if (Array.IndexOf(all, 0) < 0)
            {
                return new Functions(all);
            }
        }

        return null;
    }

    private sealed class Functions(nint[] p)
    {
        public readonly delegate* unmanaged<int, uint*, void> GenBuffers = (delegate* unmanaged<int, uint*, void>)p[0];
        public readonly delegate* unmanaged<int, uint, void> BindBuffer = (delegate* unmanaged<int, uint, void>)p[1];
        public readonly delegate* unmanaged<int, nint, void*, int, void> BufferData = (delegate* unmanaged<int, nint, void*, int, void>)p[2];
        public readonly delegate* unmanaged<int, int, int, int, int, int, void*, void> ReadPixels = (delegate* unmanaged<int, int, int, int, int, int, void*, void>)p[3];
        public readonly delegate* unmanaged<int, int, void> PixelStorei = (delegate* unmanaged<int, int, void>)p[4];
        public readonly delegate* unmanaged<int, int, nint> FenceSync = (delegate* unmanaged<int, int, nint>)p[5];
        public readonly delegate* unmanaged<nint, int, ulong, int> ClientWaitSync = (delegate* unmanaged<nint, int, ulong, int>)p[6];
        public readonly delegate* unmanaged<nint, void> DeleteSync = (delegate* unmanaged<nint, void>)p[7];
        public readonly delegate* unmanaged<int, nint, nint, int, void*> MapBufferRange = (delegate* unmanaged<int, nint, nint, int, void*>)p[8];
        public readonly delegate* unmanaged<int, byte> UnmapBuffer = (delegate* unmanaged<int, byte>)p[9];
        public readonly delegate* unmanaged<int, uint*, void> DeleteBuffers = (delegate* unmanaged<int, uint*, void>)p[10];
    }
}
