/*
 * Checks that preferences written through SqlitePrefs come back from the database file and not
 * just from memory. The usual path is to set values on one instance, call Save, dispose it, then
 * open a second instance on the same path and read. Two tests look at the writing itself instead:
 * one counts changed rows, the other edits the file behind an open instance. xUnit builds a new
 * object of this class for each test case, so every case starts with its own empty directory.
 */
using Velmo.Engine.Storage;

namespace Velmo.Engine.Tests.Storage;

public sealed class SqlitePrefsRoundTripTests : IDisposable
{
    private readonly TempDir dir = new();

    /// <summary>
    /// The directory is fixed for the life of the test object, so the first and the reopened
    /// instance get the same path.
    /// </summary>
    private string DbPath => dir.File("prefs.db");

    public void Dispose() => dir.Dispose();

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    public void IntSurvivesReopen(int value)
    {
        using (var prefs = new SqlitePrefs(DbPath))
        {
            prefs.SetInt("money", value);
            Assert.True(prefs.Save());
        }

        using var reopened = new SqlitePrefs(DbPath);
        // 12345 is not among the tested values, so a key that was lost on the way fails here
        // instead of passing by chance.
        Assert.Equal(value, reopened.GetInt("money", 12345));
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(-0f)]
    [InlineData(float.Epsilon)]
    [InlineData(float.MaxValue)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(float.NaN)]
    public void FloatSurvivesReopenBitForBit(float value)
    {
        using (var prefs = new SqlitePrefs(DbPath))
        {
            prefs.SetFloat("volume", value);
            Assert.True(prefs.Save());
        }

        using var reopened = new SqlitePrefs(DbPath);
        // Compares bit patterns because == treats -0f and 0f as equal and NaN as unequal to
        // itself. The default 7f is not a tested value, so a missing key shows up.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(reopened.GetFloat("volume", 7f)));
    }

    public static TheoryData<string> Strings => new()
    {
        string.Empty,
        "Velvet Night",
        "é 日本語 🎀",
        "'; DROP TABLE prefs; --",
        "two\nlines\twith \"quotes\"",
        new string('x', 1 << 20),
    };

    [Theory]
    [MemberData(nameof(Strings))]
    public void StringSurvivesReopen(string value)
    {
        using (var prefs = new SqlitePrefs(DbPath))
        {
            prefs.SetString("name", value);
            Assert.True(prefs.Save());
        }

        using var reopened = new SqlitePrefs(DbPath);
        Assert.Equal(value, reopened.GetString("name", "default"));
        Assert.True(reopened.HasKey("name"));
    }

    [Fact]
    public void AKeyThatChangesTypeReadsOnlyAsItsNewType()
    {
        using (var prefs = new SqlitePrefs(DbPath))
        {
            prefs.SetInt("slot", 3);
            Assert.True(prefs.Save());
            // The int is already saved at this point, so the second Save has to replace a stored
            // row of another type.
            prefs.SetString("slot", "three");
            Assert.True(prefs.Save());
        }

        using var reopened = new SqlitePrefs(DbPath);
        Assert.Equal("three", reopened.GetString("slot"));
        // -1 is the default passed in; getting 3 would mean the old int outlived the change of
        // type.
        Assert.Equal(-1, reopened.GetInt("slot", -1));
    }

    [Fact]
    public void DeletedKeysStayDeletedAfterReopen()
    {
        using (var prefs = new SqlitePrefs(DbPath))
        {
            prefs.SetInt("a", 1);
            prefs.SetInt("b", 2);
            prefs.SetInt("c", 3);
            Assert.True(prefs.Save());

            // Deleted after a Save, so the second Save must remove a row from the file and not
            // merely drop a pending value.
            prefs.DeleteKey("b");
            Assert.False(prefs.HasKey("b"));
            Assert.True(prefs.Save());
        }

        using var reopened = new SqlitePrefs(DbPath);
        Assert.Equal((1, false, 3), (reopened.GetInt("a"), reopened.HasKey("b"), reopened.GetInt("c")));
    }

    [Fact]
    public void DeleteAllThenSetKeepsOnlyTheNewKeys()
    {
        using (var prefs = new SqlitePrefs(DbPath))
        {
            prefs.SetInt("a", 1);
            prefs.SetString("b", "x");
            Assert.True(prefs.Save());

            // The clear and the new key go into the same Save, so their order matters: "c" must
            // outlive a DeleteAll that came before it.
            prefs.DeleteAll();
            prefs.SetInt("c", 3);
            Assert.True(prefs.Save());
        }

        using var reopened = new SqlitePrefs(DbPath);
        Assert.False(reopened.HasKey("a"));
        Assert.False(reopened.HasKey("b"));
        Assert.Equal(3, reopened.GetInt("c"));
    }

    [Fact]
    public void SaveWritesOnlyTheChangedRows()
    {
        using var prefs = new SqlitePrefs(DbPath);
        for (var i = 0; i < 1000; i++)
        {
            prefs.SetInt($"k{i}", i);
        }

        Assert.True(prefs.Save());
        // Taken after the first Save, so the 1000 inserts stay out of the differences below.
        var before = prefs.TotalChanges();

        prefs.SetInt("k5", 500);
        prefs.DeleteKey("k6");
        prefs.SetInt("k7", 7);
        Assert.True(prefs.Save());

        // k5 updated, k6 deleted; k7 got its own value again, which is not a change.
        Assert.Equal(2, prefs.TotalChanges() - before);
        Assert.True(prefs.Save());
        // With nothing changed since the last Save, a further one succeeds and adds no row
        // changes: the difference stays 2.
        Assert.Equal(2, prefs.TotalChanges() - before);
    }

    [Fact]
    public void SaveLeavesUnchangedRowsOnDiskAlone()
    {
        using var prefs = new SqlitePrefs(DbPath);
        prefs.SetInt("money", 10);
        prefs.SetInt("hearts", 1);
        Assert.True(prefs.Save());

        // Someone edits "hearts" on disk; a save that rewrote everything would put 1 back.
        RawDb.Execute(DbPath, "UPDATE prefs SET int_value = 99 WHERE key = 'hearts'");
        // Gives the next Save a real change to write, so the test shows that one row is written
        // while its neighbour is left alone.
        prefs.SetInt("money", 11);
        Assert.True(prefs.Save());

        using var reopened = new SqlitePrefs(DbPath);
        Assert.Equal((11, 99), (reopened.GetInt("money"), reopened.GetInt("hearts")));
    }
}
