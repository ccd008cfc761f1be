using Velmo.Engine.Diagnostics;
using Velmo.Engine.Scene;
using Velmo.Game.Platform;

namespace Velmo.Services.Ads;

/// <summary>
/// The second ad network's app-open format: loads take the configured latency and end in a fill, a no-fill or a
/// failure at the same rates as the house network; a shown ad is a full-screen house ad that can be closed after
/// a few seconds, and at the configured rate fails to open instead. Every answer and event arrives on the main
/// thread. Each request is written to <see cref="Journal"/>.
/// </summary>
public sealed class HouseAppOpenNetwork : IAppOpenAdNetwork
{
    private readonly Node canvas;
    private readonly ServiceSettings settings;
    private readonly MainThreadQueue queue;
    private readonly Random random;
    private readonly List<string> journal = [];

    /// <summary>A network serving into the world whose canvas is given.</summary>
    public HouseAppOpenNetwork(World world, Node canvas, ServiceSettings settings, int? seed = null)
    {
        this.canvas = canvas;
        this.settings = settings;
        queue = MainThreadQueue.For(world);
        random = new Random((settings.Seed ?? seed ?? 0) ^ 0x4F50454E);
    }

    /// <summary>Every load request, in order ("app-open UNIT").</summary>
    public IReadOnlyList<string> Journal => journal;

    /// <summary>
    /// Whether each ad closes itself once its countdown ran out, as a player would close it: for runs nobody can tap
    /// (headless, with no automated player or tape), which would otherwise wait behind the first ad for ever.
    /// </summary>
    public bool ClosesItself { get; set; }

    /// <summary>The ad on screen, or null.</summary>
    public HouseAdOverlay? Showing { get; private set; }

    /// <inheritdoc />
    public void Load(string adUnitId, Action<IAppOpenAdView?, AdError?> done)
    {
        journal.Add("app-open " + adUnitId);
        queue.PostAfter(settings.AdLoadLatencySeconds, () =>
        {
            var roll = random.NextDouble();
            if (roll < settings.AdFailureRate)
            {
                done(null, new AdError(-1009, "The house ad server did not answer."));
            }
            else if (roll < settings.AdFailureRate + settings.AdNoFillRate)
            {
                done(null, new AdError(AdError.NoFill, "No fill."));
            }
            else
            {
                done(new View(this, adUnitId, HouseAdCreative.Make(random), random.NextDouble() < settings.AppOpenShowFailureRate), null);
            }
        });
    }

    private sealed class View(HouseAppOpenNetwork network, string adUnitId, HouseAdCreative creative, bool failsToOpen) : IAppOpenAdView
    {
        private bool destroyed;
        private bool shown;

        public string ResponseInfo => $"VelmoHouse app-open {adUnitId} ({creative.Product})";

        public event Action<long, string>? Paid;

        public event Action? ImpressionRecorded;

        public event Action? Clicked;

        public event Action? FullScreenOpened;

        public event Action? FullScreenClosed;

        public event Action<AdError>? FullScreenFailed;

        public bool CanShowAd() => !destroyed && !shown && network.Showing is not { IsDestroyed: false };

        public void Show()
        {
            if (!CanShowAd() || failsToOpen)
            {
                shown = true;
                var error = new AdError(-3, failsToOpen ? "The ad could not open full screen." : "The ad was already shown.");
                network.queue.Post(() => Raise(() => FullScreenFailed?.Invoke(error)));
                return;
            }

            shown = true;
            var overlay = HouseAdOverlay.Show(network.canvas, HouseAdKind.AppOpen, network.settings.AppOpenCloseAfterSeconds, creative);
            network.Showing = overlay;
            overlay.ClosesItself = network.ClosesItself;
            overlay.Clicked = () => Raise(() => Clicked?.Invoke());
            overlay.Closed = _ =>
            {
                network.Showing = null;
                Raise(() => FullScreenClosed?.Invoke());
            };
            network.queue.Post(() =>
            {
                Raise(() => FullScreenOpened?.Invoke());
                Raise(() => ImpressionRecorded?.Invoke());
                Raise(() => Paid?.Invoke((long)Math.Round(network.settings.AdRevenuePerImpression * 1_000_000), "USD"));
            });
        }

        public void Destroy() => destroyed = true;

        private void Raise(Action action)
        {
            if (destroyed)
            {
                return;
            }

            try
            {
                action();
            }
            catch (Exception ex)
            {
                Log.Exception(ex, "house app-open event");
            }
        }
    }
}
