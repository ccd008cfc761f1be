using Velmo.Engine.Storage;
using Velmo.Game.Core.Save;

namespace Velmo.Game.Data;

/// <summary>The club stages' record in the preference store under "KEY_SAVE_DATA_STAGE", flushed on every write.</summary>
public sealed class PrefsStageStore(IPrefs prefs) : IStageStore
{
    /// <inheritdoc />
    public string? Read() =>
        prefs.HasKey(StageState.KeySaveDataStage) ? prefs.GetString(StageState.KeySaveDataStage) : null;

    /// <inheritdoc />
    public void Write(string json)
    {
        prefs.SetString(StageState.KeySaveDataStage, json);
        prefs.Save();
    }

    /// <inheritdoc />
    public void Stage(string json) => prefs.SetString(StageState.KeySaveDataStage, json);

    /// <inheritdoc />
    public IReadOnlyList<string> Older() => prefs.BackupTexts(StageState.KeySaveDataStage);

    /// <inheritdoc />
    public void KeepUnreadable(string text) =>
        SaveDataLoader.KeepBackup(prefs, StageState.KeySaveDataStage, text, "not a stage record");
}
