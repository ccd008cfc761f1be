/*
 * Covers loading the kit data: the shipped JSON files must load and agree with the generated art,
 * and broken ones must raise a ContentException that names the file, the field and the reason.
 * Broken input is either a short inline text or a shipped file with one piece of text replaced.
 * The table of broken cases feeds one theory, which picks the parser by the file's short name.
 */
using Velmo.Content.Data;
using Velmo.Content.Kit;

namespace Velmo.Content.Tests.Data;

public class KitDataLoaderTests
{
    [Fact]
    public void Shipped_data_loads_and_matches_the_generated_art()
    {
        // The second argument tells the loader whether a picture of a given name exists, so data
        // that points at art nobody draws is refused.
        var data = KitDataLoader.Load(null, KitContent.Shared.Contains);

        // Sequences are compared in order, so the topics must be listed in the same order as the
        // keys.
        Assert.Equal(KitDataLoader.TopicKeys, data.Topics.Select(t => t.Key));
        Assert.True(data.Comments.Count >= 60, $"only {data.Comments.Count} comments");
        Assert.Equal(KitAvatars.Count, data.Avatars.Count);
        Assert.True(data.Skins.Count >= 3);
        Assert.Equal(45, data.BotNameList.Count);
        // "Eva,Chloe" has no blank after its comma: names keep their blanks as written
        Assert.Contains(" Eva", data.BotNameList);
        Assert.Contains("Chloe", data.BotNameList);
        Assert.Equal([24, 25, 26, 27, 28], data.HolidayRewards.Select(r => r.Id));
        // The rewards are sorted first, so only the set of ids matters here, while the holiday
        // rewards above must already be in order.
        Assert.Equal([41, 42, 43, 44, 45, 46], data.Achievements.Select(a => a.IdReward).Order());
        Assert.Equal(new DateTime(2026, 12, 13, 0, 0, 0), data.HolidayStart);
        Assert.Equal(new DateTime(2026, 12, 28, 23, 59, 59), data.HolidayEnd);
    }

    [Theory]
    [InlineData("2026-12-28T23:59:59", "2026-12-01T00:00:00", "window.end", "before the start")]
    [InlineData("\"2026-12-13T00:00:00\"", "\"13 Dec\"", "window.start", "local date-time")]
    [InlineData("\"window\": {", "\"window\": 5, \"was\": {", "window", "an object")]
    public void A_broken_holiday_window_names_its_field(string find, string replace, string field, string words)
    {
        // The first row moves the end to 1 December, before the start on the 13th. The third turns
        // the window into a number and gives the old object another key, so that the text stays
        // valid JSON and only the type is wrong.
        var ex = Assert.Throws<ContentException>(() => KitDataLoader.ParseHolidayWindow(Holiday(h => h.Replace(find, replace))));
        Assert.Equal("holiday.json", ex.File);
        Assert.Equal(field, ex.Field);
        Assert.Contains(words, ex.Message);
    }

