using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace Velmo.Engine.Storage;

/// <summary>
/// Reads a file the game was pointed at by a player or a sender (an inbox message, a remote-config file, a side file
/// of the data folder). Only a regular file is opened, never a link, pipe or device: a named pipe would block the
/// reading thread until a writer came, and /dev/zero would never end. At most a given number of bytes is read.
/// </summary>
public static class OutsideFile
{
    /// <summary>The text of <paramref name="path"/> (UTF-8), or false with a short reason for the log.</summary>
    public static bool TryReadText(string path, long maxBytes, [NotNullWhen(true)] out string? text, [NotNullWhen(false)] out string? problem)
    {
        text = null;
        if (!TryReadBytes(path, maxBytes, out var bytes, out problem))
        {
            return false;
        }

        text = Encoding.UTF8.GetString(bytes);
        return true;
    }

    /// <summary>The bytes of <paramref name="path"/>, or false with a short reason for the log.</summary>
    public static bool TryReadBytes(string path, long maxBytes, [NotNullWhen(true)] out byte[]? bytes, [NotNullWhen(false)] out string? problem)
    {
        bytes = null;
        problem = FileKinds.Of(path) switch
        {
            FileKind.Regular => null,
            FileKind.Missing => "it does not exist",
            FileKind.Link => "it is a link, and only plain files are read",
            FileKind.Directory => "it is a folder",
            _ => "it is a pipe or a device, and only plain files are read",
        };
        if (problem is not null)
        {
            return false;
        }

        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);

            // The length is only a hint (the file may grow while it is read): the read itself stops past the cap.
            var buffer = new MemoryStream();
            var chunk = new byte[81920];
            int n;
            while ((n = stream.Read(chunk, 0, (int)Math.Min(chunk.Length, maxBytes + 1 - buffer.Length))) > 0)
            {
                buffer.Write(chunk, 0, n);
                if (buffer.Length > maxBytes)
                {
                    problem = $"it is larger than {maxBytes} bytes";
                    return false;
                }
            }

            bytes = buffer.ToArray();
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = $"it could not be read ({ex.Message.TrimEnd('.')})";
            return false;
        }
    }
}
