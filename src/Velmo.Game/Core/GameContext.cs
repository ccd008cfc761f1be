using Velmo.Engine.Resources;
using Velmo.Engine.Scene;
using Velmo.Engine.Storage;
using Velmo.Engine.Timing;
using Velmo.Game.Audio;
using Velmo.Game.Automation;
using Velmo.Game.Club;
using Velmo.Game.Core.Money;
using Velmo.Game.Core.Settings;
using Velmo.Game.Data;
using Velmo.Game.DressUp;
using Velmo.Game.Holiday;
using Velmo.Game.Monetization;
using Velmo.Game.Profile;
using Velmo.Game.Result;

namespace Velmo.Game.Core;

/// <summary>
/// What the game keeps of one world outside its scene: the preference store, the wall clock, the seeded random
/// source and the content, and the stored values and settings read through them. The composition root (or a test)
/// makes one per world with <see cref="Install"/>; components reach it through their own world.
/// </summary>
public sealed class GameContext
{
    private StageState? stages;
    private ViewRewardSets? viewRewards;

    /// <summary>A context over the given store, clock, random source and content.</summary>
    public GameContext(IPrefs prefs, IWallClock wall, GameRandom random, ResourceSet resources)
    {
        Prefs = prefs ?? throw new ArgumentNullException(nameof(prefs));
        Wall = wall ?? throw new ArgumentNullException(nameof(wall));
        Random = random ?? throw new ArgumentNullException(nameof(random));
        Resources = resources ?? throw new ArgumentNullException(nameof(resources));
        var store = Store = new StoreFlags(prefs);
        var numbers = Numbers = new StoredNumbers(prefs);
        Toast = new Toast();
        Restores = new RecordRestores();
        Flags = new ProgressFlags(store);
        Holiday = new HolidayWindow(wall, resources);
        Tunables = new TunableSettings(prefs, store, random, resources, Holiday);
        Player = new PlayerSettings(prefs);
        Money = new MoneyData(prefs, Toast);
        Hearts = new HeartData(prefs, numbers);
        Views = new ViewProgress(prefs, numbers);
        Assets = new SharedAssets(resources);
        Profile = new ProfileData(prefs);
        Monetization = new MonetizationState(prefs, store);
        HolidayPoints = new HolidayPoints(prefs);
        Club = new ClubProgress(prefs);
    }

    /// <summary>The preference store every lasting value lives in.</summary>
    public IPrefs Prefs { get; }

    /// <summary>The wall clock the game sees (--now and tests set it).</summary>
    public IWallClock Wall { get; }

    /// <summary>The game's random source (seeded by --seed).</summary>
    public GameRandom Random { get; }

    /// <summary>The world's content by path.</summary>
    public ResourceSet Resources { get; }

    /// <summary>The saved records brought back from a backup this run.</summary>
    public RecordRestores Restores { get; }

    /// <summary>Progress counters and one-time flags.</summary>
    public ProgressFlags Flags { get; }

    /// <summary>The tunable settings (remote values, built-in defaults).</summary>
    public TunableSettings Tunables { get; }

    /// <summary>The holiday event's date window.</summary>
    public HolidayWindow Holiday { get; }

    /// <summary>The player's own choices of the settings popup.</summary>
    public PlayerSettings Player { get; }

    /// <summary>The player's money.</summary>
    public MoneyData Money { get; }

    /// <summary>The player's hearts.</summary>
    public HeartData Hearts { get; }

    /// <summary>The stored state of the view counter and its milestones.</summary>
    public ViewProgress Views { get; }

    /// <summary>The stored entitlements, placement switches and ad counters.</summary>
    public MonetizationState Monetization { get; }

    /// <summary>How many club stages are bought.</summary>
    public ClubProgress Club { get; }

    /// <summary>The holiday event's stored points and bar.</summary>
    public HolidayPoints HolidayPoints { get; }

    /// <summary>The player's name, avatar and skin, and the current opponent's.</summary>
    public ProfileData Profile { get; }

    /// <summary>The shared templates and the sound catalogue.</summary>
    public SharedAssets Assets { get; }

    /// <summary>The club stages' stored state, read (and repaired) on first use.</summary>
    public StageState Stages => stages ??= new StageState(new PrefsStageStore(Prefs), Restores);

    /// <summary>
    /// The view-reward sets of this world: the authored ones when the content has them, else the built-in sets;
    /// their stored state lives in this context's store.
    /// </summary>
    public ViewRewardSets ViewRewards
    {
        get => viewRewards ??= ViewRewardSets.CopyOf(Resources.Load<ViewRewardSets>(ViewRewardSets.ResourcePath)).BindTo(this);
        set => viewRewards = (value ?? throw new ArgumentNullException(nameof(value))).BindTo(this);
    }

    /// <summary>The dress-up level as the screens share it, and what this run has done.</summary>
    public DressUpSession DressUp { get; } = new();

    /// <summary>What the automated players did with the keyboard.</summary>
    public AutomationStats Automation { get; } = new();

    /// <summary>Short messages for the player.</summary>
    public Toast Toast { get; }

    /// <summary>The store conventions the stored settings share.</summary>
    public StoreFlags Store { get; }

    /// <summary>Tolerant reads of stored whole numbers.</summary>
    public StoredNumbers Numbers { get; }

    /// <summary>Puts the player's stored choices into effect in <paramref name="world"/> (with the tuned frame rate).</summary>
    public void ApplyPlayerSettings(World world) => Player.Apply(world, Tunables.TargetFrameRate);

    /// <summary>
    /// Makes the context of <paramref name="world"/> from its store, wall clock and seed (none: seed 0) and registers
    /// it there; the world's content is the world's own resource set.
    /// </summary>
    public static GameContext Install(World world, IPrefs prefs, IWallClock wall, int? seed)
    {
        ArgumentNullException.ThrowIfNull(world);
        var context = new GameContext(prefs, wall, seed is { } s ? new GameRandom(s) : new GameRandom(), world.Resources);
        world.Services.Set(context);
        return context;
    }

    /// <summary>The context of <paramref name="world"/>; throws when nobody installed one.</summary>
    public static GameContext Of(World world) => world.Services.Get<GameContext>();
}
