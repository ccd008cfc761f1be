using System.Collections;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Resources;
using Velmo.Engine.Routines;
using Velmo.Engine.Scene;
using Velmo.Engine.Skeletal;
using Velmo.Game.Audio;
using Velmo.Game.Core;
using Velmo.Game.Core.Settings;
using Velmo.Game.Data;
using Velmo.Game.Result;

namespace Velmo.Game.DressUp;

/// <summary>
/// Runs a dress-up level: for each category of the order it chooses the pair (one beauty item, one plain item),
/// which card shows which and which one sits behind an ad; it records each landed pick (and the bot's answer in a
/// versus match) and moves on, until the last category.
/// </summary>
public sealed partial class DressUpController : GameComponent
{

    public OptionCard? LeftOption { get; set; }
    public OptionCard? RightOption { get; set; }
    public DressUpModel? Character { get; set; }
    public int CurrentIdSetUgly { get; set; }
    public int CurrentIdSetBeauty { get; set; }
    public OutfitSets? DataItem { get; set; }
    public VersusOutfitSets? DataItemVersus { get; set; }
    public DressUpChannels? Channels { get; set; }
    public Kind CurrentKind { get; set; }
    public SkeletonGraphic? SkeletonSheep { get; set; }
    public string LeftEvent { get; set; } = "left";
    public string RightEvent { get; set; } = "right";
    public FirstLevelSets? DataFirstPlaySet { get; set; }
    public List<int> ListSetBeauty { get; set; } = [];
    public List<int> ListSetNotBeauty { get; set; } = [];
    public List<int> ListSetBeautyCurrent { get; set; } = [];
    public List<int> ListSetNotBeautyHair { get; set; } = [];
    public List<int> ListSetNotBeautyShirt { get; set; } = [];
    public List<int> ListSetNotBeautySkirt { get; set; } = [];
    public List<int> ListSetNotBeautyAccessory { get; set; } = [];
    public List<int> ListSetNotBeautyShoe { get; set; } = [];
    public List<int> ListSetNotBeautyFace { get; set; } = [];
    public bool IsPlayerPickAds { get; set; }

    /// <summary>The view-reward sets: which reward sets are still to be won, and the claim that unlocks one.</summary>
    public ViewRewardSets? RewardView { get; set; }

    private bool initialized;
    private bool sheepHooked;
    private bool levelRunning;
    private bool placedThisPair;
    private int enabledSerial = -1;
    private int levelCountAtStart;

    /// <summary>Raised once when the last category of a level has been placed.</summary>
    public event Action? LevelEnded;

    /// <summary>True until the first level has been finished or refreshed.</summary>
    public bool FirstLevelAhead => Context.Flags.FirstLevelAhead;

    /// <summary>True until the first versus match has ended.</summary>
    public bool PlayFirstTimeVersus => !Context.Store.Present("PLAY_FIRST_TIME_PK");

    /// <summary>Whether a level is between its start and its last placement.</summary>
    public bool LevelRunning => levelRunning;

    /// <summary>Items placed in the current level.</summary>
    public int PlacementsThisLevel { get; private set; }

    /// <summary>The set the left and the right card show now.</summary>
    public (int Left, int Right, bool RightLocked) CurrentPair { get; private set; }

    /// <summary>Start of a level (normal or versus, as <see cref="Context.DressUp.VersusMode"/> says).</summary>
    public void StartGame()
    {
        Initialize();
        levelRunning = true;
        PlacementsThisLevel = 0;

        // The level count is latched before the start is counted, so every pair of a level sees the same value.
        levelCountAtStart = Context.Flags.TimeStartGameLevel;
        if (Context.DressUp.VersusMode)
        {
            IsPlayerPickAds = false;
            CurrentIdSetBeauty = GetIdSetBeautyTopicVersus();
        }
        else if (FirstLevelAhead && DataFirstPlaySet is { } first)
        {
            CurrentIdSetBeauty = first.Set2;
            ListSetBeautyCurrent.RemoveAll(x => x == first.Set2);
        }
        else
        {
            CurrentIdSetBeauty = GetIdSetBeauty();
        }

        Character?.ResetCharacter();
        CurrentKind = Context.Tunables.CurrentOrder?.GetFirstKindItem() ?? Kind.Hair;
        RandomDataItem();
    }

    /// <summary>Presents the pair of <see cref="CurrentKind"/>: cards hidden, the mascot points, then the cards show.</summary>
    public void RandomDataItem()
    {
        Initialize();
        var options = Options();
        options.left?.SetActiveOption(false);
        options.right?.SetActiveOption(false);
        Context.DressUp.CanPick = false;
        Context.DressUp.OfferSerial++;
        placedThisPair = false;
        var serial = Context.DressUp.OfferSerial;
        ChoosePair(CurrentKind);
        Node.SetActive(true);
        StartRoutine(Present(serial));
        StartRoutine(ShowPairLater(serial));
    }

