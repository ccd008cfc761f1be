using Velmo.Engine.Diagnostics;
using Velmo.Engine.Resources;
using Velmo.Engine.Scene;
using Velmo.Engine.Skeletal;
using Velmo.Engine.Storage;
using Velmo.Game.Core;
using Velmo.Game.Core.Settings;
using Velmo.Game.Data;
using Velmo.Game.DressUp;
using Velmo.Game.Result;
using Velmo.Game.Screens;
using Velmo.Game.Tests.Support;

namespace Velmo.Game.Tests.DressUp;

/// <summary>
/// A headless dress-up screen over small hand-made data: a few sets, the usual category order, and a mascot whose
/// "phai" lasts 1.2 s. Taps go through the pointer and the raycast like a person's.
/// </summary>
internal sealed class DressUpFixture : IDisposable
{
    public static readonly Kind[] Order = [Kind.Hair, Kind.Shirt, Kind.Skirt, Kind.Accessory, Kind.Shoe, Kind.Face];

    private readonly DictionaryResourceProvider provider = new();

    public DressUpFixture(OutfitSets items, FirstLevelSets? firstPlay = null, InMemoryPrefs? prefs = null, bool firstLevelDone = true, int[]? rewardSets = null, bool withScreens = false)
    {
        Game = new GameFixture(prefs);
        provider.Add(OutfitSets.ResourcePath, items);
        provider.Add(VersusOutfitSets.ResourcePath, new VersusOutfitSets { DataAds = [.. Enumerable.Range(0, 12).Select(_ => new OutfitSetLocks())] });
        provider.Add("OrderItem A", new CategoryOrder { OrderItem = Order });
        provider.Add("OrderItem B", new CategoryOrder { OrderItem = Order });
        provider.Add("SO_DataFirstPlaySet", firstPlay ?? new FirstLevelSets { Set1 = 1, Set2 = 2 });
        // The view-reward sets of this data, when a test names its own; they stay out of the pool until won.
        if (rewardSets is not null)
        {
            provider.Add(ViewRewardSets.ResourcePath, new ViewRewardSets { IdSet = rewardSets });
        }

        provider.Add("Skeletons/sheep", new SkeletonDataAsset(Mascot()));
        provider.Add("Skeletons/character", new SkeletonDataAsset(Model()));
        Game.World.Resources.Register(provider);
        Game.Context.Tunables.OrderItemIndex = 0;
        Game.Context.Tunables.RemoveRewardAdFirstOpenLevel = false;
        Game.Context.Tunables.ShowAdsVersus = false;
        if (firstLevelDone)
        {
            Game.Context.Flags.MarkFirstLevelPlayed();
        }

        Manager = Game.AddManager();
        Ads = new FakeRewardedAds();
        Game.World.Services.Set<IRewardedAds>(Ads);
        if (withScreens)
        {
            UI = ScreensBuilder.Build(Game.Canvas.Node);
            Screen = DressUpBuilder.Build(UI.ScreenLayer);
            UI.GameplayPanel = Screen.Panel;
            Result = ResultScreenBuilder.Build(Game.Canvas.Node);
        }
        else
        {
            Screen = DressUpBuilder.Build(Game.Canvas.Node);
        }

        ExceptionsAtStart = Log.ThreadExceptionCount;
    }

    public GameFixture Game { get; }

    /// <summary>The game's world.</summary>
    public World World => Game.World;

    /// <summary>The world's store, clock, random source and stored values.</summary>
    public Velmo.Game.Core.GameContext Context => Game.Context;

    public VelmoManager Manager { get; }

    public FakeRewardedAds Ads { get; }

    public DressUpScreen Screen { get; }

    public ScreenNavigator? UI { get; }

    public ResultPanel? Result { get; }

    public int ExceptionsAtStart { get; }

    public DressUpController Controller => Screen.Controller;

    public int Placements => Controller.PlacementsThisLevel;

