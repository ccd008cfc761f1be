/*
 * Turns the authored JSON files into one checked KitData. Load reads the texts from a folder and
 * hands them to the public Parse methods, which can also be called alone with JSON text, as they
 * share nothing but constants and fixed lists. A Parse method binds a JsonFields to its file name,
 * so that failures can name the file. The list parsers check the length first, then the entries in
 * order, and throw at the first fault, so a caller never gets a half-filled result. Marks and
 * Picture hold the checks that several lists have in common.
 */
namespace Velmo.Content.Data;

/// <summary>
/// Reads and checks the authored kit data (content/*.json). Every problem is a <see cref="ContentException"/>
/// naming the file and the field, so a broken edit is found at start-up, not mid-game.
/// </summary>
public static class KitDataLoader
{
    /// <summary>Topic keys in topic-id order (the analytics names).</summary>
    public static readonly IReadOnlyList<string> TopicKeys = ["beach", "cosplay", "holiday", "party", "school", "sport"];

    /// <summary>The holiday point thresholds the event code uses.</summary>
    public static readonly IReadOnlyList<int> HolidayThresholds = [2, 6, 11, 16, 26];

    /// <summary>
    /// These names serve twice: Load joins them to the folder, and the parsers pass them to
    /// JsonFields as the file to blame. Renaming one therefore changes both the file that is read
    /// and the name in its error messages.
    /// </summary>
    public const string TopicsFile = "topics.json";
    public const string BotsFile = "bots.json";
    public const string CommentsFile = "comments.json";
    public const string AchievementsFile = "achievements.json";
    public const string SkinsFile = "skins.json";
    public const string HolidayFile = "holiday.json";

    /// <summary>The folder the game ships its content in.</summary>
    public static string DefaultDirectory => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Loads every kit data file from a folder; <paramref name="pictureExists"/> checks picture names when given.</summary>
    public static KitData Load(string? directory = null, Func<string, bool>? pictureExists = null)
    {
        // Null alone selects the default folder; any other value is used as given.
        var dir = directory ?? DefaultDirectory;
        string Read(string file)
        {
            var path = Path.Combine(dir, file);
            try
            {
                return File.ReadAllText(path);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // A missing file or folder is an IOException too, so it ends up here with the full
                // path in the message and the cause kept as inner exception. Exceptions of other
                // kinds pass through unchanged.
                throw new ContentException(file, "(file)", $"cannot be read from {path}: {ex.Message}", ex);
            }
        }

        // One file holds both lists, so it is read and parsed once and the pair taken apart before
        // the constructor call.
        var (skins, avatars) = ParseSkins(Read(SkinsFile));
        // The text is kept because two parsers need it: ParseHolidayWindow for the dates and
        // ParseHoliday for the rewards.
        var holiday = Read(HolidayFile);
        var (start, end) = ParseHolidayWindow(holiday);
        // Arguments are evaluated from left to right, so with several broken files the first in
        // this order is reported, after the skins file and the holiday window, which were checked
        // above.
        return new KitData(
            ParseTopics(Read(TopicsFile), pictureExists),
            ParseBots(Read(BotsFile)),
            ParseComments(Read(CommentsFile)),
            ParseAchievements(Read(AchievementsFile), pictureExists),
            skins,
            avatars,
            ParseHoliday(holiday),
            start,
            end);
    }

