using System.Text.Json.Serialization;

namespace Velmo.Game.Data;

/// <summary>
/// One look: a set id per category plus the body skin. Saved as part of the player's records and the album,
/// so the member names and their order are part of the save format.
/// </summary>
public sealed class DataCharacter
{
    [JsonInclude] public int idHair { get; set; }
    [JsonInclude] public int idShirt { get; set; }
    [JsonInclude] public int idSkirt { get; set; }
    [JsonInclude] public int idAccessory { get; set; }
    [JsonInclude] public int idShoe { get; set; }
    [JsonInclude] public int idFace { get; set; }
    [JsonInclude] public int idSkin { get; set; } = 1;

    /// <summary>The look with nothing chosen: the bare model in the given skin.</summary>
    public static DataCharacter Bare(int skin = 1) => new() { idSkin = skin };

    /// <summary>All six items of one set, in the given skin.</summary>
    public static DataCharacter FromSet(int setId, int skin = 1) => new()
    {
        idHair = setId,
        idShirt = setId,
        idSkirt = setId,
        idAccessory = setId,
        idShoe = setId,
        idFace = setId,
        idSkin = skin,
    };

    public int Get(Kind kind) => kind switch
    {
        Kind.hair => idHair,
        Kind.shirt => idShirt,
        Kind.skirt => idSkirt,
        Kind.accessory => idAccessory,
        Kind.shoe => idShoe,
        Kind.face => idFace,
        _ => 0,
    };

    public void Set(Kind kind, int id)
    {
        switch (kind)
        {
            case Kind.hair: idHair = id; break;
            case Kind.shirt: idShirt = id; break;
            case Kind.skirt: idSkirt = id; break;
            case Kind.accessory: idAccessory = id; break;
            case Kind.shoe: idShoe = id; break;
            case Kind.face: idFace = id; break;
        }
    }

    public DataCharacter Clone() => (DataCharacter)MemberwiseClone();
}
