/*
 * Runs the same scenarios against the SQLite store and the in-memory store, so a difference in
 * behaviour between them fails a test. The theories take a store name, get a store from Open,
 * change and save it, and two of them pass it to Restart to see what a new process would find.
 * SQLite stores share one file in the temporary folder and are closed before that folder is
 * removed. One further test covers the simulated save failure of the in-memory store.
 */
using Velmo.Engine.Storage;

namespace Velmo.Engine.Tests.Storage;

/// <summary>Both stores behave alike, so tests of game code on <see cref="InMemoryPrefs"/> tell the truth.</summary>
public sealed class PrefsContractTests : IDisposable
{
    private readonly TempDir dir = new();
    private readonly List<IDisposable> opened = [];

    public static TheoryData<string> Stores => ["sqlite", "memory"];

    public void Dispose()
    {
        // A store that Restart already closed is still in this list, so closing it a second time
        // must do no harm. The folder goes last because the stores hold its file open.
        opened.ForEach(d => d.Dispose());
        dir.Dispose();
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void ARestartKeepsSavedValuesAndDropsUnsavedOnes(string store)
    {
        var prefs = Open(store);
        prefs.SetInt("money", 100);
        prefs.SetString("outfit", "gala");
        prefs.SetInt("old", 1);
        Assert.True(prefs.Save());

        prefs.SetInt("money", 999);
        prefs.DeleteKey("outfit");
        prefs.SetFloat("volume", 0.5f);
        prefs.DeleteAll();

        var after = Restart(store, prefs);
        Assert.Equal((100, "gala", 1, false), (after.GetInt("money"), after.GetString("outfit"), after.GetInt("old"), after.HasKey("volume")));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void SettingTheSameValueAgainIsNotAChange(string store)
    {
        var prefs = Open(store);
        prefs.SetInt("money", 5);
        prefs.SetFloat("nan", float.NaN);
        Assert.True(prefs.Save());

        prefs.SetInt("money", 5);
        // NaN == NaN is false, so a store that compared floats with == would see a change here.
        prefs.SetFloat("nan", float.NaN);
        Assert.False(prefs.HasUnsavedChanges);

        prefs.SetFloat("nan", 1f);
        Assert.True(prefs.HasUnsavedChanges);
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void AKeyDeletedBeforeItWasEverSavedNeverReachesTheDisk(string store)
    {
        var prefs = Open(store);
        prefs.SetInt("temp", 3);
        prefs.DeleteKey("temp");
        prefs.SetInt("kept", 4);
        Assert.True(prefs.Save());

        var after = Restart(store, prefs);
        Assert.False(after.HasKey("temp"));
        Assert.Equal(4, after.GetInt("kept"));
    }

    [Fact]
    public void AFailedInMemorySaveKeepsItsChangesForTheNextSave()
    {
        var prefs = new InMemoryPrefs();
        prefs.SetInt("money", 1);
        prefs.FailSaves = true;
        Assert.False(prefs.Save());
        Assert.False(prefs.Reopen().HasKey("money"));

        prefs.FailSaves = false;
        Assert.True(prefs.Save());
        // The failed attempt is not counted: two calls to Save, one success, SaveCount 1.
        Assert.Equal((1, 1), (prefs.Reopen().GetInt("money"), prefs.SaveCount));
    }

    private IPrefs Open(string store)
    {
        if (store == "memory")
        {
            return new InMemoryPrefs();
        }

        var prefs = new SqlitePrefs(dir.File("prefs.db"));
        opened.Add(prefs);
        return prefs;
    }

    private IPrefs Restart(string store, IPrefs prefs)
    {
        if (prefs is InMemoryPrefs memory)
        {
            return memory.Reopen();
        }

        // Dispose closes without saving, like a process that ends before its next save.
        ((SqlitePrefs)prefs).Dispose();
        return Open(store);
    }
}
