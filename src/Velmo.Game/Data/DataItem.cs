using System.Text.Json.Serialization;

namespace Velmo.Game.Data;

/// <summary>The outfit sets of normal levels: element i describes set i + 1.</summary>
public class DataItem
{
    [JsonInclude] public DataAdsInSetItem[] dataAds { get; set; } = [];

    /// <summary>Splits the set ids into beauty and plain sets, each ascending.</summary>
    public void Process(out List<int> _listBeau, out List<int> _listNotBeau)
    {
        _listBeau = [];
        _listNotBeau = [];
        var sets = dataAds ?? [];
        for (var i = 0; i < sets.Length; i++)
        {
            // A hole in hand-edited data counts as a plain set rather than breaking the pools.
            if (sets[i]?.beautySet == true)
            {
                _listBeau.Add(i + 1);
            }
            else
            {
                _listNotBeau.Add(i + 1);
            }
        }
    }

    /// <summary>The set with this id, or null outside the authored array (reward and holiday ids included).</summary>
    public DataAdsInSetItem? GetSet(int setId) =>
        dataAds is not null && setId >= 1 && setId <= dataAds.Length ? dataAds[setId - 1] : null;

    /// <summary>Whether the item of <paramref name="kind"/> in set <paramref name="setId"/> is ad-locked; false outside the array.</summary>
    public bool IsLocked(Kind kind, int setId) => GetSet(setId)?.IsLocked(kind) ?? false;
}
