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
public sealed partial class BrevanController : Component
{
    private static readonly WorldValue<int> versusTopicSlot = new("BrevanController.VersusTopic", static () => 1);

    public Option? leftOption { get; set; }
    public Option? rightOption { get; set; }
    public Character? character { get; set; }
    public int currentIDSetUgly { get; set; }
    public int currentIDSetBeauty { get; set; }
    public DataItem? dataItem { get; set; }
    public DataItemPK? dataItemPK { get; set; }
    public DressUpChannels? channels { get; set; }
    public Kind currentKind { get; set; }
    public SkeletonGraphic? skeletonSheep { get; set; }
    public string leftEvent { get; set; } = "left";
    public string rightEvent { get; set; } = "right";
    public SO_DataFirstPlaySet? sO_DataFirstPlaySet { get; set; }
    public List<int> listSetBeauty { get; set; } = [];
    public List<int> listSetNotBeauty { get; set; } = [];
    public List<int> listSetBeautyCurrent { get; set; } = [];
    public List<int> listSetNotBeautyHair { get; set; } = [];
    public List<int> listSetNotBeautyShirt { get; set; } = [];
    public List<int> listSetNotBeautySkirt { get; set; } = [];
    public List<int> listSetNotBeautyAccessory { get; set; } = [];
    public List<int> listSetNotBeautyShoe { get; set; } = [];
    public List<int> listSetNotBeautyFace { get; set; } = [];
    public bool isPlayerPickAds { get; set; }

    /// <summary>The view-reward sets: which reward sets are still to be won, and the claim that unlocks one.</summary>
    public SO_RewardView? rewardView { get; set; }

    private bool initialized;
    private bool sheepHooked;
    private bool levelRunning;
    private bool placedThisPair;
    private int enabledSerial = -1;
    private int levelCountAtStart;

    /// <summary>Raised once when the last category of a level has been placed.</summary>
    public event Action? LevelEnded;

    /// <summary>The versus topic drawn for the match (1 … 6).</summary>
    public static int VersusTopic
    {
        get => versusTopicSlot.Value;
        set => versusTopicSlot.Value = value;
    }

    /// <summary>True until the first level has been finished or refreshed.</summary>
    public static bool PLAY_FIRST_TIME_BV
    {
        get => !StoreFlags.Present("PLAY_FIRST_TIME_BV");
        set => StoreFlags.MarkPresent("PLAY_FIRST_TIME_BV");
    }

    /// <summary>True until the first versus match has ended.</summary>
    public static bool PLAY_FIRST_TIME_PK => !StoreFlags.Present("PLAY_FIRST_TIME_PK");

    /// <summary>Whether a level is between its start and its last placement.</summary>
    public bool LevelRunning => levelRunning;

    /// <summary>Items placed in the current level.</summary>
    public int PlacementsThisLevel { get; private set; }

    /// <summary>The set the left and the right card show now.</summary>
    public (int Left, int Right, bool RightLocked) CurrentPair { get; private set; }

    /// <summary>Start of a level (normal or versus, as <see cref="GameplayPanel.PK_MODE"/> says).</summary>
    public void StartGame()
    {
        Initialize();
        levelRunning = true;
        PlacementsThisLevel = 0;

        // The level count is latched before the start is counted, so every pair of a level sees the same value.
        levelCountAtStart = GlobalFieldUtils.TIME_START_GAME_LEVEL;
        if (GameplayPanel.PK_MODE)
        {
            isPlayerPickAds = false;
            currentIDSetBeauty = GetIdSetBeautyTopicPK();
        }
        else if (PLAY_FIRST_TIME_BV && sO_DataFirstPlaySet is { } first)
        {
            currentIDSetBeauty = first.set2;
            listSetBeautyCurrent.RemoveAll(x => x == first.set2);
        }
        else
        {
            currentIDSetBeauty = GetIdSetBeauty();
        }

        character?.ResetCharacter();
        currentKind = ABTestManager.so_OrderItem?.GetFirstKindItem() ?? Kind.hair;
        RandomDataItem();
    }

