using System.Numerics;
using Velmo.Engine.Rendering;
using Velmo.Engine.Scene;
using Velmo.Game.Album;
using Velmo.Game.Core;
using Velmo.Game.Monetization.Ads;

namespace Velmo.Game.Screens;

/// <summary>
/// Makes room for the bottom banner: while it is on screen the screens shrink evenly towards the top edge so that
/// their lowest element ends above the banner, and nothing a player taps lies under it. The thin margins left at
/// the sides and the strip behind the banner show the current screen's own backdrop, continued past its edges.
/// </summary>
public sealed class ScreenBannerRoom : GameComponent
{
    /// <summary>The layer that is fitted (the screens).</summary>
    public Node? Screens { get; set; }

    private MediationAdapter? adapter;
    private BannerController? collapsible;
    private float height;

    /// <summary>Canvas units kept free at the bottom now.</summary>
    public float Reserved => height;

    /// <summary>Fits the screens above a banner of <paramref name="bannerHeight"/> canvas units (0 gives the full canvas back).</summary>
    public void Fit(float bannerHeight)
    {
        height = Math.Max(0f, bannerHeight);
        if (Screens is null || Screens.IsDestroyed)
        {
            return;
        }

        var canvasHeight = Node.Rect.Rect.Height;
        var scale = height > 0 && canvasHeight > height ? (canvasHeight - height) / canvasHeight : 1f;
        Screens.Rect.Pivot = new Vector2(0.5f, 1f);
        Screens.Rect.LocalScale = new Vector2(scale, scale);
    }

    /// <inheritdoc />
    protected override void Start()
    {
        adapter = World?.FindObjectOfType<MediationAdapter>();
        collapsible = World?.FindObjectOfType<BannerController>();
        if (adapter is not null)
        {
            adapter.BannerAreaChanged += OnBannerArea;
        }

        if (collapsible is not null)
        {
            collapsible.BannerAreaChanged += OnBannerArea;
        }

        OnBannerArea(0f);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (adapter is not null)
        {
            adapter.BannerAreaChanged -= OnBannerArea;
        }

        if (collapsible is not null)
        {
            collapsible.BannerAreaChanged -= OnBannerArea;
        }
    }

    // Either banner may be up; the room is the larger of the two strips.
    private void OnBannerArea(float _) => Fit(Math.Max(adapter?.BannerHeight ?? 0f, collapsible?.BannerHeight ?? 0f));
}
