using Velmo.Engine.Scene;
using Velmo.Content.Media;
using Velmo.Engine.Hosting;
using Velmo.Engine.Storage;
using Velmo.Game.Core.Settings;
using Velmo.Game.DressUp;
using Velmo.Game.Monetization;
using Velmo.Game.Platform;
using Velmo.Game.Screens;
using Velmo.Game.Tests.Road;
using Velmo.Game.Tests.Support;
using Velmo.Services;
using Velmo.Game.Monetization.Ads;

namespace Velmo.Game.Tests.Versus;

/// <summary>
/// The whole game as the desktop builds it — screens from the real content, the local ad and store stand-ins, the
/// ad facade — landed on the home screen, in a data directory the test owns.
/// </summary>
internal sealed class VersusGame : IDisposable
{
    private readonly string directory = Path.Combine(Path.GetTempPath(), "velmo-versus-" + Guid.NewGuid().ToString("N"));
    private readonly LocalServices services;

    public VersusGame(InMemoryPrefs? prefs = null, double noFill = 0, IReadOnlyList<int>? heartThresholds = null, bool withSound = false, int seed = 7)
    {
        Directory.CreateDirectory(directory);
        prefs ??= new InMemoryPrefs();
        if (!prefs.HasKey("TIME_MAKE_UP_DONE"))
        {
            // A player who has finished a level before lands on the home screen.
            prefs.SetInt("TIME_MAKE_UP_DONE", 1);
        }

        Game = new GameFixture(prefs, seed: seed);
        RoadContent.Register(Game.World.Resources);
        Game.World.Services.Set<IImageCodec>(new SkiaImageCodec());
        Game.World.Services.Set<IScreenCapture>(new BlankScreenCapture(() => Game.Canvas.Size));
        Game.World.Services.Set<IPhotoStore>(new Velmo.Game.Album.DirectoryPhotoStore(directory, Game.Wall));
        var settings = new ServiceSettings
        {
            AdInitDelaySeconds = 0,
            AdLoadLatencySeconds = 0.5,
            AdNoFillRate = noFill,
            AdFailureRate = 0,
            InterstitialCloseAfterSeconds = 3,
            RewardedWatchSeconds = 5,
            AnalyticsReadyDelaySeconds = 0,
            StoreInitDelaySeconds = 0,
            Seed = 11,
        };
        if (withSound)
        {
            Game.World.Resources.Register(Velmo.Content.Kit.KitResources.DataSound);
        }

        using (Game.World.Deferred())
        {
            Game.AddManager();
            if (withSound)
            {
                Game.World.CreateNode("AudioManager").AddComponent<Velmo.Game.Audio.AudioManager>();
            }

            services = LocalServices.Install(Game.World, Game.Canvas.Node, directory, settings, Game.Wall);
            Ads = MonetizationSetup.AddManagers(Game.World.CreateNode("Monetization"), Game.Canvas.Node);
            Screens = GameScreensBuilder.Build(Game.Canvas.Node, heartThresholds: heartThresholds);
        }

        Ads.InitMediation();
        Assert.True(Driver.StepUntil(() => Screens.Home.Node.ActiveInHierarchy && !Curtain, 15));
    }

    public GameFixture Game { get; }

    /// <summary>The game's world.</summary>
    public World World => Game.World;

    /// <summary>The world's store, clock, random source and stored values.</summary>
    public Velmo.Game.Core.GameContext Context => Game.Context;

    public HeadlessDriver Driver => Game.Driver;

    public GameScreens Screens { get; }

    public AdsManager Ads { get; }

    public ScreenNavigator UI => Screens.UI;

    /// <summary>
    /// Without a transition panel there is no curtain, so null counts as not running.
    /// </summary>
    public bool Curtain => UI.TransitionPanel?.IsRunning ?? false;

