using Velmo.Engine.Rendering;
using Velmo.Engine.Resources;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;
using Velmo.Game.Core;
using Velmo.Game.Data;

namespace Velmo.Game.Result;

/// <summary>
/// The milestone bar: fills with the live count, lights the gifts it passes and, when the count ends, records the
/// best count and works out which pieces of the current reward set were won (a full bar wins the whole set).
/// </summary>
public sealed class ViewReward : Component, IViewReward
{
    /// <summary>The filled bar (optional).</summary>
    public Image? viewBar { get; set; }

    /// <summary>The gift markers in child order (found when created unless set).</summary>
    public List<IMileStoneReward> mileStoneRewards { get; set; } = [];

    /// <summary>The record marker (found when created unless set).</summary>
    public ITextTopView? textViewTop { get; set; }

    /// <summary>The pieces won by the current result, in milestone order.</summary>
    public List<Kind> listRewards { get; set; } = [];

    /// <summary>The set those pieces belong to.</summary>
    public int saveIdReward { get; set; }

    /// <summary>The reward sets (the shared asset unless set).</summary>
    public SO_RewardView? rewardView { get; set; }

    private SO_RewardView Sets => rewardView ??= SO_RewardView.Shared;

    /// <inheritdoc />
    public void StartData()
    {
        var m = ViewProgress.MAX_VIEW_COUNT;
        var top = ViewProgress.TOP_VIEW_CURRENT;
        textViewTop?.SetTopViewCurrent(top, top / (float)m);
        var earned = ViewProgress.COUNT_REWARD_VIEW_EARNED;
        for (var i = 0; i < mileStoneRewards.Count; i++)
        {
            mileStoneRewards[i].SetActive(i >= earned);
            mileStoneRewards[i].SetOnGift(false);
        }
    }

    /// <inheritdoc />
    public void UpdateViewBar(int _view)
    {
        var r = _view / (float)ViewProgress.MAX_VIEW_COUNT;
        if (viewBar is not null)
        {
            viewBar.FillAmount = r;
        }

        textViewTop?.SetTopViewCurrent(_view, r);
        for (var i = 0; i < ViewRules.Milestones.Length && i < mileStoneRewards.Count; i++)
        {
            if (ViewRules.Milestones[i] < r)
            {
                mileStoneRewards[i].SetOnGift(true);
            }
        }
    }

    /// <inheritdoc />
    public void SetTopViewCurrent(int _topViewNew)
    {
        var manager = VelmoManager.Instance;
        listRewards.Clear();
        manager?.listKinds.Clear();

        var m = ViewProgress.MAX_VIEW_COUNT;
        var top = Math.Max(ViewProgress.TOP_VIEW_CURRENT, _topViewNew);
        ViewProgress.TOP_VIEW_CURRENT = top;

        var earned = ViewProgress.COUNT_REWARD_VIEW_EARNED;
        foreach (var index in ViewRules.Earned(top, m, earned))
        {
            earned++;
            listRewards.Add(Sets.GetKindRewardByIndex(index));
        }

        ViewProgress.COUNT_REWARD_VIEW_EARNED = earned;
        saveIdReward = Sets.CURRENT_SET_REWARD;

        // The reward popup shows these pieces after the photo: their pictures go up while the views count.
        if (World is { } world)
        {
            foreach (var kind in listRewards)
            {
                var path = RewardInRewardPopup.IconPath(kind, saveIdReward);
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
        ViewProgress.TOP_VIEW_CURRENT = m;
        ViewProgress.COUNT_REWARD_VIEW_EARNED = 0;
        Sets.ClaimSet(Sets.CURRENT_SET_REWARD);
        manager?.listKinds.Clear();
        textViewTop?.ResetData();
        foreach (var marker in mileStoneRewards)
        {
            marker.ResetData();
        }
    }

    /// <inheritdoc />
    public void ShowRewardClaim(Action? _callback)
    {
        if (listRewards.Count == 0)
        {
            _callback?.Invoke();
            return;
        }

        ResultRoutes.ActiveRewardPopup(saveIdReward, [.. listRewards], _callback);

        // The manager gets its own copy: the claim listener empties the manager's list, never what this result won.
        if (VelmoManager.Instance is { } manager)
        {
            manager.listKinds = [.. listRewards];
            manager.idSetRewardSave = saveIdReward;
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        if (mileStoneRewards.Count == 0)
        {
            mileStoneRewards = Node.GetComponentsInChildren<IMileStoneReward>(includeInactive: true);
        }

        textViewTop ??= Node.GetComponentInChildren<ITextTopView>(includeInactive: true);
    }
}
