using Velmo.Engine.Diagnostics;
using Velmo.Game.Core;
using Velmo.Game.Core.Settings;
using Velmo.Game.Data;
using Velmo.Game.Result;

namespace Velmo.Game.DressUp;

/// <summary>The draws of the sets: beauty pool, plain pools per category, versus sets and the bot's answers.</summary>
public sealed partial class DressUpController
{
    private static readonly int[] SpecialOfferSets = [21, 22, 23];

    /// <summary>The beauty set of a normal level: a pending set first, else one not offered since the pool was filled.</summary>
    public int GetIdSetBeauty()
    {
        Initialize();
        if (ListSetBeautyCurrent.Count == 0)
        {
            FillListCurrentBeauty();
        }

        var pending = TryResolve<VelmoManager>()?.TakePendingSet() ?? 0;
        int result;
        if (pending != 0)
        {
            result = pending;
        }
        else if (ListSetBeautyCurrent.Count > 0)
        {
            result = ListSetBeautyCurrent[Context.Random.For(GameStreams.Levels).Range(0, ListSetBeautyCurrent.Count)];
        }
        else
        {
            result = FallbackBeauty();
        }

        ListSetBeautyCurrent.Remove(result);
        return result;
    }

    /// <summary>Refills the beauty pool with every beauty set the player may be offered now.</summary>
    public void FillListCurrentBeauty()
    {
        var rewards = RewardView ?? Context.ViewRewards;
        foreach (var id in ListSetBeauty)
        {
            // A view-reward set joins only once it has been won.
            if (!rewards.CheckIdSetReward(id))
            {
                ListSetBeautyCurrent.Add(id);
            }
        }

        if (!Context.Prefs.HasKey("SpecialOffer1"))
        {
            ListSetBeautyCurrent.RemoveAll(id => Array.IndexOf(SpecialOfferSets, id) >= 0);
        }

        ListSetBeautyCurrent.RemoveAll(id => id is >= 24 and <= 28 && !Context.Flags.IsHolidaySetOwned(id));
        ListSetBeautyCurrent.RemoveAll(id => id is >= 41 and <= 46);
    }

    /// <summary>A plain set for <paramref name="kind"/>: each plain set once before any repeats.</summary>
    public int GetIdSetNotBeauty(Kind kind)
    {
        Initialize();
        var list = PlainList(kind);
        if (list.Count == 0)
        {
            list.AddRange(ListSetNotBeauty);
        }

        if (list.Count == 0)
        {
            Log.WarnOnce("dressup:noplain", "There is no plain set; the first-play plain set stands in.");
            return DataFirstPlaySet?.Set1 is > 0 and var s ? s : 1;
        }

        var index = Context.Random.For(GameStreams.Levels).Range(0, list.Count);
        var result = list[index];
        list.RemoveAt(index);
        if (list.Count == 0)
        {
            list.AddRange(ListSetNotBeauty);
        }

        return result;
    }

    /// <summary>The versus beauty set: one of the two sets of the drawn topic.</summary>
    public int GetIdSetBeautyTopicVersus()
    {
        var t = Math.Clamp(Context.DressUp.VersusTopic, 1, 6);
        return 2 * t - Context.Random.For(GameStreams.Levels).Range(0, 2);
    }

    /// <summary>The versus plain set: any versus set outside the drawn topic.</summary>
    public int GetIdSetNotBeautyTopicVersus()
    {
        var t = Math.Clamp(Context.DressUp.VersusTopic, 1, 6);
        var candidates = Enumerable.Range(1, 12).Where(i => i != 2 * t && i != 2 * t - 1).ToArray();
        return candidates[Context.Random.For(GameStreams.Levels).Range(0, candidates.Length)];
    }

    /// <summary>Whether set <paramref name="id"/>'s item of <paramref name="kind"/> is ad-locked (false outside the data).</summary>
    public bool GetShowAds(Kind kind, int id) => DataItem?.IsLocked(kind, id) ?? false;

    /// <summary>The same for the versus sets.</summary>
    public bool GetShowAdsVersus(Kind kind, int id) => DataItemVersus?.IsLocked(kind, id) ?? false;

    /// <summary>The bot's answer to the player's pick in a versus match.</summary>
    public int RandomPickForBot(int idCharacterPick)
    {
        var plain = CurrentIdSetUgly;
        var beauty = CurrentIdSetBeauty;
        if (PlayFirstTimeVersus)
        {
            return plain;
        }

        if (Context.Tunables.ShowAdsVersus)
        {
            if (IsPlayerPickAds)
            {
                return plain;
            }

            if (idCharacterPick == beauty && GetShowAdsVersus(CurrentKind, beauty))
            {
                IsPlayerPickAds = true;
                return plain;
            }
        }

        if (Context.Tunables.CurrentOrder?.CheckLastItem(CurrentKind) == true)
        {
            return idCharacterPick == beauty ? plain : beauty;
        }

        return Context.Random.For(GameStreams.Levels).Range(0, 2) == 0 ? beauty : plain;
    }

    /// <summary>The plain pool of a category.</summary>
    public List<int> PlainList(Kind kind) => kind switch
    {
        Kind.Hair => ListSetNotBeautyHair,
        Kind.Shirt => ListSetNotBeautyShirt,
        Kind.Skirt => ListSetNotBeautySkirt,
        Kind.Accessory => ListSetNotBeautyAccessory,
        Kind.Shoe => ListSetNotBeautyShoe,
        Kind.Face => ListSetNotBeautyFace,
        _ => ListSetNotBeautyHair,
    };

    private IEnumerable<List<int>> PlainLists() =>
        [ListSetNotBeautyHair, ListSetNotBeautyShirt, ListSetNotBeautySkirt, ListSetNotBeautyAccessory, ListSetNotBeautyShoe, ListSetNotBeautyFace];

    private int FallbackBeauty()
    {
        Log.WarnOnce("dressup:nobeauty", "No beauty set is eligible; one of all beauty sets stands in.");
        if (ListSetBeauty.Count > 0)
        {
            return ListSetBeauty[Context.Random.For(GameStreams.Levels).Range(0, ListSetBeauty.Count)];
        }

        return DataFirstPlaySet?.Set2 is > 0 and var s ? s : 1;
    }
}
