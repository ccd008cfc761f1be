using System.Numerics;
using Velmo.Engine.Rendering;
using Velmo.Engine.Resources;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;
using Velmo.Game.Core;
using Velmo.Game.Monetization;

namespace Velmo.Game.Monetization.Ads;

/// <summary>The short full-screen cover shown while an interstitial is being brought up.</summary>
public sealed class AdsLoadingPanel : GameComponent
{
    /// <summary>The content backdrop used when the catalogue has it.</summary>
    public const string BackdropPath = "BG/ads_loading";

    /// <summary>Canvas height of the "Loading ad..." line's centre, below the backdrop's play icon.</summary>
    public const float TextBelowIconY = -210f;

    /// <summary>Switches the cover's object on or off.</summary>
    public void ActivePanel(bool active) => Node.SetActive(active);

    /// <summary>
    /// Builds a plain cover (dim screen and a "Loading ad..." line) as the last child of the parent so it draws
    /// on top, hidden. The look is replaced by content art when the screens are built.
    /// </summary>
    public static AdsLoadingPanel Build(Node parent)
    {
        var node = parent.CreateChild("AdsLoadingPanel");
        node.Rect.StretchToParent();
        var backdrop = node.AddComponent<Image>(i =>
        {
            i.Color = new Color(0f, 0f, 0f, 0.6f);
            i.Surround = SurroundFill.Mirror;
        });
        if (parent.OwnWorld.Resources.Exists<Sprite>(BackdropPath) && parent.OwnWorld.Resources.Load<Sprite>(BackdropPath) is { } art)
        {
            backdrop.Sprite = art;
            backdrop.Color = Color.White;
        }

        // The backdrop's play icon sits just above the middle; the line goes under it, never across it.
        var text = node.CreateChild("Text");
        text.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0, TextBelowIconY), new Vector2(800, 120));
        text.AddComponent<Label>(l =>
        {
            l.Text = "Loading ad...";
            l.FontSize = 56;
            l.Color = Color.White;
            l.RaycastTarget = false;
        });
        var panel = node.AddComponent<AdsLoadingPanel>();
        node.SetActive(false);
        return panel;
    }
}
