namespace Velmo.Engine.Storage;

/// <summary>
/// Brings a save from a place earlier versions used into the folder saves live in now, once: only when the current
/// folder holds no save of its own, never merging two saves. The store file moves last, so a move cut short leaves
/// the earlier folder's save whole and is simply made again on the next start.
/// </summary>
public static class DataFolderMove
{
    /// <summary>A name given to an entry of the current folder that an entry of the earlier save replaces.</summary>
    public const string ReplacedSuffix = ".before-move";

    /// <summary>What happened, one line each for the log.</summary>
    public sealed record Note(bool Warning, string Text);

    /// <summary>Moves the first earlier save found into <see cref="DataFolderPlaces.Current"/> when that holds none; says what it did or left.</summary>
    public static IReadOnlyList<Note> Run(DataFolderPlaces places)
    {
        var notes = new List<Note>();
        var current = places.Current;
        var earlier = places.Earlier.Where(HoldsSave).ToList();
        if (earlier.Count == 0)
        {
            return notes;
        }

        if (!HoldsSave(current))
        {
            var from = earlier[0];
            earlier.RemoveAt(0);
            try
            {
                Move(from, current);
                notes.Add(new Note(false, $"Moved the save from {from} to {current}: saves live there from now on."));
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                notes.Add(new Note(true, $"Could not move the save from {from} to {current} ({ex.Message}); it stays where it was, and the move is tried again at the next start."));
                return notes;
            }
        }

        foreach (var left in earlier)
        {
            notes.Add(new Note(true, $"An older save is left in {left}: the save in {current} is the one played (start with --data-dir \"{left}\" to play the older one)."));
        }

        return notes;
    }

    /// <summary>True when <paramref name="folder"/> holds a preference store.</summary>
    public static bool HoldsSave(string folder) => File.Exists(Path.Combine(folder, DataDirectory.PrefsFileName));

    private static void Move(string from, string to)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.TrimEndingDirectorySeparator(to))!);
        if (!Directory.Exists(to))
        {
            try
            {
                // One rename on the same file system: nothing can be left half way.
                Directory.Move(from, to);
                return;
            }
            catch (IOException)
            {
                // Another file system: moved entry by entry below.
            }
        }

        Directory.CreateDirectory(to);
        var entries = Directory.EnumerateFileSystemEntries(from)
            .OrderBy(e => Path.GetFileName(e).StartsWith(DataDirectory.PrefsFileName, StringComparison.Ordinal) ? 1 : 0)
            .ThenBy(e => e, StringComparer.Ordinal)
            .ToList();
        foreach (var entry in entries)
        {
            var target = Path.Combine(to, Path.GetFileName(entry));
            if (File.Exists(target) || Directory.Exists(target))
            {
                // The current folder holds no save, only what a run without one leaves (a log, settings): kept aside.
                MoveEntry(target, target + ReplacedSuffix + DateTime.UtcNow.ToString("yyyyMMddHHmmss", System.Globalization.CultureInfo.InvariantCulture));
            }

            MoveEntry(entry, target);
        }

        Directory.Delete(from, recursive: false);
    }

    private static void MoveEntry(string from, string to)
    {
        if (Directory.Exists(from) && !File.GetAttributes(from).HasFlag(FileAttributes.ReparsePoint))
        {
            try
            {
                Directory.Move(from, to);
            }
            catch (IOException)
            {
                CopyTree(from, to);
                Directory.Delete(from, recursive: true);
            }
        }
        else
        {
            File.Move(from, to);
        }
    }

    private static void CopyTree(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }

        foreach (var folder in Directory.EnumerateDirectories(from))
        {
            CopyTree(folder, Path.Combine(to, Path.GetFileName(folder)));
        }
    }
}
