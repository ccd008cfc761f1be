using System.Text.Json;
using Velmo.Engine.Storage;

namespace Velmo.Bench.Soak;

/// <summary>What a player would miss if it went backwards: levels started, saved looks, album photos.</summary>
internal readonly record struct Progress(int Levels, int Looks, int Photos, bool Damaged)
{
    /// <summary>Reads the store of <paramref name="dataDir"/> the way the game opens it.</summary>
    public static Progress Read(string dataDir)
    {
        using var prefs = new SqlitePrefs(Path.Combine(dataDir, "prefs.db"));
        var damaged = prefs.MovedAsidePath is not null || prefs.RestoredFromBackupUtc is not null;
        return new Progress(prefs.GetInt("TIME_START_GAME_LEVEL"), Count(prefs.GetString("KEY_SAVE_CHARACTER")), Count(prefs.GetString("KEY_SAVE_DATA_ALBUM")), damaged);
    }

    /// <summary>Reads the newest backup beside the store of <paramref name="dataDir"/>.</summary>
    public static Progress ReadBackup(string dataDir)
    {
        var copy = Path.Combine(Path.GetTempPath(), "velmo-backup-read-" + Environment.ProcessId);
        Directory.CreateDirectory(copy);
        try
        {
            File.Copy(Path.Combine(dataDir, "prefs.db.backup-1"), Path.Combine(copy, "prefs.db"), overwrite: true);
            return Read(copy);
        }
        finally
        {
            Directory.Delete(copy, recursive: true);
        }
    }

    /// <summary>True when nothing went backwards since <paramref name="before"/>.</summary>
    public bool Keeps(Progress before) => Levels >= before.Levels && Looks >= before.Looks && Photos >= before.Photos;

    /// <summary>The length of the first list in a saved record (the looks, the album entries); -1 when unreadable.</summary>
    private static int Count(string json)
    {
        if (string.IsNullOrEmpty(json))
        {
            return 0;
        }

        try
        {
            using var doc = JsonDocument.Parse(json);
            var root = doc.RootElement;
            if (root.ValueKind == JsonValueKind.Object)
            {
                foreach (var property in root.EnumerateObject())
                {
                    if (property.Value.ValueKind == JsonValueKind.Array)
                    {
                        return property.Value.GetArrayLength();
                    }
                }
            }

            return root.ValueKind == JsonValueKind.Array ? root.GetArrayLength() : 0;
        }
        catch (JsonException)
        {
            return -1;
        }
    }
}
