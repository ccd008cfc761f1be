using System.Numerics;
using Velmo.Engine.Rendering;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;
using Velmo.Services.Ui;

namespace Velmo.Services.Ads;

/// <summary>
/// A banner strip or an MREC card of the house network on the canvas: the product's picture, its name and line,
/// the "Ad" badge and a Shop button. It draws above the screens and never covers a full-screen ad.
/// </summary>
public sealed class HousePlacementView : Component
{
    /// <summary>Height of the banner strip in canvas units (a phone's 50-point banner on the reference canvas).</summary>
    public const float BannerHeight = 150f;

    /// <summary>Size of the MREC card in canvas units (the 300 × 250 format).</summary>
    public static readonly Vector2 MRecSize = new(780, 650);

    // How much of the strip's background colour shows in the rim around the banner's card.
    private const float RimAlpha = 0.3f;

    /// <summary>Raised when the player taps the creative.</summary>
    public Action? Clicked { get; set; }

    /// <summary>The product shown.</summary>
    public HouseAdCreative? Creative { get; private set; }

    /// <summary>A banner strip across the bottom (or top) edge.</summary>
    public static HousePlacementView Banner(Node canvas, HouseAdCreative creative, bool atTop, Color background)
    {
        var root = canvas.CreateChild("HouseBanner");
        var edge = atTop ? 1f : 0f;
        root.Rect.AnchorMin = new Vector2(0, edge);
        root.Rect.AnchorMax = new Vector2(1, edge);
        root.Rect.Pivot = new Vector2(0.5f, edge);
        root.Rect.SizeDelta = new Vector2(0, BannerHeight);
        root.Rect.AnchoredPosition = Vector2.Zero;
        // The strip catches taps but leaves the screen's backdrop showing beside the creative: its background colour
        // only rims the card, as a soft shadow, instead of a solid band across the window.
        root.AddComponent<Image>(i =>
        {
            i.Color = Color.Transparent;
            i.RaycastTarget = true;
        });
        var view = root.AddComponent<HousePlacementView>(v => v.Creative = creative);
        var rim = OverlayNodes.Quad(root, "Rim", new Vector2(0.5f, 0.5f), new Vector2(0, -4), new Vector2(1076, 146), background.WithAlpha(background.A * RimAlpha));
        OverlayNodes.Skin(rim, "Panel/card", background.WithAlpha(background.A * RimAlpha));
        var card = OverlayNodes.Quad(root, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1064, 134), creative.Background, raycast: true);
        OverlayNodes.Skin(card, "Panel/card", creative.Background);
        var art = OverlayNodes.Quad(card, "Product", new Vector2(0, 0.5f), new Vector2(78, 0), new Vector2(120, 120), creative.Accent);
        ProductArt(art, creative);
        OverlayNodes.Text(card, "Name", new Vector2(0, 0.5f), new Vector2(440, 0), new Vector2(580, 70), creative.Product, 48, creative.Ink);
        var shop = OverlayNodes.Button(card, "Shop", new Vector2(1, 0.5f), new Vector2(-150, 0), new Vector2(220, 92), creative.Accent, "Shop", Color.White, () => view.Clicked?.Invoke());
        shop.Node.AddComponent<Velmo.Game.Platform.AdButton>();
        OverlayNodes.Skin(shop.Node, "Button/pill_pink", Color.White);
        Badge(card, new Vector2(1, 1), new Vector2(-300, -24), creative);
        var tap = card.AddComponent<Button>(b => b.PressScale = 1f);
        tap.OnClick.AddListener(() => view.Clicked?.Invoke());
        return view;
    }

    /// <summary>An MREC card at the top centre.</summary>
    public static HousePlacementView MRec(Node canvas, HouseAdCreative creative)
    {
        var root = OverlayNodes.Quad(canvas, "HouseMRec", new Vector2(0.5f, 1), new Vector2(0, -30 - MRecSize.Y / 2), MRecSize, creative.Background, raycast: true);
        OverlayNodes.Skin(root, "Panel/card", creative.Background);
        var view = root.AddComponent<HousePlacementView>(v => v.Creative = creative);
        var art = OverlayNodes.Quad(root, "Product", new Vector2(0.5f, 1), new Vector2(0, -230), new Vector2(330, 330), creative.Accent);
        ProductArt(art, creative);
        OverlayNodes.Text(root, "Name", new Vector2(0.5f, 0), new Vector2(0, 250), new Vector2(720, 80), creative.Product, 60, creative.Ink);
        OverlayNodes.Text(root, "Tagline", new Vector2(0.5f, 0), new Vector2(0, 180), new Vector2(720, 60), creative.Tagline, 32, creative.Ink.WithAlpha(0.85f));
        var shop = OverlayNodes.Button(root, "Shop", new Vector2(0.5f, 0), new Vector2(0, 80), new Vector2(360, 110), creative.Accent, "Shop now", Color.White, () => view.Clicked?.Invoke());
        shop.Node.AddComponent<Velmo.Game.Platform.AdButton>();
        OverlayNodes.Skin(shop.Node, "Button/pill_pink", Color.White);
        Badge(root, new Vector2(0, 1), new Vector2(70, -50), creative);
        return view;
    }

    /// <summary>The product's drawn picture when the content has it, else its initial on a tile.</summary>
    public static void ProductArt(Node tile, HouseAdCreative creative)
    {
        OverlayNodes.Skin(tile, "Panel/card", creative.Accent);
        var picture = OverlayNodes.Quad(tile, "Picture", new Vector2(0.5f, 0.5f), Vector2.Zero, tile.Rect.SizeDelta * 0.86f, Color.White.WithAlpha(0f));
        if (OverlayNodes.Skin(picture, "Product/" + creative.Kind, Color.White).GetComponent<Image>()!.Sprite is null)
        {
            picture.GetComponent<Image>()!.Color = Color.White.WithAlpha(0f);
            OverlayNodes.Text(tile, "Initial", new Vector2(0.5f, 0.5f), Vector2.Zero, tile.Rect.SizeDelta, creative.Product[..1], tile.Rect.SizeDelta.Y * 0.6f, Color.White);
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        // A photo of the look is drawn without the ad over it.
        SetDrawn(World?.Services.Find<Velmo.Game.Platform.PhotoCaptureState>() is not { Capturing: true });

        // Above the screens, but a full-screen ad or the consent form added later stays on top.
        if (Node.Parent is not { } parent)
        {
            return;
        }

        var last = parent.ChildCount - 1;
        var top = parent.GetChild(last);
        if (top != Node && top.Name is not ("HouseAd" or "ConsentDialog" or "HouseStoreDialog" or "HouseBanner" or "HouseMRec" or "HouseCollapsible"))
        {
            Node.SetAsLastSibling();
        }
    }

    private void SetDrawn(bool drawn)
    {
        var group = Node.GetComponent<CanvasGroup>() ?? Node.AddComponent<CanvasGroup>();
        group.Alpha = drawn ? 1f : 0f;
    }

    private static void Badge(Node parent, Vector2 anchor, Vector2 offset, HouseAdCreative creative)
    {
        var tag = OverlayNodes.Quad(parent, "AdTag", anchor, offset, new Vector2(70, 40), new Color(1f, 0.78f, 0.24f));
        // The kit's badge already carries the word; a caption over it doubled the letters.
        if (OverlayNodes.Skin(tag, "Badge/ad", Color.White).GetComponent<Image>()!.Sprite is null)
        {
            OverlayNodes.Text(tag, "Caption", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(70, 40), "AD", 26, creative.Ink);
        }
    }
}
