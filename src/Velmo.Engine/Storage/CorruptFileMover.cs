using System.Globalization;

namespace Velmo.Engine.Storage;

/// <summary>Moves a damaged database and its journal files aside, so nothing stored is ever deleted.</summary>
internal static class CorruptFileMover
{
    private static readonly string[] Siblings = ["-wal", "-shm", "-journal"];

    /// <summary>
    /// Renames <paramref name="path"/> to <c>path.corrupt-yyyyMMddTHHmmssZ</c> (plus a counter if taken) and its
    /// siblings alike, so SQLite can still open the moved copy. Returns the new path; throws on I/O failure.
    /// </summary>
    public static string MoveAside(string path, DateTime utcNow)
    {
        var stamp = utcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var target = $"{path}.corrupt-{stamp}";
        for (var n = 1; Taken(target); n++)
        {
            target = $"{path}.corrupt-{stamp}-{n}";
        }

        if (File.Exists(path))
        {
            File.Move(path, target);
        }

        foreach (var suffix in Siblings)
        {
            if (File.Exists(path + suffix))
            {
                File.Move(path + suffix, target + suffix);
            }
        }

        return target;
    }

    private static bool Taken(string target) => File.Exists(target) || Siblings.Any(s => File.Exists(target + s));
}