    [Theory]
    [InlineData("""{ "rewards": [] }""", null, null)]
    [InlineData("""{ "window": { "end": "2030-01-02T03:04:05" } }""", null, "2030-01-02T03:04:05")]
    public void A_holiday_window_left_out_falls_back_end_by_end(string json, string? start, string? end)
    {
        // Each end is nullable by itself: without a window both are null, and with only an end
        // given the start alone stays null.
        var (s, e) = KitDataLoader.ParseHolidayWindow(json);
        Assert.Equal(start, s?.ToString("yyyy-MM-dd'T'HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(end, e?.ToString("yyyy-MM-dd'T'HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Indexes in the expected fields count from 0, so spoiling the topic with id 3 is reported at
    /// topics[2]. Hearts must rise strictly from one achievement to the next, which is why 300
    /// after 300 is refused. The rows read the shipped files while the table is being built, so
    /// those files must be present by then.
    /// </summary>
    public static TheoryData<string, string, string, string> Broken => new()
    {
        // file, json, expected field, expected words
        { "topics", """{ "topics": [] }""", "topics", "must list 6" },
        { "topics", Topics(t => t.Replace("\"id\": 3", "\"id\": 4")), "topics[2].id", "must be 3" },
        { "topics", Topics(t => t.Replace("\"key\": \"party\"", "\"key\": \"disco\"")), "topics[3].key", "party" },
        { "topics", Topics(t => t.Replace("\"description\": \"Sun", "\"descr\": \"Sun")), "topics[0].description", "missing" },
        { "topics", Topics(t => t.Replace("\"tile\": \"Topic/tile_sport\"", "\"tile\": \"Topic/tile_golf\"")), "topics[5].tile", "no picture" },
        { "comments", """{ "comments": ["Nice", "nice"] }""", "comments[1]", "repeats" },
        { "comments", """{ "comments": ["Nice", 5] }""", "comments[1]", "non-empty text" },
        { "achievements", """{ "achievements": [ { "name": "a", "amountHeart": 300, "idReward": 41, "notUnlock": "Icon/lock", "unlock": "Icon/star" }, { "name": "b", "amountHeart": 300, "idReward": 42, "notUnlock": "Icon/lock", "unlock": "Icon/star" } ] }""", "achievements[1].amountHeart", "previous" },
        { "achievements", """{ "achievements": [ { "name": "a", "amountHeart": 300, "idReward": 41, "notUnlock": "Icon/lock", "unlock": "Icon/star" }, { "name": "b", "amountHeart": 900, "idReward": 13, "notUnlock": "Icon/lock", "unlock": "Icon/star" } ] }""", "achievements[1].idReward", "41" },
        { "skins", """{ "skins": [ {"id":1,"ads":true}, {"id":2,"ads":false}, {"id":3,"ads":false} ], "avatars": [ {"id":1,"ads":false} ] }""", "skins[0].ads", "free" },
        { "skins", """{ "skins": [ {"id":1,"ads":false}, {"id":3,"ads":false}, {"id":4,"ads":false} ], "avatars": [ {"id":1,"ads":false} ] }""", "skins[1].id", "without gaps" },
        { "skins", """{ "skins": [ {"id":1,"ads":false}, {"id":2,"ads":false}, {"id":3,"ads":"no"} ], "avatars": [ {"id":1,"ads":false} ] }""", "skins[2].ads", "true or false" },
        { "holiday", Holiday(h => h.Replace("\"points\": 11", "\"points\": 12")), "rewards[2].points", "11" },
        { "holiday", Holiday(h => h.Replace("\"id\": 27", "\"id\": 25")), "rewards[3].id", "twice" },
        { "bots", """{ "names": "Ann,, Bea" }""", "names", "empty" },
        { "topics", "{ \"topics\": [ ", "line", "not valid JSON" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void Broken_data_names_the_file_and_the_field(string kind, string json, string field, string words)
    {
        var ex = Assert.Throws<ContentException>(() => Parse(kind, json));

        Assert.Equal(kind + ".json", ex.File);
        // Only the start of the field is compared, because the invalid JSON row expects just
        // "line" and leaves the position open.
        Assert.StartsWith(field, ex.Field, StringComparison.Ordinal);
        Assert.Contains(words, ex.Message, StringComparison.Ordinal);
        // Fixes the layout of the message as file, field and reason, separated by colons.
        Assert.StartsWith($"{kind}.json: {ex.Field}: ", ex.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_file_is_reported_by_name()
    {
        var dir = Directory.CreateTempSubdirectory("velmo-kit-data");
        try
        {
            // In an empty folder skins.json is the file reported, so a change to the order in
            // which files are read can break this test.
            var ex = Assert.Throws<ContentException>(() => KitDataLoader.Load(dir.FullName));
            Assert.Equal("skins.json", ex.File);
        }
        finally
        {
            // Runs even when an assertion fails, so no temporary folder is left behind.
            dir.Delete(true);
        }
    }

    /// <summary>
    /// The result is typed as object because the parsers return different types and the caller only
    /// waits for the exception. A short name not listed here, even a misspelt one, ends up in the
    /// bots parser.
    /// </summary>
    private static object Parse(string kind, string json) => kind switch
    {
        "topics" => KitDataLoader.ParseTopics(json, KitContent.Shared.Contains),
        "comments" => KitDataLoader.ParseComments(json),
        "achievements" => KitDataLoader.ParseAchievements(json),
        "skins" => KitDataLoader.ParseSkins(json),
        "holiday" => KitDataLoader.ParseHoliday(json),
        _ => KitDataLoader.ParseBots(json),
    };

    private static string Shipped(string file) => File.ReadAllText(Path.Combine(KitDataLoader.DefaultDirectory, file));

    /// <summary>
    /// The edit works on text in memory and leaves the shipped file alone. If a replacement finds
    /// nothing, the text stays valid, no exception is thrown and the test fails, so rewording the
    /// shipped file may mean updating the search strings.
    /// </summary>
    private static string Topics(Func<string, string> edit) => edit(Shipped(KitDataLoader.TopicsFile));

    private static string Holiday(Func<string, string> edit) => edit(Shipped(KitDataLoader.HolidayFile));
}
