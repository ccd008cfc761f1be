/*
 * Answers banner requests with made-up ads, so the game's banner code runs without a real ad
 * server. CreateBannerView hands out a View, and its LoadAd queues a delayed answer that rolls for
 * failure, no fill or a fill. A fill puts a HouseCollapsibleView on the canvas and reports it
 * through the view's events. Views share the network's random source, queue and journal, so the
 * order in which answers arrive decides which rolls each one gets.
 */
using System.Numerics;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Rendering;
using Velmo.Engine.Scene;
using Velmo.Game.Platform;
using Velmo.Services.Ui;

namespace Velmo.Services.Ads;

/// <summary>
/// The second network's banners: a load with the "collapsible" extra opens as a large card over the lower part of
/// the screen with a collapse button; collapsed (or loaded plain) it is the house strip at its edge. Loads take the
/// network's latency and fill; each shown ad pays one impression. Every load is written to <see cref="Journal"/>.
/// </summary>
public sealed class HouseBannerNetwork : IBannerAdNetwork
{
    /// <summary>Height of the opened card in canvas units.</summary>
    public const float OpenHeight = 620f;

    private readonly Node canvas;
    private readonly ServiceSettings settings;
    private readonly MainThreadQueue queue;
    private readonly Random random;
    private readonly List<string> journal = [];

    /// <summary>Banners on the canvas of the world.</summary>
    public HouseBannerNetwork(World world, Node canvas, ServiceSettings settings, int? seed = null)
    {
        this.canvas = canvas;
        this.settings = settings;
        queue = MainThreadQueue.For(world);
        // The seed from the settings wins over the parameter, and 0 stands in when both are null,
        // so the sequence of rolls is repeatable in every case.
        random = new Random((settings.Seed ?? seed ?? 0) ^ 0x42414E52);
    }

    /// <inheritdoc />
    public string TestAdUnitId => "velmo-test-adaptive-banner";

    /// <summary>Every load, in order ("banner UNIT collapsible=bottom" or "banner UNIT plain").</summary>
    public IReadOnlyList<string> Journal => journal;

    /// <summary>The view on screen, or null.</summary>
    public HouseCollapsibleView? Showing { get; private set; }

    /// <inheritdoc />
    public IBannerAdView CreateBannerView(string adUnitId, bool atTop) => new View(this, adUnitId, atTop);

    private sealed class View(HouseBannerNetwork network, string adUnitId, bool atTop) : IBannerAdView
    {
        private bool destroyed;
        private HouseAdCreative? creative;
        private HouseCollapsibleView? shown;

        /// <summary>
        /// Counts the strip alone, so it is 150 whether the large card is open or collapsed, and 0
        /// before the first fill or once the strip is destroyed.
        /// </summary>
        public float Height => shown is { IsDestroyed: false } ? HousePlacementView.BannerHeight : 0f;

        public event Action<string>? Loaded;

        public event Action<AdError>? LoadFailed;

        public event Action<long, string>? Paid;

        public event Action? ImpressionRecorded;

        public event Action? Clicked;

        public event Action? FullScreenOpened;

        public event Action? FullScreenClosed;

        public event Action<float>? AreaChanged;

        /// <summary>
        /// Throws until a load has filled; a later failed load leaves the earlier creative in
        /// place, so it keeps answering.
        /// </summary>
        public (string SourceId, string SourceName) LoadedAdapter() =>
            creative is null ? throw new InvalidOperationException("No ad was loaded.") : ("velmo-house-1", "VelmoHouse");

        public void LoadAd(IReadOnlyDictionary<string, string> extras)
        {
            if (destroyed)
            {
                return;
            }

            // Only the presence of the key opens the large card; its value goes no further than
            // the journal, and atTop picks the edge.
            var collapsible = extras.TryGetValue("collapsible", out var edge) ? edge : null;
            network.journal.Add($"banner {adUnitId} {(collapsible is null ? "plain" : "collapsible=" + collapsible)}");
            HouseAdArt.Warm(network.canvas.World);
            network.queue.PostAfter(network.settings.AdLoadLatencySeconds, () =>
            {
                // Destroy may have run during the latency, and a late answer must not put a banner
                // back on the canvas.
                if (destroyed)
                {
                    return;
                }

                // One roll decides the outcome: with a failure rate of 0.1 and a no-fill rate of
                // 0.2, 0.05 fails, 0.25 is a no fill and 0.3 or more fills.
                var roll = network.random.NextDouble();
                if (roll < network.settings.AdFailureRate + network.settings.AdNoFillRate)
                {
                    Raise(() => LoadFailed?.Invoke(roll < network.settings.AdFailureRate ? new AdError(-1009, "The house ad server did not answer.") : new AdError(AdError.NoFill, "No fill.")));
                    return;
                }

                creative = HouseAdCreative.Make(network.random);
                // Runs before Loaded is raised, so handlers of Loaded find the banner on the
                // canvas and Height already set.
                Show(collapsible is not null);
                Raise(() => Loaded?.Invoke($"VelmoHouse banner {adUnitId} ({creative.Product})"));
                Raise(() => ImpressionRecorded?.Invoke());
                // Revenue is passed in millionths of a dollar: 0.0025 per impression becomes 2500.
                Raise(() => Paid?.Invoke((long)Math.Round(network.settings.AdRevenuePerImpression * 1_000_000), "USD"));
            });
        }

        public void Destroy()
        {
            destroyed = true;
            if (shown is { IsDestroyed: false })
            {
                shown.Node.Destroy();
            }

            shown = null;
            network.Showing = null;
        }

        private void Show(bool open)
        {
            if (shown is { IsDestroyed: false })
            {
                shown.Node.Destroy();
            }

            // Needs creative to be set, which the load answer does just before calling.
            shown = HouseCollapsibleView.Show(network.canvas, creative!, atTop, open);
            network.Showing = shown;
            shown.Clicked = () => Raise(() => Clicked?.Invoke());
            shown.Collapsed = () => Raise(() => FullScreenClosed?.Invoke());
            if (open)
            {
                Raise(() => FullScreenOpened?.Invoke());
            }

            // Collapsing leaves this height unchanged, so AreaChanged is raised here and not on
            // collapse.
            var height = Height;
            Raise(() => AreaChanged?.Invoke(height));
        }

        /// <summary>
        /// Each event gets its own call, so a handler that throws is logged and the events after it
        /// still go out.
        /// </summary>
        private static void Raise(Action action)
        {
            try
            {
                action();
            }
            catch (Exception ex)
            {
                Log.Exception(ex, "house banner event");
            }
        }
    }
}
