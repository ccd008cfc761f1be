using System.Globalization;
using System.Numerics;
using Velmo.Engine.Rendering;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;
using Velmo.Services.Ui;

namespace Velmo.Services.Ads;

/// <summary>
/// One house ad on screen: a dimmed screen, a card for a made-up product, a countdown and a close button.
/// An interstitial can be closed once its countdown ran out; a rewarded ad can be closed at any time but
/// earns its reward only when the countdown reached zero, and hands it over when it closes. Counts real time, so a
/// paused game does not stop it.
/// </summary>
public sealed class HouseAdOverlay : Component
{
    private Label? countdown;
    private Button? close;
    private bool closed;
    private bool earnedRaised;

    /// <summary>The format shown.</summary>
    public HouseAdKind Kind { get; private set; }

    /// <summary>Real seconds the ad must run (to close an interstitial, to earn a reward).</summary>
    public double Duration { get; private set; }

    /// <summary>Real seconds it has been on screen.</summary>
    public double Elapsed { get; private set; }

    /// <summary>True once the countdown reached zero.</summary>
    public bool Finished => Elapsed >= Duration;

    /// <summary>True when the close button works now.</summary>
    public bool CanClose => Kind == HouseAdKind.Rewarded || Finished;

    /// <summary>Whether the ad closes itself once it may close (nobody is there to tap its close button).</summary>
    public bool ClosesItself { get; set; }

    /// <summary>The close button.</summary>
    public Button? CloseButton => close;

    /// <summary>Raised once when the countdown of a rewarded ad reaches zero (the reward itself comes with the close).</summary>
    public Action? Earned { get; set; }

    /// <summary>Raised when the player taps the product art.</summary>
    public Action? Clicked { get; set; }

    /// <summary>Raised once when the ad closes, with whether it ran to the end.</summary>
    public Action<bool>? Closed { get; set; }

    /// <summary>Builds the overlay on top of <paramref name="canvas"/>.</summary>
    public static HouseAdOverlay Show(Node canvas, HouseAdKind kind, double duration, HouseAdCreative creative)
    {
        var root = OverlayNodes.FullScreen(canvas, "HouseAd", 0.75f);
        var center = new Vector2(0.5f, 0.5f);
        var card = OverlayNodes.Quad(root, "Card", center, Vector2.Zero, new Vector2(880, 1320), creative.Background, raycast: true);
        OverlayNodes.Skin(card, "Panel/card", creative.Background);
        OverlayNodes.Text(card, "Product", center, new Vector2(0, -230), new Vector2(800, 110), creative.Product, 84, creative.Ink);
        OverlayNodes.Text(card, "Tagline", center, new Vector2(0, -330), new Vector2(780, 120), creative.Tagline, 44, creative.Ink);
        var tag = OverlayNodes.Quad(card, "AdTag", new Vector2(0, 1), new Vector2(110, -70), new Vector2(130, 66), creative.Ink.WithAlpha(0.15f));
        if (OverlayNodes.Skin(tag, "Badge/ad", Color.White).GetComponent<Image>()!.Sprite is null)
        {
            OverlayNodes.Text(tag, "Caption", center, Vector2.Zero, new Vector2(130, 66), "Ad", 40, creative.Ink);
        }

        var countdown = OverlayNodes.Text(card, "Countdown", new Vector2(0.5f, 0), new Vector2(0, 90), new Vector2(800, 90), "", 52, creative.Ink);
        var overlay = root.AddComponent<HouseAdOverlay>(o =>
        {
            o.Kind = kind;
            o.Duration = Math.Max(0, duration);
            o.countdown = countdown;
        });
        var art = OverlayNodes.Button(card, "Art", center, new Vector2(0, 170), new Vector2(620, 620), creative.Accent, creative.Product[..1], Color.White,
            () => overlay.Clicked?.Invoke());
        art.Node.Find("Caption")!.SetActive(false);
        HousePlacementView.ProductArt(art.Node, creative);
        // The call to action in the card's own deep ink, so it stands out on every pastel.
        var cta = OverlayNodes.Button(card, "Shop", center, new Vector2(0, -470), new Vector2(420, 130), creative.Ink, "Shop now", Color.White,
            () => overlay.Clicked?.Invoke());
        OverlayNodes.Skin(cta.Node, "Button/pill_grey", creative.Ink);
        overlay.close = OverlayNodes.Button(card, "Close", new Vector2(1, 1), new Vector2(-80, -80), new Vector2(110, 110),
            new Color(0.2f, 0.2f, 0.25f, 0.85f), "X", Color.White, overlay.Close);
        if (OverlayNodes.Skin(overlay.close.Node, "Button/close", Color.White).GetComponent<Image>()!.Sprite is not null)
        {
            overlay.close.Node.Find("Caption")!.SetActive(false);
        }
        overlay.Refresh();
        return overlay;
    }

    /// <summary>Closes the ad if it may close now (the close button does this).</summary>
    public void Close()
    {
        if (closed || !CanClose)
        {
            return;
        }

        closed = true;
        var watched = Finished;
        Node.Destroy();
        Closed?.Invoke(watched);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        // Torn down from outside (a scene rebuild): still report the close, unwatched, so the next ad loads.
        if (!closed)
        {
            closed = true;
            Closed?.Invoke(false);
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (closed)
        {
            return;
        }

        Elapsed += Clock.UnscaledDeltaTime;
        if (Kind == HouseAdKind.Rewarded && Finished && !earnedRaised)
        {
            earnedRaised = true;
            Earned?.Invoke();
        }

        // Anything the game adds later must not cover the ad.
        if (Node.Parent is { } parent && Node.SiblingIndex != parent.ChildCount - 1)
        {
            Node.SetAsLastSibling();
        }

        Refresh();
        if (ClosesItself && CanClose && Finished)
        {
            Close();
        }
    }

    private void Refresh()
    {
        var left = (int)Math.Ceiling(Math.Max(0, Duration - Elapsed));
        if (countdown is not null)
        {
            countdown.Text = Kind switch
            {
                HouseAdKind.Interstitial or HouseAdKind.AppOpen => left > 0 ? "Close in " + left.ToString(CultureInfo.InvariantCulture) : "",
                _ => left > 0 ? "Reward in " + left.ToString(CultureInfo.InvariantCulture) : "Reward earned!",
            };
        }

        if (close is not null)
        {
            close.Interactable = CanClose;
            close.Node.SetActive(CanClose);
        }
    }
}