    /// <summary>Exactly six topics, ids 1…6 in order, keys in the fixed order, with texts and pictures.</summary>
    public static IReadOnlyList<TopicData> ParseTopics(string json, Func<string, bool>? pictureExists = null)
    {
        var j = new JsonFields(TopicsFile);
        var items = j.Array(j.Parse(json), "topics", "");
        // Equal counts keep TopicKeys[i] in range in the loop below.
        if (items.Count != TopicKeys.Count)
        {
            throw j.Fail("topics", $"must list {TopicKeys.Count} topics, has {items.Count}");
        }

        var topics = new List<TopicData>();
        for (var i = 0; i < items.Count; i++)
        {
            var path = $"topics[{i}]";
            var id = j.Int(items[i], "id", path);
            // Id and position must agree: entry 0 needs id 1 and entry 5 needs id 6. Code holding
            // the list can then find topic n at index n - 1.
            if (id != i + 1)
            {
                throw j.Fail(path + ".id", $"must be {i + 1} (topics are listed in id order), is {id}");
            }

            var key = j.String(items[i], "key", path);
            // The comparison is case-sensitive, so "Beach" is refused where "beach" is expected.
            if (key != TopicKeys[i])
            {
                throw j.Fail(path + ".key", $"topic {id} must be '{TopicKeys[i]}', is '{key}'");
            }

            var description = j.String(items[i], "description", path);
            // Length counts UTF-16 units, so an emoji may use two or more. Exactly 200 passes and
            // 201 is refused.
            if (description.Length > 200)
            {
                throw j.Fail(path + ".description", $"is {description.Length} characters; keep it under 200 to fit the board");
            }

            var topic = new TopicData(id, key, j.String(items[i], "name", path), description,
                Picture(j, items[i], "title", path, pictureExists), Picture(j, items[i], "illustration", path, pictureExists),
                Picture(j, items[i], "tile", path, pictureExists));
            topics.Add(topic);
        }

        return topics;
    }

    /// <summary>The opponents' names as one comma-separated text.</summary>
    public static string ParseBots(string json)
    {
        var j = new JsonFields(BotsFile);
        var names = j.String(j.Parse(json), "names", "");
        // The split serves the check alone. KitData.BotNameList splits the returned text at commas
        // again, so a name that contains a comma would turn into two.
        var parts = names.Split(',');
        for (var i = 0; i < parts.Length; i++)
        {
            // A trailing comma fails as well: "Ann,Bo," splits into three parts and the third is
            // empty. Trim makes a part of blanks count as empty.
            if (parts[i].Trim().Length == 0)
            {
                throw j.Fail("names", $"name {i + 1} is empty (two commas in a row?)");
            }
        }

        // The text goes back untrimmed, so "Ann, Bo" later yields "Ann" and " Bo" with its leading
        // blank.
        return names;
    }

    /// <summary>Audience comments: non-empty, short enough for a bubble, no repeats.</summary>
    public static IReadOnlyList<string> ParseComments(string json)
    {
        var j = new JsonFields(CommentsFile);
        var items = j.Array(j.Parse(json), "comments", "");
        if (items.Count == 0)
        {
            throw j.Fail("comments", "must hold at least one comment");
        }

        // Repeats are found without regard to case: "So cute" and "so CUTE" clash. The whole text
        // is compared, tag included, so the same words under two different tags are not a repeat.
        var seen = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        var comments = new List<string>();
        for (var i = 0; i < items.Count; i++)
        {
            var path = $"comments[{i}]";
            // The kind is tested first because GetString throws on a number, an object or an
            // array, and that exception would not name the field.
            if (items[i].ValueKind != System.Text.Json.JsonValueKind.String || string.IsNullOrWhiteSpace(items[i].GetString()))
            {
                throw j.Fail(path, "must be non-empty text");
            }

            var text = items[i].GetString()!;
            // The length is taken before the tag is split off, so the tag counts towards it.
            // Exactly 80 passes and 81 is refused.
            if (text.Length > 80)
            {
                throw j.Fail(path, $"is {text.Length} characters; comments stay under 80");
            }

            // A tagged line ("[pink] ...") speaks of one trait of the look; the tag must be one the game can tell.
            var line = Velmo.Game.Result.CommentLine.Parse(text);
            // A line whose Trait is null skips this check. The parsed line is used for nothing
            // else here.
            if (line.Trait is { } trait && !Velmo.Game.Result.CommentLine.KnownTraits.Contains(trait))
            {
                throw j.Fail(path, $"has the unknown tag [{trait}] (known: {string.Join(", ", Velmo.Game.Result.CommentLine.KnownTraits)})");
            }

            if (!seen.Add(text))
            {
                throw j.Fail(path, $"repeats \"{text}\"");
            }

            // The raw text is stored, tag still in place, so whoever shows the comment has to
            // parse it again.
            comments.Add(text);
        }

        return comments;
    }

