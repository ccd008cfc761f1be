/*
 * Tests the plain data records: the JSON shape they are saved in, and the small lookups built on
 * them. Serialized text is compared whole, so member names, their order and the defaults are all
 * part of the contract with existing saves and assets. The lookups are checked at and beyond their
 * limits, where they return a fallback instead of throwing.
 */
using System.Text.Json;
using Velmo.Game.Data;

namespace Velmo.Game.Tests.Data;

public class DataRecordTests
{
    [Fact]
    public void A_new_look_has_skin_1_and_no_items_and_keeps_its_saved_shape()
    {
        var json = JsonSerializer.Serialize(new LookData());
        // The skin starts at 1 while the item ids start at 0, so a look that was never edited
        // still names a skin.
        Assert.Equal("""{"idHair":0,"idShirt":0,"idSkirt":0,"idAccessory":0,"idShoe":0,"idFace":0,"idSkin":1}""", json);
    }

    [Fact]
    public void A_saved_look_reads_back_field_for_field()
    {
        const string json = """{"idHair":3,"idShirt":6,"idSkirt":4,"idAccessory":9,"idShoe":2,"idFace":5,"idSkin":2}""";
        var look = JsonSerializer.Deserialize<LookData>(json)!;
        Assert.Equal((3, 6, 4, 9, 2, 5, 2), (look.IdHair, look.IdShirt, look.IdSkirt, look.IdAccessory, look.IdShoe, look.IdFace, look.IdSkin));
        Assert.Equal(json, JsonSerializer.Serialize(look));
    }

    [Fact]
    public void A_set_record_keeps_its_field_order()
    {
        // Only two members are set, so the text also shows that false members are written out and
        // that the set flag comes last.
        var json = JsonSerializer.Serialize(new OutfitSetLocks { Shirt = true, BeautySet = true });
        Assert.Equal("""{"hair":false,"shirt":true,"skirt":false,"accessory":false,"shoe":false,"face":false,"beautySet":true}""", json);
    }

    [Fact]
    public void Set_assets_and_first_level_sets_keep_their_member_names()
    {
        Assert.Equal("""{"dataAds":[{"hair":true,"shirt":false,"skirt":false,"accessory":false,"shoe":false,"face":false,"beautySet":false}]}""", JsonSerializer.Serialize(new OutfitSets { DataAds = [new() { Hair = true }] }));
        Assert.Equal("""{"set1":1,"set2":17}""", JsonSerializer.Serialize(new FirstLevelSets { Set1 = 1, Set2 = 17 }));
        var stage = JsonSerializer.Deserialize<ClubStages>("""{"dataStage":[{"currentNumber":2,"currentMax":4},{"currentNumber":0,"currentMax":3},{"currentNumber":8,"currentMax":8}]}""")!;
        Assert.Equal([(2, 4), (0, 3), (8, 8)], stage.DataStage.Select(d => (d.CurrentNumber, d.CurrentMax)));
    }

    [Fact]
    public void Process_splits_beauty_and_plain_sets_in_id_order()
    {
        // Ids are positions counted from 1, so the beauty sets at indexes 0 and 2 come out as 1
        // and 3, and the plain one between them as 2.
        var item = new OutfitSets { DataAds = [new() { BeautySet = true }, new(), new() { BeautySet = true }] };
        item.Process(out var beauty, out var plain);
        Assert.Equal([1, 3], beauty);
        Assert.Equal([2], plain);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(99)]
    public void Ad_locks_outside_the_authored_sets_read_as_unlocked(int id)
    {
        var item = new OutfitSets { DataAds = [new() { Hair = true }] };
        // With one authored set the only valid id is 1, which maps to index 0. The ids 0, -1 and
        // 99 fall outside the array and read as unlocked, even though the set that exists locks
        // its hair.
        Assert.False(item.IsLocked(Kind.Hair, id));
        Assert.True(item.IsLocked(Kind.Hair, 1));
    }

    [Fact]
    public void Order_answers_first_next_last_and_index()
    {
        var order = new CategoryOrder { OrderItem = [Kind.Face, Kind.Hair, Kind.Shirt, Kind.Skirt, Kind.Shoe, Kind.Accessory] };
        Assert.Equal(Kind.Face, order.GetFirstKindItem());
        // Hair sits at index 1 of this order, so the next kind is the shirt at index 2; the order
        // of the list decides, not the order of the enum.
        Assert.Equal(Kind.Shirt, order.GetNextKindItem(Kind.Hair));
        Assert.True(order.CheckLastItem(Kind.Accessory));
        Assert.False(order.CheckLastItem(Kind.Face));
        Assert.Equal(3, order.GetIndexByKind(Kind.Skirt));
        Assert.Equal(Kind.Skirt, order.GetKindByIndex(3));
    }

    [Fact]
    public void Order_lookups_out_of_range_do_not_throw()
    {
        var order = new CategoryOrder { OrderItem = [Kind.Shirt, Kind.Face] };
        // Shoe isn't in the list. The next kind falls back to hair although hair isn't listed
        // either, and the index falls back to 0, so an index of 0 alone doesn't prove that a kind
        // is present.
        Assert.Equal(Kind.Hair, order.GetNextKindItem(Kind.Shoe));
        Assert.Equal(0, order.GetIndexByKind(Kind.Shoe));
        // Indexes are clamped to the list: 7 gives the last entry and -2 the first.
        Assert.Equal(Kind.Face, order.GetKindByIndex(7));
        Assert.Equal(Kind.Shirt, order.GetKindByIndex(-2));
        // The last kind has no successor, so it returns itself.
        Assert.Equal(Kind.Face, order.GetNextKindItem(Kind.Face));
        // An empty order has nothing to clamp to, so it answers hair.
        Assert.Equal(Kind.Hair, new CategoryOrder().GetKindByIndex(0));
    }

    [Fact]
    public void Order_asset_reads_category_names()
    {
        // The asset stores kinds as numbers, so changing the order of the enum members would
        // change what existing assets mean.
        var order = JsonSerializer.Deserialize<CategoryOrder>("""{"orderItem":[0,1,2,3,4,5]}""")!;
        Assert.Equal([Kind.Hair, Kind.Shirt, Kind.Skirt, Kind.Accessory, Kind.Shoe, Kind.Face], order.OrderItem);
    }
}
