using Velmo.Engine.Diagnostics;
using Velmo.Engine.Storage;
using Velmo.Game.Data;

namespace Velmo.Game.Core.Save;

/// <summary>
/// Reads the saved looks tolerantly: unreadable text is kept under a backup key and the game starts with an
/// empty list; readable text is repaired (no null list or looks, stages 0…2, finite positions).
/// </summary>
public static class SaveDataLoader
{
    /// <summary>The key the unreadable text is copied to.</summary>
    public const string BackupSuffix = "_BAK";

    /// <summary>
    /// Loads <paramref name="key"/> from the store; null when the key is absent. Text that does not read is looked for
    /// in the store's backups (newest first) before the looks still readable in it are kept; <paramref name="restores"/>
    /// hears of a record brought back.
    /// </summary>
    public static SaveData? Load(IPrefs prefs, string key, RecordRestores? restores = null)
    {
        if (!prefs.HasKey(key))
        {
            return null;
        }

        var text = prefs.GetString(key, string.Empty);
        var data = SaveJson.TryRead<SaveData>(text, out var error);
        if (data is null)
        {
            KeepBackup(prefs, key, text, error);

            // One unreadable look costs only itself.
            var entries = SaveJson.TryReadEach<SavedLook>(text, "dataSaveCharacter");
            data = new SaveData { DataSaveCharacter = entries?.OfType<SavedLook>().ToList() ?? [] };
            if (FromBackups(prefs, key, t => SaveJson.TryRead<SaveData>(t, out _)) is { } backup
                && (backup.DataSaveCharacter?.Count ?? 0) >= data.DataSaveCharacter.Count)
            {
                data = backup;
                prefs.SetString(key, SaveJson.Write(backup));
                prefs.Save();
                restores?.Note(LooksName);
                Log.Warn($"Saved looks: {key} did not read; restored {data.DataSaveCharacter?.Count ?? 0} looks from a backup.");
            }
            else if (entries is not null)
            {
                Log.Warn($"Saved looks: kept {data.DataSaveCharacter.Count} of {entries.Count} under {key}.");
            }
        }

        Repair(data);
        return data;
    }

    /// <summary>What the player is told of restored looks.</summary>
    public const string LooksName = "looks";

    /// <summary>The first text under <paramref name="key"/> in the store's backups (newest first) that <paramref name="parse"/> accepts, parsed.</summary>
    public static T? FromBackups<T>(IPrefs prefs, string key, Func<string, T?> parse) where T : class
    {
        foreach (var text in prefs.BackupTexts(key))
        {
            if (parse(text) is { } parsed)
            {
                return parsed;
            }
        }

        return null;
    }

    /// <summary>Copies unreadable stored text to the backup key so nothing the player had is lost.</summary>
    public static void KeepBackup(IPrefs prefs, string key, string text, string? error)
    {
        // A value of another type reads back as empty text, and the store already kept it, typed, under the backup
        // key: an empty copy must not go over it.
        if (text.Length > 0 || !prefs.HasKey(key + BackupSuffix))
        {
            prefs.SetString(key + BackupSuffix, text);
        }

        prefs.Save();
        Log.Warn($"Saved data under {key} could not be read ({error}); kept it under {key + BackupSuffix} and started fresh.");
    }

    /// <summary>
    /// A stored whole number the reader cannot use (outside <paramref name="min"/>…<paramref name="max"/>) is kept under
    /// the backup key before <paramref name="fallback"/> is used; a value of another type the store keeps by itself.
    /// </summary>
    public static int ReadInt(IPrefs prefs, string key, int fallback, int min, int max)
    {
        if (!prefs.HasKey(key))
        {
            return fallback;
        }

        var value = prefs.GetInt(key, fallback);
        if (value >= min && value <= max)
        {
            return value;
        }

        if (prefs.GetInt(key + BackupSuffix, value == int.MinValue ? 0 : int.MinValue) != value)
        {
            prefs.SetInt(key + BackupSuffix, value);
            Log.Warn($"{key} held {value}, outside {min}…{max}; kept it under {key + BackupSuffix} and used {fallback}.");
        }

        return fallback;
    }

    /// <summary>Makes a parsed save safe to use.</summary>
    public static void Repair(SaveData data)
    {
        data.DataSaveCharacter ??= [];
        data.DataSaveCharacter.RemoveAll(static c => c is null);
        foreach (var c in data.DataSaveCharacter)
        {
            c.Data ??= new LookData();
            c.Pos ??= new SavePosition();
            c.Pos.Sanitize();
            if (c.Stage is < 0 or > 2)
            {
                c.Stage = 0;
            }
        }
    }
}
