using Velmo.Game.Data;

namespace Velmo.Game.Core.Save;

/// <summary>One saved look and where it dances; members in their stored order.</summary>
public sealed class DataSaveCharacter
{
    /// <summary>Placed as a dancer in the club (false while it waits in the list).</summary>
    public bool show { get; set; }

    /// <summary>Local position on its stage.</summary>
    public SavePosition pos { get; set; } = new();

    /// <summary>The look.</summary>
    public DataCharacter data { get; set; } = new();

    /// <summary>Stage index 0…2.</summary>
    public int stage { get; set; }
}
