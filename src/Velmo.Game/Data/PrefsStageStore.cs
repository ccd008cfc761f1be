using Velmo.Engine.Scene;
using Velmo.Game.Core;
using Velmo.Game.Core.Save;

namespace Velmo.Game.Data;

/// <summary>The club stages' record in the preference store under "KEY_SAVE_DATA_STAGE", flushed on every write.</summary>
public sealed class PrefsStageStore : IStageStore
{
    private static readonly WorldValue<StageState?> shared = new("PrefsStageStore.Shared", static () => null);

    /// <summary>The stage state of this world over the game's store, made on first use.</summary>
    public static StageState Shared => shared.Value ??= new StageState(new PrefsStageStore());

    /// <inheritdoc />
    public string? Read() =>
        GameContext.Prefs.HasKey(StageState.KeySaveDataStage) ? GameContext.Prefs.GetString(StageState.KeySaveDataStage) : null;

    /// <inheritdoc />
    public void Write(string json)
    {
        GameContext.Prefs.SetString(StageState.KeySaveDataStage, json);
        GameContext.Prefs.Save();
    }

    /// <inheritdoc />
    public void Stage(string json) => GameContext.Prefs.SetString(StageState.KeySaveDataStage, json);

    /// <inheritdoc />
    public void KeepUnreadable(string text) =>
        SaveDataLoader.KeepBackup(GameContext.Prefs, StageState.KeySaveDataStage, text, "not a stage record");
}
