using System.Numerics;
using Velmo.Engine.Rendering;
using Velmo.Engine.Resources;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;
using Velmo.Game.Platform;
using Velmo.Services.Ui;

namespace Velmo.Services.Ads;

/// <summary>
/// The native-ad stand-in: each placement gets a holder that draws a product card inside the placement's node
/// (large picture, logo, name, a Shop button and the ad mark). Fetches take the network's latency and fill; about
/// one ad in four comes without a logo. Every fetch is written to <see cref="Journal"/>.
/// </summary>
public sealed class HouseNativeAds : INativeAds
{
    private readonly ServiceSettings settings;
    private readonly MainThreadQueue queue;
    private readonly Random random;
    private readonly Dictionary<Node, Holder> holders = [];
    private readonly List<string> journal = [];
    private readonly World world;

    /// <summary>Native ads for the placements of the world.</summary>
    public HouseNativeAds(World world, ServiceSettings settings, int? seed = null)
    {
        this.settings = settings;
        this.world = world;
        queue = MainThreadQueue.For(world);
        random = new Random((settings.Seed ?? seed ?? 0) ^ 0x4E415456);
    }

    /// <summary>Every fetch, in order ("native PATH").</summary>
    public IReadOnlyList<string> Journal => journal;

    /// <inheritdoc />
    public INativeAdHolder HolderFor(Node placement)
    {
        if (!holders.TryGetValue(placement, out var holder))
        {
            holder = new Holder(this, placement);
            holders[placement] = holder;
        }

        return holder;
    }

    private sealed class Holder : INativeAdHolder
    {
        private readonly HouseNativeAds ads;
        private readonly Node placement;
        private readonly Node card;
        private readonly Label name;
        private readonly Image tile;

        public Holder(HouseNativeAds ads, Node placement)
        {
            this.ads = ads;
            this.placement = placement;
            var size = placement.Rect.SizeDelta;
            // Only the Shop button takes taps: the card lies over play areas (the club's tap floor) that stay usable around it.
            card = OverlayNodes.Quad(placement, "NativeAd", new Vector2(0.5f, 0.5f), Vector2.Zero, size, Color.White, raycast: false);
            OverlayNodes.Skin(card, "Panel/card", Color.White);
            tile = OverlayNodes.Quad(card, "BigImage", new Vector2(0.5f, 1), new Vector2(0, -size.X * 0.45f), new Vector2(size.X * 0.8f), Color.White).GetComponent<Image>()!;
            OverlayNodes.Skin(tile.Node, "Panel/card", Color.White);
            tile.Node.AddComponent<CanvasGroup>();
            BigImage = OverlayNodes.Quad(tile.Node, "Picture", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size.X * 0.68f), Color.White).GetComponent<Image>();
            IconImage = OverlayNodes.Quad(card, "Icon", new Vector2(0, 0), new Vector2(56, 150), new Vector2(72, 72), Color.White).GetComponent<Image>();
            name = OverlayNodes.Text(card, "Headline", new Vector2(0.5f, 0), new Vector2(30, 150), new Vector2(size.X - 110, 70), "", 30, new Color(0.23f, 0.12f, 0.29f));
            var shop = OverlayNodes.Button(card, "Shop", new Vector2(0.5f, 0), new Vector2(0, 62), new Vector2(size.X * 0.7f, 76), new Color(1f, 0.31f, 0.6f), "Shop", Color.White, () => { });
            shop.Node.AddComponent<Velmo.Game.Platform.AdButton>();
            OverlayNodes.Skin(shop.Node, "Button/pill_pink", Color.White);
            AdChoicesImage = OverlayNodes.Quad(card, "AdChoices", new Vector2(1, 1), new Vector2(-40, -26), new Vector2(62, 36), Color.White).GetComponent<Image>();
            OverlayNodes.Skin(AdChoicesImage!.Node, "Badge/ad", Color.White);
            card.SetActive(false);
        }

        public Image? IconImage { get; }

        public Image? BigImage { get; }

        public Image? AdChoicesImage { get; }

        public bool IsHidden { get; private set; }

        public event Action? AdRequested;

        public event Action? AdLoaded;

        public void Fetch()
        {
            ads.journal.Add("native " + placement.Path);
            HouseAdArt.Warm(ads.world);
            AdRequested?.Invoke();
            ads.queue.PostAfter(ads.settings.AdLoadLatencySeconds, () =>
            {
                if (card.IsDestroyed || ads.random.NextDouble() < ads.settings.AdFailureRate + ads.settings.AdNoFillRate)
                {
                    return;
                }

                var creative = HouseAdCreative.Make(ads.random);
                var withLogo = ads.random.NextDouble() >= 0.25;
                var resources = ads.world.Resources;
                var picture = resources.Exists<Sprite>("Product/" + creative.Kind) ? resources.Load<Sprite>("Product/" + creative.Kind) : null;
                tile.Color = creative.Accent;
                BigImage!.Sprite = picture;
                BigImage.Color = picture is null ? creative.Accent : Color.White;
                IconImage!.Sprite = withLogo ? picture : null;
                IconImage.Color = withLogo ? Color.White : Color.White.WithAlpha(0f);

                // A card with a logo is laid out around it: the logo takes the picture's place (whose own image the
                // game's logo check keeps hidden then); without one the logo's corner stays empty.
                var size = placement.Rect.SizeDelta;
                if (withLogo)
                {
                    IconImage.Node.Rect.Place(new Vector2(0.5f, 1), new Vector2(0, -size.X * 0.45f), new Vector2(size.X * 0.68f));
                }
                else
                {
                    IconImage.Node.Rect.Place(new Vector2(0, 0), new Vector2(56, 150), new Vector2(72, 72));
                }
                name.Text = creative.Product;
                AdChoicesImage!.Sprite = resources.Exists<Sprite>("Badge/ad") ? resources.Load<Sprite>("Badge/ad") : null;
                AdChoicesImage.Color = AdChoicesImage.Sprite is null ? new Color(1f, 0.78f, 0.24f) : Color.White;
                card.SetActive(!IsHidden);
                AdLoaded?.Invoke();
            });
        }

        public void Hide()
        {
            IsHidden = true;
            card.SetActive(false);
        }

        public void Unhide()
        {
            IsHidden = false;
            card.SetActive(BigImage?.Sprite is not null);
        }

        // The house creatives are drawn from the shared content pictures: nothing of an ad's own to free.
        public void DestroyTexture(Texture texture)
        {
        }
    }
}
