/*
 * Turns seven JSON files into one OutfitContent. Load reads each file as text and hands it to the
 * matching parser, which checks that file on its own; Validate then compares the parsed results
 * with each other. The parsers take a label and JSON text, not a path, so they touch no disk and
 * can be run alone. A set's id is its position in the list plus one throughout, and Validate
 * indexes by that rule, relying on the counts the parsers have already enforced. The first problem
 * found throws, so a caller gets complete content or none.
 */
using System.Globalization;
using System.Text.Json;
using Velmo.Game.Data;

namespace Velmo.Content.Data;

/// <summary>
/// Loads the dress-up data files and checks them against the rules the levels rely on, failing with a
/// <see cref="ContentException"/> that names the file and the field.
/// </summary>
public static class OutfitContentLoader
{
    /// <summary>
    /// Exact length of the style list but only a lower limit for the lock list. Validate looks up
    /// sets as high as 46 by index, so a smaller value here would let it run past the end of a
    /// short list.
    /// </summary>
    public const int SetCount = 46;
    public const int VersusSetCount = 12;

    /// <summary>
    /// These names serve twice: joined to the directory for reading, and prefixed with "content/"
    /// as the label in error messages.
    /// </summary>
    public const string ItemsFile = "items.json";
    public const string DataItemFile = "DataItem.json";
    public const string DataItemVersusFile = "VersusOutfitSets.json";
    public const string OrderAFile = "OrderItem A.json";
    public const string OrderBFile = "OrderItem B.json";
    public const string FirstPlayFile = "SO_DataFirstPlaySet.json";
    public const string StageFile = "SO_StageState.json";

    /// <summary>The content folder next to the running program.</summary>
    public static string DefaultDirectory => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>
    /// Only a null directory falls back to DefaultDirectory. Error labels keep the "content/"
    /// prefix even when another directory is passed in.
    /// </summary>
    public static OutfitContent Load(string? directory = null)
    {
        var dir = directory ?? DefaultDirectory;
        string Read(string name)
        {
            var path = Path.Combine(dir, name);
            try
            {
                // Missing files and folders raise subclasses of IOException, so they are reported
                // as content errors too, with the cause kept as the inner exception. Other
                // exception types pass through unchanged.
                return File.ReadAllText(path);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                throw new ContentException("content/" + name, "(file)", "cannot be read (" + ex.Message + ")", ex);
            }
        }

        var dataItem = ParseDataItem("content/" + DataItemFile, Read(DataItemFile), SetCount);
        // The versus file has the same layout as the main lock file, so one parser serves both and
        // the resulting array is moved into the versus type. Here the count must match exactly.
        var versus = new VersusOutfitSets { DataAds = ParseDataItem("content/" + DataItemVersusFile, Read(DataItemVersusFile), VersusSetCount, exact: true).DataAds };
        var content = new OutfitContent(
            dataItem,
            versus,
            ParseOrder("content/" + OrderAFile, Read(OrderAFile)),
            ParseOrder("content/" + OrderBFile, Read(OrderBFile)),
            ParseFirstPlay("content/" + FirstPlayFile, Read(FirstPlayFile)),
            ParseStage("content/" + StageFile, Read(StageFile)),
            ParseStyles("content/" + ItemsFile, Read(ItemsFile)));
        // Has to come after all the parsing: it needs several files at once and indexes into lists
        // whose lengths the parsers have checked.
        Validate(content);
        return content;
    }

    /// <summary>
    /// With a minimum of 46, a list of 47 sets passes when exact is false and fails when it is
    /// true; 45 fails either way.
    /// </summary>
    public static OutfitSets ParseDataItem(string file, string json, int minimum, bool exact = false)
    {
        using var doc = OutfitFields.Parse(file, json);
        var root = new OutfitFields(file, string.Empty, doc.RootElement);
        var list = root.Array("dataAds");
        if (list.Count < minimum || (exact && list.Count != minimum))
        {
            throw root.Fail("dataAds", $"holds {list.Count} sets, {(exact ? "exactly" : "at least")} {minimum} are needed");
        }

        var sets = new OutfitSetLocks[list.Count];
        for (var i = 0; i < list.Count; i++)
        {
            // Labels count from 1 to match set ids, so a bad field in the first entry is reported
            // against "set 1".
            var f = new OutfitFields(file, "set " + (i + 1).ToString(CultureInfo.InvariantCulture), list[i]);
            sets[i] = new OutfitSetLocks
            {
                Hair = f.Bool("hair"),
                Shirt = f.Bool("shirt"),
                Skirt = f.Bool("skirt"),
                Accessory = f.Bool("accessory"),
                Shoe = f.Bool("shoe"),
                Face = f.Bool("face"),
                BeautySet = f.Bool("beautySet"),
            };
        }

        return new OutfitSets { DataAds = sets };
    }

