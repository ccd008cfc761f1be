using Velmo.Engine.Rendering;
using Velmo.Engine.Resources;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;
using Velmo.Game.Core;
using Velmo.Game.Core.Money;
using Velmo.Game.Data;

namespace Velmo.Game.Result;

/// <summary>
/// The milestone bar: fills with the live count, lights the gifts it passes and, when the count ends, records the
/// best count and works out which pieces of the current reward set were won (a full bar wins the whole set).
/// </summary>
public sealed class MilestoneBar : GameComponent, IMilestoneBar
{
    /// <summary>The filled bar (optional).</summary>
    public Image? ViewBar { get; set; }

    /// <summary>The gift markers in child order (found when created unless set).</summary>
    public List<IMilestoneGift> MileStoneRewards { get; set; } = [];

    /// <summary>The record marker (found when created unless set).</summary>
    public IRecordMarker? TextViewTop { get; set; }

    /// <summary>The pieces won by the current result, in milestone order.</summary>
    public List<Kind> ListRewards { get; set; } = [];

    /// <summary>The set those pieces belong to.</summary>
    public int SaveIdReward { get; set; }

    /// <summary>The line saying how far the best count is from the next set ("Next set: 45.2K / 100K views").</summary>
    public Label? NextSetText { get; set; }

    /// <summary>The words of that line for a best count of <paramref name="best"/> on a bar of <paramref name="full"/>.</summary>
    public static string NextSetWords(int best, int full) =>
        "Next set: " + Math.Clamp(best, 0, full).NumberFormat() + " / " + full.NumberFormat() + " views";

    /// <summary>The reward sets (the shared asset unless set).</summary>
    public ViewRewardSets? RewardView { get; set; }

    private int bestShown;

    private ViewRewardSets Sets => RewardView ??= Context.ViewRewards;

    /// <inheritdoc />
    public void StartData()
    {
        var m = Context.Views.MaxViewCount;
        var top = Context.Views.TopViewCurrent;
        TextViewTop?.SetTopViewCurrent(top, top / (float)m);
        bestShown = top;
        ShowNextSet(m);
        var earned = Context.Views.CountRewardViewEarned;
        for (var i = 0; i < MileStoneRewards.Count; i++)
        {
            MileStoneRewards[i].SetActive(i >= earned);
            MileStoneRewards[i].SetOnGift(false);
        }
    }

    /// <inheritdoc />
    public void UpdateViewBar(int view)
    {
        var m = Context.Views.MaxViewCount;
        var r = view / (float)m;
        if (ViewBar is not null)
        {
            ViewBar.FillAmount = r;
        }

        TextViewTop?.SetTopViewCurrent(view, r);

        // While the player taps, the line follows the live count once it passes the record.
        if (view > bestShown)
        {
            bestShown = view;
            ShowNextSet(m);
        }

        for (var i = 0; i < ViewRules.Milestones.Length && i < MileStoneRewards.Count; i++)
        {
            if (ViewRules.Passes(view, m, i))
            {
                MileStoneRewards[i].SetOnGift(true);
            }
        }
    }

    private void ShowNextSet(int full)
    {
        if (NextSetText is not null)
        {
            NextSetText.Text = NextSetWords(bestShown, full);
        }
    }

    /// <inheritdoc />
    public void SetTopViewCurrent(int topViewNew)
    {
        var manager = TryResolve<VelmoManager>();
        ListRewards.Clear();
        manager?.ListKinds.Clear();

        var m = Context.Views.MaxViewCount;
        var top = Math.Max(Context.Views.TopViewCurrent, topViewNew);
        Context.Views.TopViewCurrent = top;

        var earned = Context.Views.CountRewardViewEarned;
        foreach (var index in ViewRules.Earned(top, m, earned))
        {
            earned++;
            ListRewards.Add(Sets.GetKindRewardByIndex(index));
        }

        Context.Views.CountRewardViewEarned = earned;
        SaveIdReward = Sets.CurrentSetReward;

        // The reward popup shows these pieces after the photo: their pictures go up while the views count.
        if (World is { } world)
        {
            foreach (var kind in ListRewards)
            {
                var path = RewardPiece.IconPath(kind, SaveIdReward);
                if (Resources.Exists<Sprite>(path))
                {
                    TextureWarmup.Of(world).Request(Resources.Load<Sprite>(path)?.Texture);
                }
            }
        }

        if (top < m)
        {
            return;
        }

        // The whole bar is full: the set is won and the bar starts over on the next scale.
        Context.Views.TopViewCurrent = m;
        Context.Views.CountRewardViewEarned = 0;
        Sets.ClaimSet(Sets.CurrentSetReward);
        manager?.ListKinds.Clear();
        TextViewTop?.ResetData();
        foreach (var marker in MileStoneRewards)
        {
            marker.ResetData();
        }
    }

    /// <inheritdoc />
    public void ShowRewardClaim(Action? callback)
    {
        if (ListRewards.Count == 0)
        {
            callback?.Invoke();
            return;
        }

        ResultRoutes.ActiveRewardPopup(OwnWorld, SaveIdReward, [.. ListRewards], callback);

        // The manager gets its own copy: the claim listener empties the manager's list, never what this result won.
        if (TryResolve<VelmoManager>() is { } manager)
        {
            manager.ListKinds = [.. ListRewards];
            manager.IdSetRewardSave = SaveIdReward;
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        if (MileStoneRewards.Count == 0)
        {
            MileStoneRewards = Node.GetComponentsInChildren<IMilestoneGift>(includeInactive: true);
        }

        TextViewTop ??= Node.GetComponentInChildren<IRecordMarker>(includeInactive: true);
    }
}