    /// <summary>Achievements in track order: hearts strictly rising, rewards distinct sets 41…46.</summary>
    public static IReadOnlyList<AchievementData> ParseAchievements(string json, Func<string, bool>? pictureExists = null)
    {
        var j = new JsonFields(AchievementsFile);
        var items = j.Array(j.Parse(json), "achievements", "");
        if (items.Count < 2)
        {
            throw j.Fail("achievements", $"the track needs at least 2 steps, has {items.Count}");
        }

        var list = new List<AchievementData>();
        // Rewards must differ and lie in 41…46, six values in all, so the track can't grow past
        // six steps: a seventh would have to repeat a set or leave the range.
        var rewards = new HashSet<int>();
        // Names are compared exactly, so "Star" and "star" count as two names, unlike the comments
        // above, which ignore case.
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < items.Count; i++)
        {
            var path = $"achievements[{i}]";
            var name = j.String(items[i], "name", path);
            if (!names.Add(name))
            {
                throw j.Fail(path + ".name", $"'{name}' is used twice");
            }

            var hearts = j.Int(items[i], "amountHeart", path);
            // The first step has no previous one to be measured against, so this test is what
            // keeps its hearts above 0.
            if (hearts <= 0)
            {
                throw j.Fail(path + ".amountHeart", "must be above 0");
            }

            // Equal hearts are refused too: after a step of 10 the next needs at least 11. The
            // count test guards list[^1], which would throw on an empty list.
            if (list.Count > 0 && hearts <= list[^1].AmountHeart)
            {
                throw j.Fail(path + ".amountHeart", $"{hearts} must be above the previous step's {list[^1].AmountHeart}");
            }

            var reward = j.Int(items[i], "idReward", path);
            // The range is checked but not the order, so a later step may grant a lower set than
            // an earlier one.
            if (reward is < 41 or > 46)
            {
                throw j.Fail(path + ".idReward", $"{reward} is not an achievement set (41…46)");
            }

            if (!rewards.Add(reward))
            {
                throw j.Fail(path + ".idReward", $"set {reward} is already the reward of another step");
            }

            // A step is added after its own number checks, so list[^1] in the next round is a step
            // whose hearts have passed them.
            list.Add(new AchievementData(name, hearts, reward, Picture(j, items[i], "notUnlock", path, pictureExists), Picture(j, items[i], "unlock", path, pictureExists)));
        }

