using Velmo.Game.Data;

namespace Velmo.Game.Home;

/// <summary>The home model as the skin screen sees it.</summary>
public interface IHomeModel
{
    /// <summary>The look worn, or null while none was picked.</summary>
    LookData? GetDataCharacter();

    /// <summary>Wears skin <paramref name="idSkin"/>.</summary>
    void SetNewSkin(int idSkin);
}
