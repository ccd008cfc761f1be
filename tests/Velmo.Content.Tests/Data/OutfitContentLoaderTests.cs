/*
 * Loads the shipped outfit content and pins both its facts and the loader's error messages. The
 * first tests read the real folder through OutfitContentLoader.Load and check set counts, beauty
 * marks, decoration and themes. The others feed one parser a damaged text, or pass altered content
 * to Validate, and expect a ContentException that names the file and the place. Set ids count from
 * one while the lists behind them count from zero, so the indexes used here are one below the set
 * named in the message.
 */
using System.Text.Json.Nodes;
using Velmo.Content.Data;

namespace Velmo.Content.Tests.Data;

public class OutfitContentLoaderTests
{
    private static string ContentDir => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>
    /// The file is read again on each access, so a test may edit the tree it parses from this text
    /// without touching what another test sees.
    /// </summary>
    private static string ItemsText => File.ReadAllText(Path.Combine(ContentDir, OutfitContentLoader.ItemsFile));

    [Fact]
    public void The_shipped_content_loads_and_holds_the_set_plan()
    {
        var c = OutfitContentLoader.Load(ContentDir);
        Assert.Equal(46, c.DataItem.DataAds.Length);
        Assert.Equal(12, c.DataItemVersus.DataAds.Length);
        Assert.Equal(46, c.Styles.Count);
        // Process sorts the sets into beauty and plain ids; the first level must draw its first
        // set from the plain ones and its second from the beauty ones.
        c.DataItem.Process(out var beauty, out var plain);
        Assert.Contains(c.FirstPlaySet.Set1, plain);
        Assert.Contains(c.FirstPlaySet.Set2, beauty);
        // The ranges give ids 13 to 28 and 41 to 46; id 13 is read at index 12.
        foreach (var id in Enumerable.Range(13, 16).Concat(Enumerable.Range(41, 6)))
        {
            Assert.True(c.DataItem.DataAds[id - 1].BeautySet, $"set {id} must be a beauty set");
        }

        // The plain set of the first level must have its hair open from the start.
        Assert.False(c.DataItem.IsLocked(Velmo.Game.Data.Kind.Hair, c.FirstPlaySet.Set1));
    }

    [Fact]
    public void The_shipped_files_read_the_same_through_the_plain_record_shapes()
    {
        var c = OutfitContentLoader.Load(ContentDir);
        string Read(string name) => File.ReadAllText(Path.Combine(ContentDir, name));
        var options = new System.Text.Json.JsonSerializerOptions { Converters = { new System.Text.Json.Serialization.JsonStringEnumConverter() } };
        // Both sides are serialised again and compared as text, which checks the whole object tree
        // without needing value equality on the types.
        Assert.Equal(
            System.Text.Json.JsonSerializer.Serialize(c.DataItem),
            System.Text.Json.JsonSerializer.Serialize(System.Text.Json.JsonSerializer.Deserialize<Velmo.Game.Data.OutfitSets>(Read(OutfitContentLoader.DataItemFile))));
        // Categories are written as names in the order file, so this read needs the string enum
        // converter that the other two do without.
        Assert.Equal(c.OrderItemB.OrderItem, System.Text.Json.JsonSerializer.Deserialize<Velmo.Game.Data.CategoryOrder>(Read(OutfitContentLoader.OrderBFile), options)!.OrderItem);
        Assert.Equal(
            System.Text.Json.JsonSerializer.Serialize(c.StageState),
            System.Text.Json.JsonSerializer.Serialize(System.Text.Json.JsonSerializer.Deserialize<Velmo.Game.Data.ClubStages>(Read(OutfitContentLoader.StageFile))));
    }

    [Fact]
    public void Beauty_sets_are_decorated_and_plain_sets_are_flat()
    {
        var c = OutfitContentLoader.Load(ContentDir);
        // Decoration and the beauty mark must agree in both directions: a beauty set without any
        // fails here, and a plain set with some fails below, as does one with a metal.
        Assert.All(c.Styles.Where(s => s.Beauty), s => Assert.True(s.IsDecorated, $"set {s.Id} is marked beauty but has no pattern, gradient or trims"));
        Assert.All(c.Styles.Where(s => !s.Beauty), s =>
        {
            Assert.False(s.IsDecorated);
            Assert.Equal("none", s.Palette.Metal);
        });
    }

    [Fact]
    public void Versus_art_carries_its_topic_theme()
    {
        var c = OutfitContentLoader.Load(ContentDir);
        string[] topics = ["beach", "cosplay", "holiday", "party", "school", "sport"];
        for (var id = 1; id <= 12; id++)
        {
            // Two neighbouring versus sets share a topic, and their art sits 28 ids higher. Sets 1
            // and 2 are styles 29 and 30 with "beach"; sets 11 and 12 are styles 39 and 40 with
            // "sport".
            Assert.Equal(topics[(id - 1) / 2], c.Style(id + 28).Theme);
        }
    }

    [Fact]
    public void A_missing_style_field_names_the_file_the_set_and_the_field()
    {
        var root = JsonNode.Parse(ItemsText)!;
        // Index 16 is set 17. A field inside a group is reported with its dotted path, and the
        // exception also carries file and set apart from the message.
        root["sets"]![16]!["palette"]!.AsObject().Remove("primary");
        var ex = Assert.Throws<ContentException>(() => OutfitContentLoader.ParseStyles("content/items.json", root.ToJsonString()));
        Assert.Equal("content/items.json: set 17: field 'palette.primary' is missing", ex.Message);
        Assert.Equal(("content/items.json", "set 17"), (ex.File, ex.Field));
    }