    /// <summary>Sets 1 … count, the listed ones beauty sets, with ad locks given as (set, category).</summary>
    public static OutfitSets Sets(int count, int[] beauty, params (int Set, Kind Kind)[] locks)
    {
        var sets = new OutfitSetLocks[count];
        for (var i = 0; i < count; i++)
        {
            var id = i + 1;
            var lockedKinds = locks.Where(l => l.Set == id).Select(l => l.Kind).ToHashSet();
            sets[i] = new OutfitSetLocks
            {
                BeautySet = beauty.Contains(id),
                Hair = lockedKinds.Contains(Kind.Hair),
                Shirt = lockedKinds.Contains(Kind.Shirt),
                Skirt = lockedKinds.Contains(Kind.Skirt),
                Accessory = lockedKinds.Contains(Kind.Accessory),
                Shoe = lockedKinds.Contains(Kind.Shoe),
                Face = lockedKinds.Contains(Kind.Face),
            };
        }

        return new OutfitSets { DataAds = sets };
    }

    public void Start() => Screen.Panel.StartGame();

    /// <summary>Waits until both cards are shown, popped in and tappable.</summary>
    public void WaitForPair()
    {
        var ok = Game.Driver.StepUntil(() =>
            Context.DressUp.CanPick && Screen.Left.Node.ActiveInHierarchy && Screen.Right.Node.ActiveInHierarchy &&
            Screen.Left.Node.Rect.LocalScale.X > 0.99f && Screen.Right.Node.Rect.LocalScale.X > 0.99f, 10);
        Assert.True(ok, "the pair was never offered");
    }

    /// <summary>Taps a card through the pointer, as a player would.</summary>
    public void Tap(OptionCard card) => Game.Driver.Tap(card.Node);

    /// <summary>Steps until the level has <paramref name="count"/> placements.</summary>
    public void WaitForPlacements(int count)
    {
        var ok = Game.Driver.StepUntil(() => Placements >= count || !Controller.LevelRunning, 10);
        Assert.True(ok, $"placement {count} never landed");
    }

    /// <summary>Plays the current pair by tapping <paramref name="choose"/>'s card and waits for it to land.</summary>
    public void PlayPair(Func<DressUpScreen, OptionCard> choose)
    {
        WaitForPair();
        var before = Placements;
        Tap(choose(Screen));
        WaitForPlacements(before + 1);
    }

    public void Dispose()
    {
        Game.Dispose();
    }

    /// <summary>A model with one slot per part, a skin per item of sets 0 … 3 and the three animations the level plays.</summary>
    private static SkeletonData Model()
    {
        var data = new SkeletonData("test-model");
        data.AddBone("root");
        foreach (var prefix in new[] { "Hair", "Face", "Shoe", "Accessories", "Pant", "Shirt", "Skin" })
        {
            var slot = data.AddSlot(prefix, "root");
            slot.AttachmentName = prefix;
            for (var id = 0; id <= 3; id++)
            {
                var skin = new Skin(prefix + "/" + id);
                skin.SetAttachment(slot.Index, prefix, new RegionAttachment(prefix + id));
                data.AddSkin(skin);
            }
        }

        data.AddAnimation(new Engine.Skeletal.Animation("idle", [], 1f));
        data.AddAnimation(new Engine.Skeletal.Animation("left hand", [], 1.4f));
        data.AddAnimation(new Engine.Skeletal.Animation("right hand", [], 1.4f));
        return data;
    }

    private static SkeletonData Mascot()
    {
        var data = new SkeletonData("test-sheep");
        data.AddBone("root");
        var left = data.AddEvent(new EventData("left"));
        var right = data.AddEvent(new EventData("right"));
        var events = new EventTimeline().Add(0.3f, left).Add(0.7f, right);
        data.AddAnimation(new Engine.Skeletal.Animation("phai", [events], 1.2f));
        data.AddAnimation(new Engine.Skeletal.Animation("idle", [], 1f));
        return data;
    }
}
