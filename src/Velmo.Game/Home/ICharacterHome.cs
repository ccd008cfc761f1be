using Velmo.Game.Data;

namespace Velmo.Game.Home;

/// <summary>The home model as the skin screen sees it.</summary>
public interface ICharacterHome
{
    /// <summary>The look worn, or null while none was picked.</summary>
    DataCharacter? GetDataCharacter();

    /// <summary>Wears skin <paramref name="idSkin"/>.</summary>
    void SetNewSkin(int idSkin);
}