    public static CategoryOrder ParseOrder(string file, string json)
    {
        using var doc = OutfitFields.Parse(file, json);
        var root = new OutfitFields(file, string.Empty, doc.RootElement);
        var names = root.Strings("orderItem", [.. KindNames.All]);
        // The throw sits inside the lambda, so the first unknown name ends the parse as ToArray
        // walks the list.
        var kinds = names.Select(n => KindNames.TryParse(n, out var k) ? k : throw root.Fail("orderItem", $"'{n}' is not a category")).ToArray();
        var missing = Enum.GetValues<Kind>().Where(k => !kinds.Contains(k)).ToList();
        // Six entries with no category missing leaves no room for a duplicate: naming hair twice
        // among six would push another category out. Adding a value to Kind means changing the 6
        // as well, or no list could pass.
        if (kinds.Length != 6 || missing.Count > 0)
        {
            throw root.Fail("orderItem", $"must name each of the six categories once (missing: {string.Join(", ", missing)})");
        }

        return new CategoryOrder { OrderItem = kinds };
    }

    /// <summary>
    /// Only reads the two ids. Whether they exist and are of the right sort depends on the lock
    /// list, so Validate checks that.
    /// </summary>
    public static FirstLevelSets ParseFirstPlay(string file, string json)
    {
        using var doc = OutfitFields.Parse(file, json);
        var root = new OutfitFields(file, string.Empty, doc.RootElement);
        return new FirstLevelSets { Set1 = root.Int("set1"), Set2 = root.Int("set2") };
    }

    public static ClubStages ParseStage(string file, string json)
    {
        using var doc = OutfitFields.Parse(file, json);
        var root = new OutfitFields(file, string.Empty, doc.RootElement);
        var list = root.Array("dataStage");
        if (list.Count != StageState.NumberStage)
        {
            throw root.Fail("dataStage", $"holds {list.Count} stages, exactly {StageState.NumberStage} are needed");
        }

        var stages = new ClubStage[list.Count];
        for (var i = 0; i < list.Count; i++)
        {
            // Stage labels count from 0, unlike set labels.
            var f = new OutfitFields(file, "stage " + i.ToString(CultureInfo.InvariantCulture), list[i]);
            var max = f.Int("currentMax");
            if (max is not (3 or 4 or 6 or 8))
            {
                throw f.Fail("currentMax", $"is {max}, expected 3, 4, 6 or 8");
            }

            var number = f.Int("currentNumber");
            // The upper bound is inclusive, so a full stage is valid: with a maximum of 4, numbers
            // 0 to 4 pass and 5 fails.
            if (number < 0 || number > max)
            {
                throw f.Fail("currentNumber", $"is {number}, expected 0…{max}");
            }

            stages[i] = new ClubStage { CurrentNumber = number, CurrentMax = max };
        }

        return new ClubStages { DataStage = stages };
    }

    public static IReadOnlyList<OutfitStyle> ParseStyles(string file, string json)
    {
        using var doc = OutfitFields.Parse(file, json);
        var root = new OutfitFields(file, string.Empty, doc.RootElement);
        var list = root.Array("sets");
        if (list.Count != SetCount)
        {
            throw root.Fail("sets", $"holds {list.Count} sets, exactly {SetCount} are needed");
        }

        var styles = new List<OutfitStyle>(list.Count);
        for (var i = 0; i < list.Count; i++)
        {
            var record = "set " + (i + 1).ToString(CultureInfo.InvariantCulture);
            var f = new OutfitFields(file, record, list[i]);
            var id = f.Int("id");
            // Keeps list position and id in step, so the third entry must have id 3.
            // OutfitContent.Style and the trait and name lookups fetch a style by id - 1 and would
            // return the wrong set if this were relaxed.
            if (id != i + 1)
            {
                throw f.Fail("id", $"is {id}; sets must be listed in id order 1…{SetCount}");
            }

            var pal = f.Object("palette");
            var palette = new OutfitPalette(
                pal.Colour("primary"),
                pal.Colour("secondary"),
                pal.Colour("accent"),
                pal.Colour("hair"),
                pal.Colour("lips"),
                pal.OneOf("metal", Silhouettes.Metals));
            // A set without a "pattern" field gets the shared None. An explicit kind of "none"
            // gives the same object without reading "color" or "on", so those may be left out.
            var pattern = OutfitPattern.None;
            if (f.Has("pattern"))
            {
                var p = f.Object("pattern");
                var kind = p.OneOf("kind", Silhouettes.Patterns);
                pattern = kind == "none" ? OutfitPattern.None : new OutfitPattern(kind, p.Colour("color"), p.Strings("on", Silhouettes.Pieces));
            }

            var sil = f.Object("silhouette");
            // Theme, gradient and trims are optional and fall back to "none", false and an empty
            // list. The other fields are read without a fallback here.
            styles.Add(new OutfitStyle(
                id,
                f.String("name"),
                f.Bool("beauty"),
                f.Has("theme") ? f.String("theme") : "none",
                palette,
                pattern,
                f.BoolOr("gradient", false),
                f.Has("trims") ? f.Strings("trims", Silhouettes.Trims) : [],
                sil.OneOf("hair", Silhouettes.Hair),
                sil.OneOf("shirt", Silhouettes.Shirt),
                sil.OneOf("skirt", Silhouettes.Skirt),
                sil.OneOf("shoe", Silhouettes.Shoe),
                sil.OneOf("accessory", Silhouettes.Accessory),
                sil.OneOf("face", Silhouettes.Face)));
        }

        return styles;
    }

