using System.Text.Json.Serialization;

namespace Velmo.Game.Data;

/// <summary>
/// One look: a set id per category plus the body skin. Saved as part of the player's records and the album,
/// so the member names and their order are part of the save format.
/// </summary>
public sealed class LookData
{
    [JsonInclude][JsonPropertyName("idHair")] public int IdHair { get; set; }
    [JsonInclude][JsonPropertyName("idShirt")] public int IdShirt { get; set; }
    [JsonInclude][JsonPropertyName("idSkirt")] public int IdSkirt { get; set; }
    [JsonInclude][JsonPropertyName("idAccessory")] public int IdAccessory { get; set; }
    [JsonInclude][JsonPropertyName("idShoe")] public int IdShoe { get; set; }
    [JsonInclude][JsonPropertyName("idFace")] public int IdFace { get; set; }
    [JsonInclude][JsonPropertyName("idSkin")] public int IdSkin { get; set; } = 1;

    /// <summary>The look with nothing chosen: the bare model in the given skin.</summary>
    public static LookData Bare(int skin = 1) => new() { IdSkin = skin };

    /// <summary>All six items of one set, in the given skin.</summary>
    public static LookData FromSet(int setId, int skin = 1) => new()
    {
        IdHair = setId,
        IdShirt = setId,
        IdSkirt = setId,
        IdAccessory = setId,
        IdShoe = setId,
        IdFace = setId,
        IdSkin = skin,
    };

    public int Get(Kind kind) => kind switch
    {
        Kind.Hair => IdHair,
        Kind.Shirt => IdShirt,
        Kind.Skirt => IdSkirt,
        Kind.Accessory => IdAccessory,
        Kind.Shoe => IdShoe,
        Kind.Face => IdFace,
        _ => 0,
    };

    public void Set(Kind kind, int id)
    {
        switch (kind)
        {
            case Kind.Hair: IdHair = id; break;
            case Kind.Shirt: IdShirt = id; break;
            case Kind.Skirt: IdSkirt = id; break;
            case Kind.Accessory: IdAccessory = id; break;
            case Kind.Shoe: IdShoe = id; break;
            case Kind.Face: IdFace = id; break;
        }
    }

    public LookData Clone() => (LookData)MemberwiseClone();
}
