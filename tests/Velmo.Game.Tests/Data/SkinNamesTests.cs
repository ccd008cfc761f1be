/*
 * Tests how a look's ids become the list of skin names and icon paths that the resources are found
 * by. The order of the list matters, because skins are combined in that order and a later one wins
 * a shared slot.
 */
using Velmo.Game.Data;

namespace Velmo.Game.Tests.Data;

public class SkinNamesTests
{
    private static LookData Example() => new() { IdHair = 3, IdFace = 5, IdShoe = 2, IdAccessory = 9, IdSkirt = 4, IdShirt = 6, IdSkin = 2 };

    [Fact]
    public void A_look_adds_its_parts_in_the_combine_order()
    {
        Assert.Equal(["Hair/3", "Face/5", "Shoe/2", "Accessories/9", "Pant/4", "Shirt/6", "Skin/2"], SkinNames.For(Example()));
    }

    [Fact]
    public void Versus_screens_shift_the_items_by_28_but_never_the_skin()
    {
        // The offset is added to each item id, so hair 3 becomes 31 and accessory 9 becomes 37,
        // while the skin stays at 2.
        Assert.Equal(["Hair/31", "Face/33", "Shoe/30", "Accessories/37", "Pant/32", "Shirt/34", "Skin/2"], SkinNames.For(Example(), SkinNames.VersusOffset));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void The_bare_look_is_the_base_model_in_the_chosen_skin(int skin)
    {
        Assert.Equal(["Hair/0", "Face/1", "Shoe/0", "Pant/0", "Shirt/0", "Skin/" + skin], SkinNames.For(LookData.Bare(skin)));
    }

    [Fact]
    public void A_look_with_only_some_parts_chosen_keeps_the_bare_parts_for_the_rest()
    {
        var look = new LookData { IdHair = 12, IdAccessory = 0, IdSkin = 3 };
        // An id of 0 means not chosen: the face falls back to 1 and the other parts to 0, but the
        // accessory has no bare version and is left out.
        Assert.Equal(["Hair/12", "Face/1", "Shoe/0", "Pant/0", "Shirt/0", "Skin/3"], SkinNames.For(look));
    }

    [Theory]
    [InlineData(Kind.Hair, 7, "itemicon/hair_7")]
    [InlineData(Kind.Skirt, 13, "itemicon/skirt_13")]
    [InlineData(Kind.Accessory, 46, "itemicon/accessory_46")]
    public void Icon_paths_use_the_category_names(Kind kind, int n, string path)
    {
        Assert.Equal(path, SkinNames.IconPath(kind, n));
    }
}