    /// <summary>
    /// The value is JSON text, which is why strings carry their own quotes. A null group puts the
    /// field on the set itself rather than in one of its nested objects.
    /// </summary>
    [Theory]
    [InlineData("silhouette", "hair", "\"mohawk\"", "set 5: field 'silhouette.hair' has the unknown value \"mohawk\"")]
    [InlineData("palette", "accent", "\"pink\"", "set 5: field 'palette.accent' is not a colour")]
    [InlineData(null, "id", "9", "set 5: field 'id' is 9")]
    [InlineData(null, "beauty", "\"yes\"", "set 5: field 'beauty' must be true or false")]
    public void Bad_style_values_are_named(string? group, string field, string value, string expected)
    {
        var root = JsonNode.Parse(ItemsText)!;
        // Index 4 is set 5, and the shipped value there is replaced while the rest of the file
        // stays valid, so the error can come from this field alone.
        var target = group is null ? root["sets"]![4]!.AsObject() : root["sets"]![4]![group]!.AsObject();
        target[field] = JsonNode.Parse(value);
        var ex = Assert.Throws<ContentException>(() => OutfitContentLoader.ParseStyles("content/items.json", root.ToJsonString()));
        Assert.StartsWith("content/items.json: " + expected, ex.Message);
    }

    /// <summary>
    /// The cases are a list that is too short, a list under a wrong name and a text that breaks
    /// off; the last is placed by line because there is no field to name yet.
    /// </summary>
    [Theory]
    [InlineData("""{"dataAds":[{"hair":false,"shirt":false,"skirt":false,"accessory":false,"shoe":false,"face":false,"beautySet":true}]}""", "content/DataItem.json: dataAds: holds 1 sets, at least 46 are needed")]
    [InlineData("""{"dataAd":[]}""", "content/DataItem.json: dataAds: is missing")]
    [InlineData("""{"dataAds":[""", "content/DataItem.json: line 1: not valid JSON")]
    public void Bad_set_files_are_named(string json, string expected)
    {
        var ex = Assert.Throws<ContentException>(() => OutfitContentLoader.ParseDataItem("content/DataItem.json", json, 46));
        Assert.StartsWith(expected, ex.Message);
    }

    [Fact]
    public void A_set_without_its_beauty_mark_is_named()
    {
        // Two complete sets come first and the minimum passed below is 3, so the count is accepted
        // and the error has to come from the third set, which has hair but no shirt.
        var sets = string.Join(",", Enumerable.Repeat("""{"hair":false,"shirt":false,"skirt":false,"accessory":false,"shoe":false,"face":false,"beautySet":false}""", 2));
        var json = """{"dataAds":[""" + sets + """,{"hair":false}]}""";
        var ex = Assert.Throws<ContentException>(() => OutfitContentLoader.ParseDataItem("content/DataItem.json", json, 3));
        Assert.Equal("content/DataItem.json: set 3: field 'shirt' is missing", ex.Message);
    }

    /// <summary>
    /// The first list has six entries but repeats shoe, so the missing category is named. The
    /// second is also too short, yet the unknown name is reported, with its index counted from
    /// zero.
    /// </summary>
    [Theory]
    [InlineData("""{"orderItem":["hair","shirt","skirt","accessory","shoe","shoe"]}""", "orderItem: must name each of the six categories once (missing: Face)")]
    [InlineData("""{"orderItem":["hair","hat"]}""", "orderItem[1]: has the unknown value \"hat\"")]
    public void Bad_orders_are_named(string json, string expected)
    {
        var ex = Assert.Throws<ContentException>(() => OutfitContentLoader.ParseOrder("content/OrderItem A.json", json));
        Assert.Equal("content/OrderItem A.json: " + expected, ex.Message);
    }

    [Fact]
    public void A_stage_with_an_impossible_slot_count_is_named()
    {
        // The wrong maximum sits in the second entry, and stages are numbered from zero in the
        // message, unlike sets.
        var ex = Assert.Throws<ContentException>(() => OutfitContentLoader.ParseStage(
            "content/SO_StageState.json",
            """{"dataStage":[{"currentNumber":0,"currentMax":3},{"currentNumber":0,"currentMax":5},{"currentNumber":0,"currentMax":3}]}"""));
        Assert.Equal("content/SO_StageState.json: stage 1: field 'currentMax' is 5, expected 3, 4, 6 or 8", ex.Message);
    }

    [Theory]
    [InlineData(2, 17, "set1: must name a plain set")]
    [InlineData(1, 3, "set2: must name a beauty set")]
    public void The_first_level_needs_a_plain_and_a_beauty_set(int set1, int set2, string expected)
    {
        var c = OutfitContentLoader.Load(ContentDir);
        // Marks set 2 as beauty so that the first case, which offers it as the plain set, must
        // fail. The copy made below shares this DataItem, so Validate sees the mark. The second
        // case relies on set 3 being plain in the shipped file.
        c.DataItem.DataAds[1].BeautySet = true;
        var bad = c with { FirstPlaySet = new Velmo.Game.Data.FirstLevelSets { Set1 = set1, Set2 = set2 } };
        var ex = Assert.Throws<ContentException>(() => OutfitContentLoader.Validate(bad));
        Assert.Contains(expected, ex.Message);
        Assert.StartsWith("content/SO_DataFirstPlaySet.json", ex.Message);
    }

    [Fact]
    public void A_reward_set_left_plain_is_refused()
    {
        var c = OutfitContentLoader.Load(ContentDir);
        // Index 43 is set 44, one of the ids 41 to 46 that the shipped content must mark as
        // beauty.
        c.DataItem.DataAds[43].BeautySet = false;
        var ex = Assert.Throws<ContentException>(() => OutfitContentLoader.Validate(c));
        Assert.Equal("content/DataItem.json: set 44: field 'beautySet' must be true (reward sets are only offered from the beauty pool)", ex.Message);
    }
}
