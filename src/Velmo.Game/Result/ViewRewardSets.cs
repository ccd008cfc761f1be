using System.Globalization;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Resources;
using Velmo.Engine.Scene;
using Velmo.Game.Core;
using Velmo.Game.Core.Save;
using Velmo.Game.Data;

namespace Velmo.Game.Result;

/// <summary>
/// The view-reward sets: which sets the milestones give, in order, and which category each milestone gives.
/// Also owns the stored current set and the list of sets already won.
/// </summary>
public sealed class ViewRewardSets
{
    /// <summary>The store key of the won sets: "-1" followed by ",id" per won set.</summary>
    public const string KeySetRewardUnlock = "KEY_SET_REWARD_UNLOCK";

    /// <summary>The store key of the set whose pieces the milestones give now.</summary>
    public const string KeyCurrentSetReward = "CURRENT_SET_REWARD";

    /// <summary>The resource path of the authored asset.</summary>
    public const string ResourcePath = "RewardViewCount";

    /// <summary>What the won-set text starts with.</summary>
    public const string UnlockHead = "-1";

    private Action<int>? onClaimReward;
    private GameContext? context;

    /// <summary>The reward set ids in the order they are given (the first four are used).</summary>
    public int[] IdSet { get; set; } = [13, 14, 15, 16];

    /// <summary>The category given at each milestone 0…5.</summary>
    public Kind[] Kinds { get; set; } = [Kind.Hair, Kind.Shirt, Kind.Skirt, Kind.Accessory, Kind.Shoe, Kind.Face];

    /// <summary>The set the milestones give now (a stored id that is not a reward set reads as the first one).</summary>
    public int CurrentSetReward
    {
        get
        {
            var first = IdSet.Length > 0 ? IdSet[0] : 0;
            var id = Context.Numbers.ReadInt(KeyCurrentSetReward, first);
            if (Array.IndexOf(IdSet, id) < 0)
            {
                StoredNumbers.OutOfRange(KeyCurrentSetReward, id, first);
                return first;
            }

            return id;
        }

        set => Context.Numbers.WriteInt(KeyCurrentSetReward, value);
    }

    /// <summary>The won-set text; setting appends one id (only when it is not there yet, so repeated claims never grow it).</summary>
    public string SetRewardUnlockData
    {
        get => CleanUnlockText();
        set
        {
            var current = CleanUnlockText();
            if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id))
            {
                Log.Warn($"Not a set id: \"{value}\"; the won sets are unchanged.");
                return;
            }

            if (ParseIds(current, out _).Contains(id))
            {
                return;
            }

            Context.Prefs.SetString(KeySetRewardUnlock, current + "," + id.ToString(CultureInfo.InvariantCulture));
            Context.Prefs.Save();
        }
    }

    /// <summary>
    /// Fresh sets for one world with the authored values of <paramref name="authored"/> (the built-in ones without it):
    /// the content's asset is one for every game in the process, the claims and their listener are the world's.
    /// </summary>
    public static ViewRewardSets CopyOf(ViewRewardSets? authored) =>
        authored is null ? new ViewRewardSets() : new ViewRewardSets { IdSet = [.. authored.IdSet], Kinds = [.. authored.Kinds] };

    /// <summary>The category of milestone <paramref name="index"/>.</summary>
    public Kind GetKindRewardByIndex(int index) => Kinds[index];

    /// <summary>True for a reward set not won yet (a set the levels must not offer).</summary>
    public bool CheckIdSetReward(int id)
    {
        if (ParseIds(CleanUnlockText(), out _).Contains(id))
        {
            return false;
        }

        return Array.IndexOf(IdSet, id) >= 0;
    }

    /// <summary>Marks the set won, moves on to the next reward set and tells the listener.</summary>
    public void ClaimSet(int id)
    {
        SetRewardUnlockData = id.ToString(CultureInfo.InvariantCulture);
        var current = CurrentSetReward;
        for (var i = 0; i < 3 && i + 1 < IdSet.Length; i++)
        {
            if (current == IdSet[i])
            {
                CurrentSetReward = IdSet[i + 1];
                break;
            }
        }

        if (onClaimReward is { } listener)
        {
            try
            {
                listener(id);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, "SO_RewardView.onClaimReward");
            }
        }
    }

    /// <summary>Registers the one claim listener (replacing any earlier one; null clears it).</summary>
    public void OnClaimSetReward(Action<int>? onClaim) => onClaimReward = onClaim;

    /// <summary>The ids in a won-set text; pieces that are not whole numbers are skipped and counted.</summary>
    public static HashSet<int> ParseIds(string text, out int badPieces)
    {
        var ids = new HashSet<int>();
        badPieces = 0;
        foreach (var piece in text.Split(','))
        {
            if (int.TryParse(piece.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var id))
            {
                ids.Add(id);
            }
            else
            {
                badPieces++;
            }
        }

        return ids;
    }

    // Edited text keeps its readable ids; the original goes to the backup key once and the cleaned text is stored.
    private string CleanUnlockText()
    {
        var prefs = Context.Prefs;
        if (!prefs.HasKey(KeySetRewardUnlock))
        {
            return UnlockHead;
        }

        var text = prefs.GetString(KeySetRewardUnlock, "\u0000");
        var ids = ParseIds(text, out var bad);
        var pieces = text.Split(',');
        var wellFormed = text != "\u0000" && bad == 0 && pieces[0].Trim() == UnlockHead;
        if (wellFormed)
        {
            return text;
        }

        var clean = UnlockHead;
        foreach (var piece in pieces)
        {
            if (int.TryParse(piece.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) && id != -1 && ids.Remove(id))
            {
                clean += "," + id.ToString(CultureInfo.InvariantCulture);
            }
        }

        SaveDataLoader.KeepBackup(prefs, KeySetRewardUnlock, text == "\u0000" ? string.Empty : text, "not a list of set ids");
        prefs.SetString(KeySetRewardUnlock, clean);
        prefs.Save();
        return clean;
    }

    // The stored values live in the world that loaded the sets.
    private GameContext Context => context ?? throw new InvalidOperationException("These reward sets belong to no game yet; take them from GameContext.ViewRewards.");

    /// <summary>Ties the sets to the store of <paramref name="owner"/> (done once, by the context that loads them).</summary>
    internal ViewRewardSets BindTo(GameContext owner)
    {
        context = owner;
        return this;
    }
}
