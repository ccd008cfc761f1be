/*
 * Builds test PNG files whose pixel size is large but whose making needs little memory. Write
 * emits the signature and then the header, data and end chunks in the order the format requires,
 * and Chunk frames each with its length, type and checksum. The checksum comes from Update, which
 * reads the table that MakeTable fills once when the class is first used.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Velmo.Bench.Album;

/// <summary>
/// Writes a valid PNG of any size without holding its pixels: one plain row compressed over and over, so a
/// 20000 × 20000 picture costs a few hundred kilobytes of file and no memory to make.
/// </summary>
internal static class HugePng
{
    private static readonly uint[] Crc = MakeTable();

    public static void Write(string path, int width, int height)
    {
        using var file = File.Create(path);
        file.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        // The last three bytes stay 0, which in PNG means the standard compression, the standard
        // filter set and no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        Chunk(file, "IHDR", header);

        using var pixels = new MemoryStream();
        // This block has to close before the data is read: disposing the stream writes the
        // remaining compressed bytes and the zlib trailer. leaveOpen keeps the memory stream
        // usable afterwards.
        using (var zlib = new ZLibStream(pixels, CompressionLevel.Fastest, leaveOpen: true))
        {
            // Each PNG row starts with a filter byte, left at 0 for no filter, so pixels begin at
            // index 1. A width of 20,000 needs 80,001 bytes.
            var row = new byte[1 + (width * 4)];
            for (var x = 0; x < width; x++)
            {
                row[1 + (x * 4)] = 255;
                row[2 + (x * 4)] = 200;
                row[3 + (x * 4)] = 220;
                row[4 + (x * 4)] = 255;
            }

            for (var y = 0; y < height; y++)
            {
                zlib.Write(row);
            }
        }

        Chunk(file, "IDAT", pixels.ToArray());
        Chunk(file, "IEND", []);
    }

    private static void Chunk(Stream file, string type, byte[] data)
    {
        var head = new byte[8];
        BinaryPrimitives.WriteInt32BigEndian(head, data.Length);
        System.Text.Encoding.ASCII.GetBytes(type, head.AsSpan(4));
        file.Write(head);
        file.Write(data);
        // The checksum covers type and data but not the length, so it starts at offset 4. The
        // running value passes from one call to the next and is inverted only once, at the end;
        // for an empty chunk it covers the type alone.
        var crc = Update(Update(0xFFFFFFFFu, head.AsSpan(4)), data) ^ 0xFFFFFFFFu;
        var tail = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(tail, crc);
        file.Write(tail);
    }

    private static uint Update(uint crc, ReadOnlySpan<byte> bytes)
    {
        foreach (var b in bytes)
        {
            crc = Crc[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }

        return crc;
    }

    private static uint[] MakeTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
            {
                // Eight shifts, one per bit of the index, using the bit-reversed CRC-32
                // polynomial. Update can then handle a whole byte with one lookup.
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }

            table[n] = c;
        }

        return table;
    }
}