    /// <summary>Chooses the pair of <paramref name="kind"/> and gives each card its item.</summary>
    public void ChoosePair(Kind kind)
    {
        var beauty = CurrentIdSetBeauty;
        int left, right;
        var locked = false;
        if (Context.DressUp.VersusMode)
        {
            CurrentIdSetUgly = GetIdSetNotBeautyTopicVersus();
            if (GetShowAdsVersus(kind, beauty) && Context.Tunables.ShowAdsVersus)
            {
                left = CurrentIdSetUgly;
                right = beauty;
                locked = true;
            }
            else if (Context.Random.For(GameStreams.Levels).Range(0, 2) == 0)
            {
                left = beauty;
                right = CurrentIdSetUgly;
            }
            else
            {
                left = CurrentIdSetUgly;
                right = beauty;
            }
        }
        else
        {
            int plain;
            if (FirstLevelAhead && DataFirstPlaySet is { } first)
            {
                plain = first.Set1;
                foreach (var list in PlainLists())
                {
                    list.RemoveAll(x => x == first.Set1);
                }
            }
            else
            {
                plain = GetIdSetNotBeauty(kind);
            }

            CurrentIdSetUgly = plain;
            var a = GetShowAds(kind, plain);
            var b = GetShowAds(kind, beauty);
            var swap = a && !b;
            if (TryResolve<VelmoManager>() is { } manager && manager.CheckReward(kind))
            {
                // The set reward in progress takes the left card; the beauty set keeps the right one.
                CurrentIdSetUgly = manager.IdSetRewardSave;
                left = CurrentIdSetUgly;
                right = beauty;
            }
            else
            {
                left = swap ? beauty : plain;
                right = swap ? plain : beauty;
            }

            locked = (a || b) && !(Context.Tunables.RemoveRewardAdFirstOpenLevel && levelCountAtStart < 2);
        }

        CurrentPair = (left, right, locked);
        var options = Options();
        options.left?.SetDataOption(kind, left, false);
        options.right?.SetDataOption(kind, right, locked);
    }

    /// <summary>A picked item landed on its slot: record it, then the next category or the end of the level.</summary>
    public void OnSelectOptionDone(Kind k, int id)
    {
        // Only the pick of the pair on offer counts; anything else (a second landing of one category) is dropped.
        if (!levelRunning || k != CurrentKind || placedThisPair)
        {
            Log.Warn($"A placement of {k} {id} arrived outside its pair; ignored.");
            return;
        }

        placedThisPair = true;
        PlacementsThisLevel++;
        Context.DressUp.Placements++;
        Character?.ChangeCharacter(k, id);
        if (Context.DressUp.VersusMode)
        {
            Character?.ChangeBot(k, RandomPickForBot(id));
        }

        var order = Context.Tunables.CurrentOrder;
        if (order is null || order.CheckLastItem(k) || PlacementsThisLevel >= order.OrderItem.Length)
        {
            Context.Flags.MarkFirstLevelPlayed();

            // The result comes next; its own placement fetches when it shows.
            TryResolve<Velmo.Game.Monetization.Ads.NativeAdSwitch>()?.ActiveNativeAds(false);
            levelRunning = false;
            Context.DressUp.CanPick = false;
            try
            {
                LevelEnded?.Invoke();
            }
            catch (Exception ex)
            {
                Log.Exception(ex, "level end");
            }

            return;
        }

        CurrentKind = order.GetNextKindItem(k);
        RandomDataItem();
    }

    /// <summary>The refresh ad was watched: a new beauty set and a new pair for the current category.</summary>
    public void OnRefresh()
    {
        // Only while a pair is on offer: a refresh landing during a flight would offer the category twice.
        if (!Node.ActiveInHierarchy || !levelRunning || !Context.DressUp.CanPick)
        {
            Log.Info("Refresh ignored: no pair on offer.");
            return;
        }

        Context.Flags.MarkFirstLevelPlayed();
        CurrentIdSetBeauty = GetIdSetBeauty();
        RandomDataItem();
    }

    /// <summary>A set reward was claimed: it joins the beauty pool and the reward's categories are done.</summary>
    public void OnClaimSetReward(int r)
    {
        // A set claimed again (the top scale claims on every full bar) must not crowd the pool.
        if (!ListSetBeautyCurrent.Contains(r))
        {
            ListSetBeautyCurrent.Add(r);
        }

        TryResolve<VelmoManager>()?.ListKinds.Clear();
    }

