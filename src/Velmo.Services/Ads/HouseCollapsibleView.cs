using System.Numerics;
using Velmo.Engine.Rendering;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;
using Velmo.Services.Ui;

namespace Velmo.Services.Ads;

/// <summary>
/// The second network's banner on the canvas: a strip at its edge, and while open a large product card above it
/// with a round collapse button; collapsing leaves the strip.
/// </summary>
public sealed class HouseCollapsibleView : Component
{
    private Node? open;

    /// <summary>Raised when the player taps the creative.</summary>
    public Action? Clicked { get; set; }

    /// <summary>Raised once when the open card is collapsed.</summary>
    public Action? Collapsed { get; set; }

    /// <summary>True while the large card is up.</summary>
    public bool IsOpen => open is { IsDestroyed: false, ActiveSelf: true };

    /// <summary>The collapse button (null once collapsed).</summary>
    public Button? CollapseButton { get; private set; }

    /// <summary>Builds the banner at its edge, opened large when <paramref name="startOpen"/>.</summary>
    public static HouseCollapsibleView Show(Node canvas, HouseAdCreative creative, bool atTop, bool startOpen)
    {
        var strip = HousePlacementView.Banner(canvas, creative, atTop, Color.Black);
        strip.Node.Name = "HouseCollapsible";
        var view = strip.Node.AddComponent<HouseCollapsibleView>();
        strip.Clicked = () => view.Clicked?.Invoke();
        if (!startOpen)
        {
            return view;
        }

        var edge = atTop ? 0f : 1f;
        var card = OverlayNodes.Quad(strip.Node, "Open", new Vector2(0.5f, edge), new Vector2(0, atTop ? -HouseBannerNetwork.OpenHeight / 2 : HouseBannerNetwork.OpenHeight / 2), new Vector2(1080, HouseBannerNetwork.OpenHeight), creative.Background, raycast: true);
        OverlayNodes.Skin(card, "Panel/card", creative.Background);
        var art = OverlayNodes.Quad(card, "Product", new Vector2(0.5f, 0.5f), new Vector2(-250, 20), new Vector2(380, 380), creative.Accent);
        HousePlacementView.ProductArt(art, creative);
        OverlayNodes.Text(card, "Name", new Vector2(0.5f, 0.5f), new Vector2(230, 120), new Vector2(520, 90), creative.Product, 62, creative.Ink);
        OverlayNodes.Text(card, "Tagline", new Vector2(0.5f, 0.5f), new Vector2(230, 10), new Vector2(500, 120), creative.Tagline, 36, creative.Ink.WithAlpha(0.85f));
        var shop = OverlayNodes.Button(card, "Shop", new Vector2(0.5f, 0.5f), new Vector2(230, -130), new Vector2(360, 120), creative.Accent, "Shop now", Color.White, () => view.Clicked?.Invoke());
        shop.Node.AddComponent<Velmo.Game.Platform.AdButton>();
        OverlayNodes.Skin(shop.Node, "Button/pill_pink", Color.White);
        var collapse = OverlayNodes.Button(card, "Collapse", new Vector2(1, 1), new Vector2(-80, -70), new Vector2(110, 110), new Color(0.2f, 0.2f, 0.25f, 0.85f), "v", Color.White, view.Collapse);
        if (OverlayNodes.Skin(collapse.Node, "Button/close", Color.White).GetComponent<Image>()!.Sprite is not null)
        {
            collapse.Node.Find("Caption")!.SetActive(false);
        }

        view.open = card;
        view.CollapseButton = collapse;
        return view;
    }

    /// <summary>Collapses the open card to the strip.</summary>
    public void Collapse()
    {
        if (!IsOpen)
        {
            return;
        }

        open!.Destroy();
        open = null;
        CollapseButton = null;
        Collapsed?.Invoke();
    }
}
