/*
 * Sets up a headless game world with the local ad, analytics and store services installed, for
 * tests that drive them frame by frame. The constructor builds the GameFixture first, because the
 * services are installed into its world and canvas and use its wall clock. A test then calls
 * StartAds or StartStore for the managers it needs and moves time through Driver. Dispose releases
 * the services before the world, then deletes the directory if the fixture made it.
 */
using Velmo.Engine.Hosting;
using Velmo.Engine.Scene;
using Velmo.Engine.Storage;
using Velmo.Game.Platform;
using Velmo.Game.Tests.Support;
using Velmo.Services;
using Velmo.Game.Monetization.Ads;
using Velmo.Game.Monetization.Purchases;

namespace Velmo.Game.Tests.Services;

/// <summary>The game's ad and store layer over the real desktop stand-ins, in a data directory the test owns.</summary>
internal sealed class ServicesFixture : IDisposable
{
    /// <summary>
    /// No random failures and short delays, so a few driver steps reach each state.
    /// </summary>
    public static readonly ServiceSettings Quick = new()
    {
        AdInitDelaySeconds = 0,
        AdLoadLatencySeconds = 0.5,
        AdNoFillRate = 0,
        AdFailureRate = 0,
        InterstitialCloseAfterSeconds = 3,
        RewardedWatchSeconds = 5,
        AnalyticsReadyDelaySeconds = 1,
        StoreInitDelaySeconds = 0,
        Seed = 11,
    };

    private readonly bool ownsDirectory;

    /// <summary>
    /// A directory passed in stays on disk after Dispose, so a second fixture can open the same
    /// files.
    /// </summary>
    public ServicesFixture(ServiceSettings? settings = null, string? directory = null, InMemoryPrefs? prefs = null, string? licenseKey = null)
    {
        ownsDirectory = directory is null;
        Directory = directory ?? NewDirectory();
        Game = new GameFixture(prefs);
        Settings = settings ?? Quick;
        Services = LocalServices.Install(Game.World, Game.Canvas.Node, Directory, Settings, Game.Wall, licenseKey);
        Driver = new HeadlessDriver(Game.Loop, 0.25);
    }

    public string Directory { get; }

    public GameFixture Game { get; }

    /// <summary>The world's store, clock, random source and stored values.</summary>
    public Velmo.Game.Core.GameContext Context => Game.Context;

    public World World => Game.World;

    public Node Canvas => Game.Canvas.Node;

    public ServiceSettings Settings { get; }

    public LocalServices Services { get; }

    public HeadlessDriver Driver { get; }

    public static string NewDirectory()
    {
        var path = Path.Combine(Path.GetTempPath(), "velmo-services-" + Guid.NewGuid().ToString("N"));
        System.IO.Directory.CreateDirectory(path);
        return path;
    }

    public AdsManager StartAds()
    {
        MediationAdapter.Register(World.Root, "MediationAdapter");
        var ads = AdsManager.Register(World.Root, "AdsManager");
        ads.InitMediation();
        // One second covers the 0.5 second load latency in Quick; slower settings need further
        // steps by the test.
        Driver.Step(1);
        return ads;
    }

    public PurchaseManager StartStore()
    {
        Purchaser.Register(World.Root, "Purchaser");
        var manager = PurchaseManager.Register(World.Root, "PurchaseManager");
        Driver.Step(0.5);
        return manager;
    }

    /// <summary>
    /// Looks at the last child only: a node of that name lower down, or one already destroyed,
    /// gives null.
    /// </summary>
    public Node? TopOfCanvas(string name) =>
        Canvas.ChildCount > 0 && Canvas.GetChild(Canvas.ChildCount - 1) is { Name: var n } top && n == name && !top.IsDestroyed ? top : null;

    public void Dispose()
    {
        Services.Dispose();
        Game.Dispose();
        if (ownsDirectory)
        {
            Delete(Directory);
        }
    }

    public static void Delete(string path)
    {
        try
        {
            // A directory that is missing or still in use raises an IOException, which must not
            // fail a finished test; other exceptions pass through.
            System.IO.Directory.Delete(path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