    /// <summary>The rules across files: which sets must be beauty sets, the first level's sets, and looks matching marks.</summary>
    public static void Validate(OutfitContent c)
    {
        var dataFile = "content/" + DataItemFile;
        var sets = c.DataItem.DataAds;
        // The second argument of Range is a count, so this covers ids 21 to 28 and 41 to 46.
        foreach (var id in Enumerable.Range(21, 8).Concat(Enumerable.Range(41, 6)))
        {
            if (!sets[id - 1].BeautySet)
            {
                throw new ContentException(dataFile, $"set {id}", "field 'beautySet' must be true (reward sets are only offered from the beauty pool)");
            }
        }

        // Sets 13…16 wait for the view rewards, 21…28 for the offer and the holiday claim, 41…46 for achievements.
        var alwaysEligible = Enumerable.Range(1, sets.Length)
            .Where(id => sets[id - 1].BeautySet && id is not (>= 13 and <= 16) and not (>= 21 and <= 28) and not (>= 41 and <= 46));
        // The search runs over the whole lock list, so a beauty set numbered above 46 would also
        // satisfy it.
        if (!alwaysEligible.Any())
        {
            throw new ContentException(dataFile, "dataAds", "has no beauty set that is offered from the start");
        }

        var firstFile = "content/" + FirstPlayFile;
        // The range tests come first so that the lookup is reached only with a valid id; an id of
        // 0 stops at the first test instead of indexing -1.
        if (c.FirstPlaySet.Set1 < 1 || c.FirstPlaySet.Set1 > sets.Length || sets[c.FirstPlaySet.Set1 - 1].BeautySet)
        {
            throw new ContentException(firstFile, "set1", $"must name a plain set (got {c.FirstPlaySet.Set1})");
        }

        if (c.FirstPlaySet.Set2 < 1 || c.FirstPlaySet.Set2 > sets.Length || !sets[c.FirstPlaySet.Set2 - 1].BeautySet)
        {
            throw new ContentException(firstFile, "set2", $"must name a beauty set (got {c.FirstPlaySet.Set2})");
        }

        var itemsFile = "content/" + ItemsFile;
        foreach (var s in c.Styles)
        {
            // The beauty flag is stored in both files and they must agree. The two checks below
            // then tie it to the decoration, so a set is beauty exactly when it has a gradient,
            // pattern or trim; a theme alone does not count.
            if (s.Beauty != sets[s.Id - 1].BeautySet)
            {
                throw new ContentException(itemsFile, $"set {s.Id}", $"field 'beauty' is {s.Beauty.ToString().ToLowerInvariant()} but {DataItemFile} marks it {(sets[s.Id - 1].BeautySet ? "beauty" : "plain")}");
            }

            if (s.Beauty && !s.IsDecorated)
            {
                throw new ContentException(itemsFile, $"set {s.Id}", "field 'trims' is empty and there is no pattern or gradient; a beauty set must look prettier");
            }

            if (!s.Beauty && s.IsDecorated)
            {
                throw new ContentException(itemsFile, $"set {s.Id}", "field 'trims' must be empty: a plain set has no pattern, gradient or trims");
            }
        }
    }

    internal static string Serialize<T>(T value) => JsonSerializer.Serialize(value);
}