        return list;
    }

    /// <summary>Skins (at least 3) and avatars numbered from 1; the first of each is never behind an ad.</summary>
    public static (IReadOnlyList<UnlockMark> Skins, IReadOnlyList<UnlockMark> Avatars) ParseSkins(string json)
    {
        var j = new JsonFields(SkinsFile);
        var root = j.Parse(json);
        // Skins are checked before avatars, so a fault in both lists is reported for the skins.
        return (Marks(j, root, "skins", 3), Marks(j, root, "avatars", 1));
    }

    /// <summary>The five holiday rewards: sets 24…28 at the fixed thresholds.</summary>
    public static IReadOnlyList<HolidayReward> ParseHoliday(string json)
    {
        var j = new JsonFields(HolidayFile);
        var items = j.Array(j.Parse(json), "rewards", "");
        // Equal counts keep HolidayThresholds[i] in range below.
        if (items.Count != HolidayThresholds.Count)
        {
            throw j.Fail("rewards", $"must list {HolidayThresholds.Count} rewards, has {items.Count}");
        }

        // Five rewards with distinct ids from the five values 24…28 must use each id exactly once.
        // Their order is free; index and points are what is tied to the position.
        var ids = new HashSet<int>();
        var list = new List<HolidayReward>();
        for (var i = 0; i < items.Count; i++)
        {
            var path = $"rewards[{i}]";
            var index = j.Int(items[i], "index", path);
            if (index != i + 1)
            {
                throw j.Fail(path + ".index", $"must be {i + 1}, is {index}");
            }

            var id = j.Int(items[i], "id", path);
            if (id is < 24 or > 28)
            {
                throw j.Fail(path + ".id", $"{id} is not a holiday set (24…28)");
            }

            if (!ids.Add(id))
            {
                throw j.Fail(path + ".id", $"set {id} is granted twice");
            }

            var points = j.Int(items[i], "points", path);
            // The points in the file must repeat the fixed list: the first reward needs 2 and the
            // last 26. Changing a threshold means changing HolidayThresholds and the file
            // together.
            if (points != HolidayThresholds[i])
            {
                throw j.Fail(path + ".points", $"must be {HolidayThresholds[i]} (the event's threshold), is {points}");
            }

            var height = j.Int(items[i], "height", path);
            if (height <= 0)
            {
                throw j.Fail(path + ".height", "must be above 0");
            }

            list.Add(new HolidayReward(index, id, points, height));
        }

        return list;
    }

    /// <summary>
    /// The event's optional date window, "window": { "start": "2026-12-13T00:00:00", "end": "2026-12-28T23:59:59" }
    /// in local date-times; either end may be left out (the game then uses its own). An end before the start is refused.
    /// </summary>
    public static (DateTime? Start, DateTime? End) ParseHolidayWindow(string json)
    {
        var j = new JsonFields(HolidayFile);
        var root = j.Parse(json);
        // A file without "window" is valid and leaves both ends open. A "window" set to null does
        // not count as absent: it fails the object check below.
        if (!root.TryGetProperty("window", out var window))
        {
            return (null, null);
        }

        if (window.ValueKind != System.Text.Json.JsonValueKind.Object)
        {
            throw j.Fail("window", "must be an object with \"start\" and \"end\"");
        }

        // Reads one end of the window: an absent name gives null, while a present but unreadable
        // value, null included, throws.
        DateTime? Moment(string name)
        {
            if (!window.TryGetProperty(name, out var value))
            {
                return null;
            }

            // The kind is tested first because GetString throws on a number. The format must match
            // exactly, so a bare date or a trailing "Z" is refused, and the invariant culture
            // keeps the machine's own calendar and separators out of it.
            if (value.ValueKind != System.Text.Json.JsonValueKind.String
                || !DateTime.TryParseExact(value.GetString(), "yyyy-MM-dd'T'HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture,
                    System.Globalization.DateTimeStyles.None, out var moment))
            {
                throw j.Fail("window." + name, "must be a local date-time like \"2026-12-13T00:00:00\"");
            }

            // The text names no zone, so the value is marked as having none and no conversion
            // takes place.
            return DateTime.SpecifyKind(moment, DateTimeKind.Unspecified);
        }

        var start = Moment("start");
        var end = Moment("end");
        // The order is checked when both ends are given. Equal moments pass, and a window with one
        // open end has nothing to compare.
        if (start is { } s && end is { } e && e < s)
        {
            throw j.Fail("window.end", $"{e:yyyy-MM-dd'T'HH:mm:ss} is before the start {s:yyyy-MM-dd'T'HH:mm:ss}");
        }

        return (start, end);
    }

    /// <summary>
    /// Shared by skins and avatars: checks the minimum count, the numbering from 1 and the free
    /// first entry. With a minimum of at least 1, as both callers pass, the result has a first mark
    /// and it needs no ad.
    /// </summary>
    private static List<UnlockMark> Marks(JsonFields j, System.Text.Json.JsonElement root, string name, int minimum)
    {
        var items = j.Array(root, name, "");
        if (items.Count < minimum)
        {
            throw j.Fail(name, $"needs at least {minimum}, has {items.Count}");
        }

        var list = new List<UnlockMark>();
        for (var i = 0; i < items.Count; i++)
        {
            var path = $"{name}[{i}]";
            var id = j.Int(items[i], "id", path);
            // Entry 0 needs id 1, entry 1 needs id 2 and so on, which rules out gaps and
            // duplicates in one test.
            if (id != i + 1)
            {
                throw j.Fail(path + ".id", $"must be {i + 1} (numbered from 1 without gaps), is {id}");
            }

            var ads = j.Bool(items[i], "ads", path);
            if (i == 0 && ads)
            {
                throw j.Fail(path + ".ads", "the first one is the default and must be free");
            }

            list.Add(new UnlockMark(id, ads));
        }

        return list;
    }

    /// <summary>
    /// Reads a required picture name. Without a pictureExists callback the name is returned
    /// unchecked, so content can be parsed where no pictures are at hand.
    /// </summary>
    private static string Picture(JsonFields j, System.Text.Json.JsonElement obj, string name, string path, Func<string, bool>? pictureExists)
    {
        var value = j.String(obj, name, path);
        if (pictureExists is not null && !pictureExists(value))
        {
            throw j.Fail(JsonFields.Join(path, name), $"names no picture '{value}'");
        }

        return value;
    }
}
