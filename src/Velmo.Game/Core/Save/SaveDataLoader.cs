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

    /// <summary>Loads <paramref name="key"/> from the store; null when the key is absent.</summary>
    public static DataSave? Load(IPrefs prefs, string key)
    {
        if (!prefs.HasKey(key))
        {
            return null;
        }

        var text = prefs.GetString(key, string.Empty);
        var data = SaveJson.TryRead<DataSave>(text, out var error);
        if (data is null)
        {
            KeepBackup(prefs, key, text, error);

            // One unreadable look costs only itself.
            var entries = SaveJson.TryReadEach<DataSaveCharacter>(text, nameof(DataSave.dataSaveCharacter));
            data = new DataSave { dataSaveCharacter = entries?.OfType<DataSaveCharacter>().ToList() ?? [] };
            if (entries is not null)
            {
                Log.Warn($"Saved looks: kept {data.dataSaveCharacter.Count} of {entries.Count} under {key}.");
            }
        }

        Repair(data);
        return data;
    }

    /// <summary>Copies unreadable stored text to the backup key so nothing the player had is lost.</summary>
    public static void KeepBackup(IPrefs prefs, string key, string text, string? error)
    {
        prefs.SetString(key + BackupSuffix, text);
        prefs.Save();
        Log.Warn($"Saved data under {key} could not be read ({error}); kept it under {key + BackupSuffix} and started fresh.");
    }

    /// <summary>Makes a parsed save safe to use.</summary>
    public static void Repair(DataSave data)
    {
        data.dataSaveCharacter ??= [];
        data.dataSaveCharacter.RemoveAll(static c => c is null);
        foreach (var c in data.dataSaveCharacter)
        {
            c.data ??= new DataCharacter();
            c.pos ??= new SavePosition();
            c.pos.Sanitize();
            if (c.stage is < 0 or > 2)
            {
                c.stage = 0;
            }
        }
    }
}