    /// <summary>
    /// Looks only at the last child of the canvas, so an ad with another node added after it is not
    /// found. The count is checked first because an empty canvas would give index -1.
    /// </summary>
    public Engine.Scene.Node? HouseAd =>
        Game.Canvas.Node.ChildCount > 0 && Game.Canvas.Node.GetChild(Game.Canvas.Node.ChildCount - 1) is { Name: "HouseAd", IsDestroyed: false } ad ? ad : null;

    /// <summary>Taps home's Versus button and waits for the topic card.</summary>
    public void OpenDrawFromHome()
    {
        Driver.Step(0.5);
        Driver.Tap(Screens.Home.ButtonVersus!.Node);
        Assert.True(Driver.StepUntil(() => Screens.Versus.Draw.Node.ActiveInHierarchy && !Curtain, 10));
    }

    /// <summary>Waits for the card, taps START and waits for the level's first pair.</summary>
    public void StartFromCard()
    {
        var card = Screens.Versus.Draw.AboutTopicPopup!;
        Assert.True(Driver.StepUntil(() => card.IsFullyOpen, 20));
        Driver.Step(0.5);
        Driver.Tap(card.ButtonStartVersus!.Node);
        Assert.True(Driver.StepUntil(() => Screens.DressUp.Panel.Node.ActiveInHierarchy && Game.Context.DressUp.CanPick && !Curtain, 15));
    }

    /// <summary>Plays the six pairs, taking the card <paramref name="choose"/> names; returns the pairs offered.</summary>
    public List<(int Left, int Right)> PlayLevel(Func<OptionCard, OptionCard, OptionCard> choose)
    {
        var offered = new List<(int, int)>();
        var dress = Screens.DressUp;
        for (var placed = 0; placed < 6; placed++)
        {
            Assert.True(Driver.StepUntil(() => Game.Context.DressUp.CanPick && dress.Left.Node.ActiveInHierarchy && dress.Left.Node.Rect.LocalScale.X > 0.98f, 15));
            offered.Add((dress.Left.Id, dress.Right.Id));
            var serial = Game.Context.DressUp.OfferSerial;
            Driver.Tap(choose(dress.Left, dress.Right).Node);
            Assert.True(Driver.StepUntil(() => Game.Context.DressUp.OfferSerial != serial || Screens.Versus.Area.Node.ActiveInHierarchy, 15));
        }

        return offered;
    }

    /// <summary>Waits through the scoring until the end screen offers its reward.</summary>
    public void WaitForEndChoice()
    {
        Assert.True(Driver.StepUntil(() => Screens.Versus.Area.Node.ActiveInHierarchy, 15));
        var end = Screens.Versus.End;
        Assert.True(Driver.StepUntil(() => end.Node.ActiveInHierarchy && end.CanvasReward!.Interactable, 40));
    }

    /// <summary>Sits through a rewarded house ad and closes it.</summary>
    public void WatchAd()
    {
        Assert.True(Driver.StepUntil(() => HouseAd is not null, 10));
        // Waits for the reward before closing, so the ad counts as watched. If the ad or its label
        // is missing, the chain gives null and the wait goes on.
        Assert.True(Driver.StepUntil(() => HouseAd?.FindDeep("Countdown")?.GetComponent<Engine.UI.Label>()?.Text.StartsWith("Reward earned", StringComparison.Ordinal) == true, 15));
        Assert.True(Driver.StepUntil(() => HouseAd?.FindDeep("Close") is { ActiveInHierarchy: true }, 5));
        Driver.Tap(HouseAd!.FindDeep("Close")!);
        Assert.True(Driver.StepUntil(() => HouseAd is null, 5));
    }

    /// <summary>Every clip played so far (with sound on).</summary>
    public IReadOnlyList<Engine.Audio.AudioPlayRecord> Played =>
        Game.World.GetSystem<Engine.Audio.AudioSystem>().Backend is Engine.Audio.HeadlessAudioBackend b ? b.Played : [];

    public void Dispose()
    {
        Game.Dispose();
        services.Dispose();
        if (Directory.Exists(directory))
        {
            Directory.Delete(directory, recursive: true);
        }
    }
}
