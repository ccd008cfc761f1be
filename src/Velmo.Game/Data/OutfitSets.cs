using System.Text.Json.Serialization;

namespace Velmo.Game.Data;

/// <summary>The outfit sets of normal levels: element i describes set i + 1.</summary>
public class OutfitSets
{
    /// <summary>The resource path of the normal levels' sets.</summary>
    public const string ResourcePath = "DataItem";

    [JsonPropertyName("dataAds")][JsonInclude] public OutfitSetLocks[] DataAds { get; set; } = [];

    /// <summary>Splits the set ids into beauty and plain sets, each ascending.</summary>
    public void Process(out List<int> listBeau, out List<int> listNotBeau)
    {
        listBeau = [];
        listNotBeau = [];
        var sets = DataAds ?? [];
        for (var i = 0; i < sets.Length; i++)
        {
            // A hole in hand-edited data counts as a plain set rather than breaking the pools.
            if (sets[i]?.BeautySet == true)
            {
                listBeau.Add(i + 1);
            }
            else
            {
                listNotBeau.Add(i + 1);
            }
        }
    }

    /// <summary>The set with this id, or null outside the authored array (reward and holiday ids included).</summary>
    public OutfitSetLocks? GetSet(int setId) =>
        DataAds is not null && setId >= 1 && setId <= DataAds.Length ? DataAds[setId - 1] : null;

    /// <summary>Whether the item of <paramref name="kind"/> in set <paramref name="setId"/> is ad-locked; false outside the array.</summary>
    public bool IsLocked(Kind kind, int setId) => GetSet(setId)?.IsLocked(kind) ?? false;
}