    /// <summary>Loads the data, fills the pools and installs the listeners (once).</summary>
    public void Initialize()
    {
        if (initialized)
        {
            return;
        }

        initialized = true;
        DataItem ??= Load<OutfitSets>(OutfitSets.ResourcePath);
        DataItemVersus ??= Load<VersusOutfitSets>(VersusOutfitSets.ResourcePath);
        DataFirstPlaySet ??= Load<FirstLevelSets>("SO_DataFirstPlaySet");
        if (Channels is { } c)
        {
            c.StartGame.Subscribe(StartGame, this);
            c.SelectOptionDone.Subscribe(OnSelectOptionDone, this);
            c.RefreshItem.Subscribe(OnRefresh, this);
            c.UnlockHolidaySkin.Subscribe(id =>
            {
                ListSetBeautyCurrent.Clear();
                ListSetBeautyCurrent.Add(id);
            }, this);
        }

        RewardView ??= Context.ViewRewards;
        RewardView.OnClaimSetReward(OnClaimSetReward);
        HookSheep();
        (DataItem ?? new OutfitSets()).Process(out var beauty, out var plain);
        ListSetBeauty = beauty;
        ListSetNotBeauty = plain;
        FillListCurrentBeauty();
        foreach (var list in PlainLists())
        {
            list.Clear();
            list.AddRange(ListSetNotBeauty);
        }
    }

    /// <inheritdoc />
    protected override void Awake() => Initialize();

    /// <inheritdoc />
    protected override void Update() => HookSheep();

    private T? Load<T>(string name) where T : class
    {
        var value = Resources.Load<T>(name);
        if (value is null)
        {
            Log.WarnOnce("dressup-data:" + name, $"{name} is not in the catalogue; the dress-up level runs without it.");
        }

        return value;
    }

    private (OptionCard? left, OptionCard? right) Options()
    {
        if (LeftOption is null && World?.FindWithTag("LeftOption") is { } l)
        {
            LeftOption = l.GetComponent<OptionCard>();
            LeftOption?.SetActiveOption(false);
        }

        if (RightOption is null && World?.FindWithTag("RightOption") is { } r)
        {
            RightOption = r.GetComponent<OptionCard>();
            RightOption?.SetActiveOption(false);
        }

        return (LeftOption, RightOption);
    }

    private void HookSheep()
    {
        if (sheepHooked || SkeletonSheep?.AnimationState is not { } state)
        {
            return;
        }

        sheepHooked = true;
        state.Event += (_, e) =>
        {
            var sounds = Context.Assets.Sounds;
            // The model's eyes follow the mascot's hoof to each card as it is offered.
            if (e.Data.Name == LeftEvent)
            {
                TryResolve<AudioManager>()?.PlaySoundEffect(sounds?.SoundLeft);
                Character?.Glance(-1);
            }
            else if (e.Data.Name == RightEvent)
            {
                TryResolve<AudioManager>()?.PlaySoundEffect(sounds?.SoundRight);
                Character?.Glance(1);
            }
        };
    }

    private void EnablePicks(int serial)
    {
        if (serial != Context.DressUp.OfferSerial || enabledSerial == serial || !levelRunning)
        {
            return;
        }

        enabledSerial = serial;
        Context.DressUp.CanPick = true;
    }

    private IEnumerator Present(int serial)
    {
        // The mascot's data may still be building on the first pair; wait for it a little, never for ever.
        var waited = 0.0;
        while (SkeletonSheep is { IsValid: false } sheep && sheep.SkeletonDataAsset is { IsFailed: false } && waited < 3.0)
        {
            waited += Clock.DeltaTime;
            yield return Wait.Frame;
        }

        if (serial != Context.DressUp.OfferSerial)
        {
            yield break;
        }

        var state = SkeletonSheep?.AnimationState;
        var entry = state?.SetAnimation(0, "phai", false);
        if (state is null || entry is null)
        {
            yield return Wait.Seconds(DressUpLayout.CardsFallbackDelay);
            EnablePicks(serial);
            yield break;
        }

        HookSheep();
        entry.Complete += _ =>
        {
            if (serial == Context.DressUp.OfferSerial)
            {
                state.SetAnimation(0, "idle", true);
                EnablePicks(serial);
            }
        };

        // Should the presentation be cut short by anything else on the track, the cards still open.
        yield return Wait.Seconds(entry.Animation.Duration + 0.5);
        EnablePicks(serial);
    }

    private IEnumerator ShowPairLater(int serial)
    {
        yield return Wait.Seconds(DressUpLayout.ShowPairDelay);
        if (serial == Context.DressUp.OfferSerial)
        {
            Channels?.ShowItem.Raise();
        }
    }
}
