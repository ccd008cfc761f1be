/*
 * Keeps one slot per ad unit id and drives it from create to destroy through flags on that slot.
 * Create starts a load on the main-thread queue, and a load that gets an ad stores the creative
 * and its info; show, hide and destroy just set flags. All of these paths end in Refresh, which
 * compares the flags with the view and makes, toggles or destroys it. Calls may therefore come in
 * either order: a show before the load finishes is remembered and takes effect when the creative
 * arrives.
 */
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Rendering;
using Velmo.Engine.Scene;
using Velmo.Game.Platform;

namespace Velmo.Services.Ads;

/// <summary>
/// The house network's banner and MREC. A created placement loads with the network's latency and fill rates and
/// retries a failed load by itself; a shown, loaded placement is drawn on the canvas and pays one impression.
/// Every create, show and load is written to <see cref="Journal"/>.
/// </summary>
public sealed class HousePlacements : IMediationPlacements
{
    private const string NetworkName = "VelmoHouse";

    /// <summary>Real seconds before a failed placement load is tried again.</summary>
    public const double RetrySeconds = 10;

    private readonly Node canvas;
    private readonly ServiceSettings settings;
    private readonly MainThreadQueue queue;
    private readonly Random random;
    private readonly Dictionary<string, Slot> slots = [];
    private readonly List<string> journal = [];
    private readonly World world;

    /// <summary>Placements on the canvas of the world.</summary>
    public HousePlacements(World world, Node canvas, ServiceSettings settings, int? seed = null)
    {
        this.canvas = canvas;
        this.world = world;
        this.settings = settings;
        queue = MainThreadQueue.For(world);
        // The seed in the settings wins over the argument, and 0 is used when both are null, so
        // runs with the same seed and the same order of loads draw the same numbers. Load rolls
        // and creatives share this generator, so an extra draw anywhere shifts all later results.
        random = new Random((settings.Seed ?? seed ?? 0) ^ 0x504C4143);
    }

    /// <summary>Every placement request, in order ("banner create UNIT", "mrec load UNIT", …).</summary>
    public IReadOnlyList<string> Journal => journal;

    /// <inheritdoc />
    public float BannerHeight => slots.Values.FirstOrDefault(s => s.IsBanner && s.View is { IsDestroyed: false, Node.ActiveSelf: true }) is { } ? HousePlacementView.BannerHeight : 0f;

    /// <summary>The banner view on the canvas, or null.</summary>
    public HousePlacementView? BannerView => slots.Values.FirstOrDefault(s => s.IsBanner)?.View is { IsDestroyed: false } v ? v : null;

    /// <summary>The MREC view on the canvas, or null.</summary>
    public HousePlacementView? MRecView => slots.Values.FirstOrDefault(s => !s.IsBanner)?.View is { IsDestroyed: false } v ? v : null;

    /// <inheritdoc />
    public event Action<float>? BannerAreaChanged;

    /// <inheritdoc />
    public event Action<string, AdInfo>? BannerLoaded;

    /// <inheritdoc />
    public event Action<string, AdError>? BannerLoadFailed;

    /// <inheritdoc />
    public event Action<string, AdInfo>? BannerClicked;

    /// <inheritdoc />
    public event Action<string, AdInfo>? BannerRevenuePaid;

    /// <inheritdoc />
    public event Action<string, AdInfo>? MRecLoaded;

    /// <inheritdoc />
    public event Action<string, AdError>? MRecLoadFailed;

    /// <inheritdoc />
    public event Action<string, AdInfo>? MRecClicked;

    /// <inheritdoc />
    public event Action<string, AdInfo>? MRecRevenuePaid;

    /// <inheritdoc />
    public void CreateBanner(string adUnitId, bool atTop) => Create(adUnitId, banner: true, atTop);

    /// <inheritdoc />
    public void SetBannerBackgroundColor(string adUnitId, float r, float g, float b, float a)
    {
        // The colour is read when Refresh makes the view, so it has to be set before the banner is
        // first drawn. An unknown id is ignored.
        if (slots.TryGetValue(adUnitId, out var slot))
        {
            slot.Background = new Color(r, g, b, a);
        }
    }

    /// <inheritdoc />
    public void ShowBanner(string adUnitId) => Show(adUnitId, true);

    /// <inheritdoc />
    public void HideBanner(string adUnitId) => Show(adUnitId, false);

    /// <inheritdoc />
    public void DestroyBanner(string adUnitId) => Destroy(adUnitId);

    /// <inheritdoc />
    public void CreateMRec(string adUnitId) => Create(adUnitId, banner: false, atTop: true);

    /// <inheritdoc />
    public void ShowMRec(string adUnitId) => Show(adUnitId, true);

    /// <inheritdoc />
    public void HideMRec(string adUnitId) => Show(adUnitId, false);

    /// <inheritdoc />
    public void DestroyMRec(string adUnitId) => Destroy(adUnitId);

    private void Create(string adUnitId, bool banner, bool atTop)
    {
        // A second create for a known id must not start another load, or two retry chains would
        // run for one slot.
        if (slots.ContainsKey(adUnitId))
        {
            return;
        }

        journal.Add((banner ? "banner" : "mrec") + " create " + adUnitId);
        var slot = new Slot(banner, atTop);
        slots[adUnitId] = slot;
        Load(adUnitId, slot);
    }

