/*
 * Turns a block of RGBA pixels into a complete PNG held in memory. Encode writes the signature,
 * then passes the header, the compressed rows and an empty end marker to WriteChunk in the order
 * PNG requires. WriteChunk frames each with a length and a checksum from Crc, which reads a table
 * built once per process.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Velmo.Engine.Raylib;

/// <summary>A small PNG writer for RGBA8 pixels (top row first): one IDAT, no filtering, zlib-compressed.</summary>
public static class PngEncoder
{
    /// <summary>Encodes <paramref name="rgba"/> (width × height × 4 bytes) as a PNG file.</summary>
    public static byte[] Encode(ReadOnlySpan<byte> rgba, int width, int height)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
        {
            throw new ArgumentException($"{rgba.Length} bytes are not {width}×{height} RGBA pixels.", nameof(rgba));
        }

        using var output = new MemoryStream();
        output.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        WriteChunk(output, "IHDR"u8, header);

        using var raw = new MemoryStream();
        // Disposing the compressor writes its last block and checksum, so this scope must end
        // before raw is read.
        using (var z = new ZLibStream(raw, CompressionLevel.Fastest, leaveOpen: true))
        {
            var stride = width * 4;
            for (var y = 0; y < height; y++)
            {
                // Each row starts with its filter type, 0 for none; a 2×2 image therefore feeds 2
                // × (1 + 8) = 18 bytes to the compressor.
                z.WriteByte(0);
                z.Write(rgba.Slice(y * stride, stride));
            }
        }

        WriteChunk(output, "IDAT"u8, raw.ToArray());
        WriteChunk(output, "IEND"u8, []);
        return output.ToArray();
    }

    private static void WriteChunk(Stream s, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        Span<byte> len = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(len, data.Length);
        s.Write(len);
        s.Write(type);
        s.Write(data);
        // The checksum covers type and data but not the length. Feeding the first result into the
        // second call equals one pass over both; the inversion comes only at the end.
        var crc = Crc(Crc(0xFFFFFFFFu, type), data) ^ 0xFFFFFFFFu;
        Span<byte> crcBytes = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crcBytes, crc);
        s.Write(crcBytes);
    }

    private static readonly uint[] CrcTable = BuildCrcTable();

    private static uint Crc(uint crc, ReadOnlySpan<byte> data)
    {
        foreach (var b in data)
        {
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }

        return crc;
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
            {
                // Bits leave from the low end: entry 128 shifts down to 1 in seven steps, and the
                // eighth makes it 0xEDB88320.
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }

            table[n] = c;
        }

        return table;
    }
}
