using System.Globalization;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Storage;
using Velmo.Game.Platform;

namespace Velmo.Services.Gallery;

/// <summary>
/// The desktop's gallery: pictures go to a folder per album under the user's pictures folder ("Velmo/&lt;album&gt;/"),
/// or under a folder the settings name. A name already taken gets a numeric suffix; nothing is ever overwritten.
/// </summary>
public sealed class GallerySaver : IGallery
{
    /// <summary>The folder under the pictures folder.</summary>
    public const string FolderName = "Velmo";

    /// <summary>Suffixes tried before giving up on a name.</summary>
    public const int MaxSuffix = 10000;

    /// <summary>Saves under <paramref name="rootFolder"/>, or under the user's pictures folder when null.</summary>
    public GallerySaver(string? rootFolder = null)
    {
        Root = string.IsNullOrWhiteSpace(rootFolder) ? DefaultRoot() : rootFolder;
    }

    /// <summary>The folder the album folders are made in.</summary>
    public string Root { get; }

    /// <summary>"Velmo" under the user's pictures folder (the home folder's "Pictures" when the system names none).</summary>
    public static string DefaultRoot()
    {
        var pictures = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
        if (string.IsNullOrEmpty(pictures))
        {
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            pictures = Path.Combine(string.IsNullOrEmpty(home) ? Path.GetTempPath() : home, "Pictures");
        }

        return Path.Combine(pictures, FolderName);
    }

    /// <inheritdoc />
    public GallerySaveResult SaveImage(byte[] png, string album, string fileName)
    {
        if (png is null || png.Length == 0)
        {
            return GallerySaveResult.Failed("no picture");
        }

        if (!DataDirectory.IsPlainName(album) || !DataDirectory.IsPlainName(fileName))
        {
            return GallerySaveResult.Failed($"'{album}/{fileName}' is not a plain album and file name");
        }

        try
        {
            var folder = Path.Combine(Root, album);
            if (FileKinds.Of(folder) is not (FileKind.Directory or FileKind.Missing))
            {
                // A link planted as the album's folder would carry the pictures somewhere else.
                Log.WarnOnce("gallery-folder:" + folder, $"Gallery: {folder} is not a folder (a link or a file); pictures are not copied there.");
                return GallerySaveResult.Failed($"{folder} is not a folder");
            }

            Directory.CreateDirectory(folder);
            var stem = Path.GetFileNameWithoutExtension(fileName);
            var extension = Path.GetExtension(fileName);
            for (var n = 0; n <= MaxSuffix; n++)
            {
                var name = n == 0 ? fileName : stem + "_" + n.ToString(CultureInfo.InvariantCulture) + extension;
                var path = Path.Combine(folder, name);
                if (TryCreate(path, png))
                {
                    return GallerySaveResult.Stored(path);
                }
            }

            return GallerySaveResult.Failed($"every name for {fileName} is taken");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Warn($"Gallery: {fileName} not saved ({ex.Message}).");
            return GallerySaveResult.Failed(ex.Message);
        }
    }

    private static bool TryCreate(string path, byte[] png)
    {
        if (File.Exists(path))
        {
            return false;
        }

        FileStream stream;
        try
        {
            // CreateNew fails when another saver took the name meanwhile, so an existing picture is never replaced.
            stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        }
        catch (IOException) when (File.Exists(path))
        {
            return false;
        }

        try
        {
            using (stream)
            {
                stream.Write(png);
                stream.Flush(flushToDisk: true);
            }
        }
        catch
        {
            // A half-written picture is worse than none.
            try
            {
                File.Delete(path);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Log.Warn($"Gallery: could not remove the partial {path} ({ex.Message}).");
            }

            throw;
        }

        return true;
    }
}
