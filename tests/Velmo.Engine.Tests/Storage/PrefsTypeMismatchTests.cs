/*
 * Checks what a read gives when the stored value does not fit the type asked for. Some tests store
 * a value through the setters and read it as another type; others use RawDb to edit rows behind
 * the store, then open it again so that loading has to deal with them. Three outcomes are kept
 * apart: after a type mismatch the key still exists, a senseless row makes the key absent, and an
 * odd float is returned as it is. The last test follows a mismatched value into its backup key.
 */
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Storage;

namespace Velmo.Engine.Tests.Storage;

/// <summary>Stored values are outside input: a value of the wrong type or shape reads as the default, never throws.</summary>
public sealed class PrefsTypeMismatchTests : IDisposable
{
    private readonly TempDir dir = new();

    private string DbPath => dir.File("prefs.db");

    public void Dispose() => dir.Dispose();

    public static TheoryData<string, string, string> Mismatches()
    {
        var data = new TheoryData<string, string, string>();
        foreach (var store in new[] { "sqlite", "memory" })
        {
            data.Add(store, "int", "float");
            data.Add(store, "int", "string");
            data.Add(store, "float", "int");
            data.Add(store, "float", "string");

            // A numeric string is still a string: no parsing behind the caller's back.
            data.Add(store, "string", "int");
            data.Add(store, "string", "float");
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Mismatches))]
    public void ReadingAsAnotherTypeGivesTheDefault(string store, string storedAs, string readAs)
    {
        IPrefs prefs = store == "memory" ? new InMemoryPrefs() : new SqlitePrefs(DbPath);
        switch (storedAs)
        {
            case "int": prefs.SetInt("key", 12); break;
            case "float": prefs.SetFloat("key", 12f); break;
            default: prefs.SetString("key", "12"); break;
        }

        Assert.True(prefs.Save());
        // The file store is closed and opened again so the value read below comes from disk. The
        // in-memory store is read through the same instance.
        if (prefs is SqlitePrefs sqlite)
        {
            sqlite.Dispose();
            prefs = new SqlitePrefs(DbPath);
        }

        // The fallbacks differ from the stored 12 and from zero, so neither a converted value nor
        // a plain type default can pass.
        switch (readAs)
        {
            case "int": Assert.Equal(-7, prefs.GetInt("key", -7)); break;
            case "float": Assert.Equal(-7f, prefs.GetFloat("key", -7f)); break;
            default: Assert.Equal("fallback", prefs.GetString("key", "fallback")); break;
        }

        Assert.True(prefs.HasKey("key"));
        (prefs as IDisposable)?.Dispose();
    }

    /// <summary>
    /// The arguments are SQL text for the columns type, int_value, real_value and text_value.
    /// 10000000000, for instance, is a valid SQLite integer but exceeds the int maximum of
    /// 2147483647.
    /// </summary>
    [Theory]
    [InlineData("1", "'abc'", "NULL", "NULL")]
    [InlineData("1", "10000000000", "NULL", "NULL")]
    [InlineData("1", "2.5", "NULL", "NULL")]
    [InlineData("1", "NULL", "NULL", "NULL")]
    [InlineData("2", "NULL", "'fast'", "NULL")]
    [InlineData("3", "NULL", "NULL", "x'00ff'")]
    [InlineData("3", "NULL", "NULL", "NULL")]
    [InlineData("9", "1", "1.0", "'1'")]
    [InlineData("'int'", "1", "1.0", "'1'")]
    [InlineData("NULL", "1", "1.0", "'1'")]
    public void AnEditedRowThatMakesNoSenseIsIgnoredAndTheRestLoads(string type, string intValue, string realValue, string textValue)
    {
        // Opening the store creates the table that the raw INSERT needs, and the good row shows
        // later that one bad row does not stop the others.
        using (var prefs = new SqlitePrefs(DbPath))
        {
            prefs.SetInt("good", 5);
            Assert.True(prefs.Save());
        }

        // The store only ever writes parameters; the raw SQL here plays someone editing the file.
        RawDb.Execute(DbPath, $"INSERT INTO prefs VALUES ('bad', {(type == "NULL" ? "0" : type)}, {intValue}, {realValue}, {textValue})");
        if (type == "NULL")
        {
            // NOT NULL on type cannot be written around, so make it the wrong storage class instead.
            RawDb.Execute(DbPath, "UPDATE prefs SET type = x'01' WHERE key = 'bad'");
        }

        using var log = new LogCapture();
        using var reopened = new SqlitePrefs(DbPath);
        Assert.Equal(5, reopened.GetInt("good"));
        Assert.False(reopened.HasKey("bad"));
        Assert.Equal((-1, -1f, "none"), (reopened.GetInt("bad", -1), reopened.GetFloat("bad", -1f), reopened.GetString("bad", "none")));
        Assert.Single(log.At(LogLevel.Warn, DbPath));
        Assert.Null(reopened.MovedAsidePath);
    }

    /// <summary>
    /// A double such as 1e300 is beyond the float range and becomes infinity when narrowed. SQLite
    /// has no NaN and stores it as NULL, so NULL reads back as NaN instead of the default 2.
    /// </summary>
    [Theory]
    [InlineData("NULL", float.NaN)]
    [InlineData("5", 5f)]
    [InlineData("1e300", float.PositiveInfinity)]
    [InlineData("-1e300", float.NegativeInfinity)]
    public void StoredFloatsOutOfTheNormalRangeComeBackAsStoredForTheCallerToCheck(string realValue, float expected)
    {
        using (var prefs = new SqlitePrefs(DbPath))
        {
            prefs.SetFloat("speed", 1f);
            Assert.True(prefs.Save());
        }

        RawDb.Execute(DbPath, $"UPDATE prefs SET real_value = {realValue} WHERE key = 'speed'");

        using var reopened = new SqlitePrefs(DbPath);
        Assert.Equal(expected, reopened.GetFloat("speed", 2f));
    }

    [Fact]
    public void SettingABadKeyAgainRepairsItOnDisk()
    {
        using (var prefs = new SqlitePrefs(DbPath))
        {
            Assert.True(prefs.IsPersistent);
        }

        RawDb.Execute(DbPath, "INSERT INTO prefs VALUES ('money', 1, 'lots', NULL, NULL)");
        using (var prefs = new SqlitePrefs(DbPath))
        {
            Assert.Equal(100, prefs.GetInt("money", 100));
            // 100 is also the fallback just returned. The set must still count as a change, or the
            // unusable row would stay on disk.
            prefs.SetInt("money", 100);
            Assert.True(prefs.Save());
        }

        using var reopened = new SqlitePrefs(DbPath);
        Assert.True(reopened.HasKey("money"));
        Assert.Equal(100, reopened.GetInt("money"));
    }

    [Theory]
    [InlineData("sqlite")]
    [InlineData("memory")]
    public void A_value_of_the_wrong_type_is_kept_under_its_backup_key_before_the_default_replaces_it(string store)
    {
        IPrefs prefs = store == "memory" ? new InMemoryPrefs() : new SqlitePrefs(DbPath);
        prefs.SetString("MONEY_MONEY", "lots");
        Assert.True(prefs.Save());

        Assert.Equal(0, prefs.GetInt("MONEY_MONEY"));
        Assert.Equal(0, prefs.GetInt("MONEY_MONEY"));
        prefs.SetInt("MONEY_MONEY", 0);
        Assert.True(prefs.Save());
        // The backup key holds a string, so this read is a mismatch too. It must not make a backup
        // of the backup, which the check for MONEY_MONEY_BAK_BAK covers.
        Assert.Equal(0f, prefs.GetFloat("MONEY_MONEY_BAK"));

        if (prefs is SqlitePrefs sqlite)
        {
            sqlite.Dispose();
            prefs = new SqlitePrefs(DbPath);
        }

        Assert.Equal("lots", prefs.GetString("MONEY_MONEY_BAK"));
        Assert.False(prefs.HasKey("MONEY_MONEY_BAK_BAK"));
        Assert.Equal(0, prefs.GetInt("MONEY_MONEY"));
        (prefs as IDisposable)?.Dispose();
    }
}
