using System.Text.RegularExpressions;
using Velmo.Engine.Storage;
using Velmo.Game.Album;
using Velmo.Services.Store;

namespace Velmo.Desktop.Saves;

/// <summary>Which files of a data folder make up a save: the store, the album's photos, the receipts and the key that signed them.</summary>
internal static partial class SaveContents
{
    /// <summary>The folder inside a save file that holds the photos.</summary>
    public const string PhotoFolder = "photos/";

    /// <summary>The files besides the photos, each at most once; the store must be there.</summary>
    public static readonly string[] FixedFiles = [DataDirectory.PrefsFileName, ReceiptBook.FileName, InstallationKey.FileName];

    /// <summary>The data folder's photo files (only the album's own names: copies moved aside stay behind).</summary>
    public static IEnumerable<string> Photos(string dataDir) =>
        Directory.Exists(dataDir)
            ? Directory.EnumerateFiles(dataDir, AlbumManager.FilePrefix + "*").Where(f => IsPhotoName(Path.GetFileName(f))).Order(StringComparer.Ordinal)
            : [];

    /// <summary>True for an album photo's file name.</summary>
    public static bool IsPhotoName(string name) => PhotoName().IsMatch(name);

    /// <summary>True for a name a save file may hold (no folder but the photo folder, no way out of it).</summary>
    public static bool IsEntryName(string name) =>
        FixedFiles.Contains(name, StringComparer.Ordinal)
        || (name.StartsWith(PhotoFolder, StringComparison.Ordinal) && IsPhotoName(name[PhotoFolder.Length..]));

    /// <summary>Where an entry lives in a data folder.</summary>
    public static string PathIn(string dataDir, string entryName) =>
        Path.Combine(dataDir, entryName.StartsWith(PhotoFolder, StringComparison.Ordinal) ? entryName[PhotoFolder.Length..] : entryName);

    [GeneratedRegex("^" + AlbumManager.FilePrefix + "[0-9]{1,9}$", RegexOptions.CultureInvariant)]
    private static partial Regex PhotoName();
}