    /// <summary>Presents the pair of <see cref="currentKind"/>: cards hidden, the mascot points, then the cards show.</summary>
    public void RandomDataItem()
    {
        Initialize();
        var options = Options();
        options.left?.SetActiveOption(false);
        options.right?.SetActiveOption(false);
        Option.canPick = false;
        Option.OfferSerial++;
        placedThisPair = false;
        var serial = Option.OfferSerial;
        DetectBrevanItem(currentKind);
        Node.SetActive(true);
        StartRoutine(Present(serial));
        StartRoutine(ShowPairLater(serial));
    }

    /// <summary>Chooses the pair of <paramref name="kind"/> and gives each card its item.</summary>
    public void DetectBrevanItem(Kind kind)
    {
        var beauty = currentIDSetBeauty;
        int left, right;
        var locked = false;
        if (GameplayPanel.PK_MODE)
        {
            currentIDSetUgly = GetIdSetNotBeautyTopicPK();
            if (GetShowAdsPK(kind, beauty) && ABTestManager.SHOW_ADS_PK)
            {
                left = currentIDSetUgly;
                right = beauty;
                locked = true;
            }
            else if (GameContext.Random.For(GameStreams.Levels).Range(0, 2) == 0)
            {
                left = beauty;
                right = currentIDSetUgly;
            }
            else
            {
                left = currentIDSetUgly;
                right = beauty;
            }
        }
        else
        {
            int plain;
            if (PLAY_FIRST_TIME_BV && sO_DataFirstPlaySet is { } first)
            {
                plain = first.set1;
                foreach (var list in PlainLists())
                {
                    list.RemoveAll(x => x == first.set1);
                }
            }
            else
            {
                plain = GetIdSetNotBeauty(kind);
            }

            currentIDSetUgly = plain;
            var a = GetShowAds(kind, plain);
            var b = GetShowAds(kind, beauty);
            var swap = a && !b;
            if (Existing.Get<VelmoManager>(World) is { } manager && manager.CheckReward(kind))
            {
                // The set reward in progress takes the left card; the beauty set keeps the right one.
                currentIDSetUgly = manager.idSetRewardSave;
                left = currentIDSetUgly;
                right = beauty;
            }
            else
            {
                left = swap ? beauty : plain;
                right = swap ? plain : beauty;
            }

            locked = (a || b) && !(ABTestManager.REMOVE_REWARD_AD_FIRST_OPEN_LEVEL && levelCountAtStart < 2);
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
        if (!levelRunning || k != currentKind || placedThisPair)
        {
            Log.Warn($"A placement of {k} {id} arrived outside its pair; ignored.");
            return;
        }

        placedThisPair = true;
        PlacementsThisLevel++;
        DressUpStats.Placements++;
        character?.ChangeCharacter(k, id);
        if (GameplayPanel.PK_MODE)
        {
            character?.ChangeBot(k, RandomPickForBot(id));
        }

        var order = ABTestManager.so_OrderItem;
        if (order is null || order.CheckLastItem(k) || PlacementsThisLevel >= order.orderItem.Length)
        {
            PLAY_FIRST_TIME_BV = true;

            // The result comes next; its own placement fetches when it shows.
            Monetization.ImmersiveManager.Instance?.ActiveImmersiveAds(false);
            levelRunning = false;
            Option.canPick = false;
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

        currentKind = order.GetNextKindItem(k);
        RandomDataItem();
    }

    /// <summary>The refresh ad was watched: a new beauty set and a new pair for the current category.</summary>
    public void OnRefresh()
    {
        // Only while a pair is on offer: a refresh landing during a flight would offer the category twice.
        if (!Node.ActiveInHierarchy || !levelRunning || !Option.canPick)
        {
            Log.Info("Refresh ignored: no pair on offer.");
            return;
        }

        PLAY_FIRST_TIME_BV = true;
        currentIDSetBeauty = GetIdSetBeauty();
        RandomDataItem();
    }

    /// <summary>A set reward was claimed: it joins the beauty pool and the reward's categories are done.</summary>
    public void OnClaimSetReward(int r)
    {
        // A set claimed again (the top scale claims on every full bar) must not crowd the pool.
        if (!listSetBeautyCurrent.Contains(r))
        {
            listSetBeautyCurrent.Add(r);
        }

        Existing.Get<VelmoManager>(World)?.listKinds.Clear();
    }

    /// <summary>Loads the data, fills the pools and installs the listeners (once).</summary>
    public void Initialize()
    {
        if (initialized)
        {
            return;
        }

        initialized = true;
        dataItem ??= Load<DataItem>("DataItem");
        dataItemPK ??= Load<DataItemPK>("DataItemPK");
        sO_DataFirstPlaySet ??= Load<SO_DataFirstPlaySet>("SO_DataFirstPlaySet");
        if (channels is { } c)
        {
            c.StartGame.Subscribe(StartGame, this);
            c.SelectOptionDone.Subscribe(OnSelectOptionDone, this);
            c.RefreshItem.Subscribe(OnRefresh, this);
            c.UnlockNoelSkin.Subscribe(id =>
            {
                listSetBeautyCurrent.Clear();
                listSetBeautyCurrent.Add(id);
            }, this);
        }

        rewardView ??= SO_RewardView.Shared;
        rewardView.OnClaimSetReward(OnClaimSetReward);
        HookSheep();
        (dataItem ?? new DataItem()).Process(out var beauty, out var plain);
        listSetBeauty = beauty;
        listSetNotBeauty = plain;
        FillListCurrentBeauty();
        foreach (var list in PlainLists())
        {
            list.Clear();
            list.AddRange(listSetNotBeauty);
        }
    }

    /// <inheritdoc />
    protected override void Awake() => Initialize();

    /// <inheritdoc />
    protected override void Update() => HookSheep();

    private static T? Load<T>(string name) where T : class
    {
        var value = Resources.Load<T>(name);
        if (value is null)
        {
            Log.WarnOnce("dressup-data:" + name, $"{name} is not in the catalogue; the dress-up level runs without it.");
        }

        return value;
    }

    private (Option? left, Option? right) Options()
    {
        if (leftOption is null && World?.FindWithTag("LeftOption") is { } l)
        {
            leftOption = l.GetComponent<Option>();
            leftOption?.SetActiveOption(false);
        }

        if (rightOption is null && World?.FindWithTag("RightOption") is { } r)
        {
            rightOption = r.GetComponent<Option>();
            rightOption?.SetActiveOption(false);
        }

        return (leftOption, rightOption);
    }

    private void HookSheep()
    {
        if (sheepHooked || skeletonSheep?.AnimationState is not { } state)
        {
            return;
        }

        sheepHooked = true;
        state.Event += (_, e) =>
        {
            var sounds = AssetsUtils.so_DataSound;
            if (e.Data.Name == leftEvent)
            {
                AudioManager.Instance?.PlaySoundEffect(sounds?.soundLeft);
            }
            else if (e.Data.Name == rightEvent)
            {
                AudioManager.Instance?.PlaySoundEffect(sounds?.soundRight);
            }
        };
    }

    private void EnablePicks(int serial)
    {
        if (serial != Option.OfferSerial || enabledSerial == serial || !levelRunning)
        {
            return;
        }

        enabledSerial = serial;
        Option.canPick = true;
    }

    private IEnumerator Present(int serial)
    {
        // The mascot's data may still be building on the first pair; wait for it a little, never for ever.
        var waited = 0.0;
        while (skeletonSheep is { IsValid: false } sheep && sheep.SkeletonDataAsset is { IsFailed: false } && waited < 3.0)
        {
            waited += Clock.DeltaTime;
            yield return Wait.Frame;
        }

        if (serial != Option.OfferSerial)
        {
            yield break;
        }

        var state = skeletonSheep?.AnimationState;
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
            if (serial == Option.OfferSerial)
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
        if (serial == Option.OfferSerial)
        {
            channels?.ShowItem.Raise();
        }
    }
}
