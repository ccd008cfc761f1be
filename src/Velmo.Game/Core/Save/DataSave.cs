namespace Velmo.Game.Core.Save;

/// <summary>Every saved look in the order it was saved.</summary>
public sealed class DataSave
{
    /// <summary>The saved looks.</summary>
    public List<DataSaveCharacter> dataSaveCharacter { get; set; } = [];
}
