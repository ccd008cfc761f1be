namespace Velmo.Game.Data;

/// <summary>Where the stage record lives (the preference key "KEY_SAVE_DATA_STAGE" in the game).</summary>
public interface IStageStore
{
    /// <summary>The stored JSON, or null when the key is absent.</summary>
    string? Read();

    /// <summary>Writes the JSON and flushes the store.</summary>
    void Write(string json);

    /// <summary>Writes the JSON without flushing; the caller flushes the store next.</summary>
    void Stage(string json) => Write(json);

    /// <summary>The record's text in older copies of the store (backups), newest first.</summary>
    IReadOnlyList<string> Older() => [];

    /// <summary>Keeps stored text that had to be repaired, so nothing the player had is lost.</summary>
    void KeepUnreadable(string text)
    {
    }
}
