/*
 * Checks what DataDirectory.Open does with a save left in an earlier folder. A folder counts as a
 * save only when it holds the store file. The old save moves when the current folder has none;
 * when both have one, neither is touched and a warning note names the old folder. Save writes
 * files marked with a tag and AssertSave reads them back, so the tag shows whose content ended up
 * where.
 */
using Velmo.Engine.Storage;

namespace Velmo.Engine.Tests.Storage;

public sealed class DataFolderMoveTests : IDisposable
{
    private readonly TempDir home = new();

    public void Dispose() => home.Dispose();

    private string Current => Path.Combine(home.Path, ".local", "share", "Velmo");

    private string Old => Path.Combine(home.Path, ".config", "Velmo");

    /// <summary>
    /// Built anew on each read, so a second Open gets fresh places over the same folders, like a
    /// later start of the program.
    /// </summary>
    private DataFolderPlaces Places => new(Current, [Old]);

    [Fact]
    public void A_save_in_the_old_place_moves_over_whole_once_and_later_starts_leave_it_alone()
    {
        Save(Old, "old");
        var notes = DataDirectory.Open(Places).Notes;

        var note = Assert.Single(notes);
        Assert.False(note.Warning);
        Assert.Contains($"Moved the save from {Old} to {Current}", note.Text, StringComparison.Ordinal);
        Assert.False(Directory.Exists(Old));
        AssertSave(Current, "old");

        // ~/.config now exists (another program made it): the save stays where it is.
        Directory.CreateDirectory(Old);
        Assert.Empty(DataDirectory.Open(Places).Notes);
        AssertSave(Current, "old");
    }

    [Fact]
    public void Two_saves_are_never_merged_the_current_one_is_played_and_the_old_one_named()
    {
        Save(Old, "old");
        Save(Current, "new");
        var note = Assert.Single(DataDirectory.Open(Places).Notes);

        Assert.True(note.Warning);
        Assert.Contains(Old, note.Text, StringComparison.Ordinal);
        AssertSave(Current, "new");
        // Reading both folders back with their own tags shows that nothing was mixed or
        // overwritten.
        AssertSave(Old, "old");
    }

    [Fact]
    public void A_current_folder_without_a_save_takes_the_old_save_and_keeps_its_own_files_aside()
    {
        Save(Old, "old");
        File.WriteAllText(Path.Combine(Old, DataDirectory.LogFileName), "the old log");
        Directory.CreateDirectory(Current);
        File.WriteAllText(Path.Combine(Current, DataDirectory.LogFileName), "a run with no save");
        // This file has no counterpart in the old folder, so it keeps its name. The log exists on
        // both sides, so the current one must give way to the old one.
        File.WriteAllText(Path.Combine(Current, "window.txt"), "540 960");

        DataDirectory.Open(Places);

        AssertSave(Current, "old");
        Assert.Equal("540 960", File.ReadAllText(Path.Combine(Current, "window.txt")));
        // The trailing wildcard allows for anything added after the suffix, and Single demands
        // that exactly one file was set aside.
        var aside = Assert.Single(Directory.GetFiles(Current, DataDirectory.LogFileName + DataFolderMove.ReplacedSuffix + "*"));
        Assert.Equal("a run with no save", File.ReadAllText(aside));
        Assert.Equal("the old log", File.ReadAllText(Path.Combine(Current, DataDirectory.LogFileName)));
        Assert.False(Directory.Exists(Old));
    }

    [Fact]
    public void An_old_folder_without_a_store_is_no_save_and_stays()
    {
        Directory.CreateDirectory(Old);
        File.WriteAllText(Path.Combine(Old, "notes.txt"), "not ours");
        Assert.Empty(DataDirectory.Open(Places).Notes);
        Assert.True(File.Exists(Path.Combine(Old, "notes.txt")));
        // Opening alone must not make the current folder look like a save, or a real old save
        // could no longer move in.
        Assert.False(DataFolderMove.HoldsSave(Current));
    }

    private static void Save(string folder, string tag)
    {
        // Creating the subfolder creates the folder itself as well. The nested receipt shows that
        // a move takes the whole tree, not just the top files.
        Directory.CreateDirectory(Path.Combine(folder, "receipts"));
        File.WriteAllText(Path.Combine(folder, DataDirectory.PrefsFileName), "store " + tag);
        File.WriteAllText(Path.Combine(folder, "sample0.png"), "photo " + tag);
        File.WriteAllText(Path.Combine(folder, "receipts", "r1.json"), "receipt " + tag);
    }

    private static void AssertSave(string folder, string tag)
    {
        Assert.Equal("store " + tag, File.ReadAllText(Path.Combine(folder, DataDirectory.PrefsFileName)));
        Assert.Equal("photo " + tag, File.ReadAllText(Path.Combine(folder, "sample0.png")));
        Assert.Equal("receipt " + tag, File.ReadAllText(Path.Combine(folder, "receipts", "r1.json")));
    }
}
