namespace Velmo.Game.Data;

/// <summary>One look: an item set id per category plus a skin id; 0 means nothing chosen.</summary>
public sealed class DataCharacter
{
    /// <summary>Hair set.</summary>
    public int idHair;

    /// <summary>Shirt set.</summary>
    public int idShirt;

    /// <summary>Skirt or trousers set.</summary>
    public int idSkirt;

    /// <summary>Accessory set.</summary>
    public int idAccessory;

    /// <summary>Shoe set.</summary>
    public int idShoe;

    /// <summary>Make-up set.</summary>
    public int idFace;

    /// <summary>Skin (body and avatar).</summary>
    public int idSkin = 1;
}