    private void Load(string adUnitId, Slot slot)
    {
        // A retry queued before the placement was destroyed still arrives here; returning ends the
        // chain.
        if (slot.Destroyed)
        {
            return;
        }

        journal.Add((slot.IsBanner ? "banner" : "mrec") + " load " + adUnitId);
        HouseAdArt.Warm(world);
        queue.PostAfter(settings.AdLoadLatencySeconds, () =>
        {
            // The placement may have been destroyed during the latency, so the flag is checked
            // again before anything is drawn or raised.
            if (slot.Destroyed)
            {
                return;
            }

            var roll = random.NextDouble();
            // One roll in [0, 1) decides all three outcomes. With a failure rate of 0.1 and a
            // no-fill rate of 0.2, a roll of 0.05 gives the server error, 0.25 gives no fill and
            // 0.5 loads an ad.
            if (roll < settings.AdFailureRate + settings.AdNoFillRate)
            {
                var error = roll < settings.AdFailureRate ? new AdError(-1009, "The house ad server did not answer.") : new AdError(AdError.NoFill, "No fill.");
                Raise(() => (slot.IsBanner ? BannerLoadFailed : MRecLoadFailed)?.Invoke(adUnitId, error));
                // The retry pays the latency again: with a latency of 2 seconds, the next result
                // comes 12 seconds after this failure. Retries have no limit and go on while the
                // placement is hidden.
                queue.PostAfter(RetrySeconds, () => Load(adUnitId, slot));
                return;
            }

            // Creative and info are set before the event, so a handler that shows the placement at
            // once already gets its view; the Refresh below then finds that view and keeps it.
            slot.Creative = HouseAdCreative.Make(random);
            slot.Info = new AdInfo(adUnitId, slot.IsBanner ? "BANNER" : "MREC", NetworkName, "", settings.AdRevenuePerImpression);
            Raise(() => (slot.IsBanner ? BannerLoaded : MRecLoaded)?.Invoke(adUnitId, slot.Info));
            Refresh(adUnitId, slot);
        });
    }

    private void Show(string adUnitId, bool visible)
    {
        if (!slots.TryGetValue(adUnitId, out var slot) || slot.Destroyed)
        {
            return;
        }

        if (visible)
        {
            journal.Add((slot.IsBanner ? "banner" : "mrec") + " show " + adUnitId);
        }

        // Stored even when no creative is there yet; the Refresh at the end of the load picks it
        // up.
        slot.Wanted = visible;
        Refresh(adUnitId, slot);
    }

    private void Destroy(string adUnitId)
    {
        if (!slots.TryGetValue(adUnitId, out var slot))
        {
            return;
        }

        // The flag also stops a load or retry still waiting in the queue, which cannot be
        // withdrawn.
        slot.Destroyed = true;
        slot.Wanted = false;
        Refresh(adUnitId, slot);
    }

    /// <summary>
    /// Brings the view in line with the slot's flags. It can be called repeatedly: with nothing
    /// changed, it makes no second view, pays nothing and raises no event.
    /// </summary>
    private void Refresh(string adUnitId, Slot slot)
    {
        var before = BannerHeight;
        var show = slot.Wanted && !slot.Destroyed && slot.Creative is not null;
        // The pattern matches both a null view and one destroyed elsewhere, so a wanted placement
        // gets a new view in either case.
        if (show && slot.View is not { IsDestroyed: false })
        {
            var creative = slot.Creative!;
            var info = slot.Info!;
            slot.View = slot.IsBanner
                ? HousePlacementView.Banner(canvas, creative, slot.AtTop, slot.Background)
                : HousePlacementView.MRec(canvas, creative);
            slot.View.Clicked = () => Raise(() => (slot.IsBanner ? BannerClicked : MRecClicked)?.Invoke(adUnitId, info));
            // Paid belongs to the slot, not the view, so hiding and showing again, or making a new
            // view, does not pay a second time.
            if (!slot.Paid)
            {
                slot.Paid = true;
                queue.Post(() => Raise(() => (slot.IsBanner ? BannerRevenuePaid : MRecRevenuePaid)?.Invoke(adUnitId, info)));
            }
        }
        else if (slot.View is { IsDestroyed: false } view)
        {
            view.Node.SetActive(show);
            if (slot.Destroyed)
            {
                view.Node.Destroy();
                slot.View = null;
            }
        }

        // The height goes between 0 and the fixed banner height, so showing a banner that is
        // already visible raises nothing, nor does a change to an MREC.
        if (BannerHeight != before)
        {
            var height = BannerHeight;
            Raise(() => BannerAreaChanged?.Invoke(height));
        }
    }

    /// <summary>
    /// Logs a handler's exception instead of letting it out, so a failing listener cannot stop the
    /// retry or the Refresh that follows. Listeners after the failing one on the same event are
    /// skipped for that call.
    /// </summary>
    private static void Raise(Action action)
    {
        try
        {
            action();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "house placements event");
        }
    }

    private sealed class Slot(bool banner, bool atTop)
    {
        public bool IsBanner { get; } = banner;

        public bool AtTop { get; } = atTop;

        public bool Wanted { get; set; }

        public bool Destroyed { get; set; }

        public bool Paid { get; set; }

        public Color Background { get; set; } = Color.Black;

        /// <summary>
        /// Null until a load succeeds, and set together with Info; Refresh relies on that pairing
        /// when it reads both as non-null.
        /// </summary>
        public HouseAdCreative? Creative { get; set; }

        public AdInfo? Info { get; set; }

        public HousePlacementView? View { get; set; }
    }
}
