using System.Numerics;
using Velmo.Engine.Layout;
using Velmo.Engine.Scene;
using Velmo.Game.Core;
using Velmo.Game.Layout;
using Velmo.Game.Monetization;
using Velmo.Game.Screens;

namespace Velmo.Game.Monetization.Ads;

/// <summary>
/// Fits the versus topic screen below the MREC card: the screen's holder, its topic list and its popup shrink and
/// move down once per screen for the whole run. The draw screen calls <see cref="Responsive"/> each time it shows,
/// then asks <see cref="MediationAdapter.ShowMrec"/> one second later and <see cref="MediationAdapter.HideMrec"/>
/// when its topic popup closes.
/// </summary>
public sealed class VersusDrawMrecFit : GameComponent
{
    /// <summary>The draw screen's popup holder.</summary>
    public RectTransform? HolderPopup { get; set; }

    /// <summary>The draw screen's main holder.</summary>
    public RectTransform? HolderUI { get; set; }

    /// <summary>The topic list.</summary>
    public RectTransform? ListTopic { get; set; }

    /// <summary>Further elements of the screen (left as they are).</summary>
    public List<RectTransform> ListUI { get; set; } = [];

    /// <summary>True once the layout was adapted.</summary>
    public bool IsResponse { get; set; }

    /// <summary>Adapts the layout once (nothing while the MREC placement is off).</summary>
    public void Responsive()
    {
        if (!Context.Monetization.ShowMrecNetwork || IsResponse)
        {
            return;
        }

        var h = World?.FindObjectOfType<ScreenNavigator>() is { CanvasSize.Y: > 0 } ui ? ui.CanvasSize.Y : Node.Rect.Rect.Height;
        if (HolderUI is not null)
        {
            HolderUI.LocalScale = new Vector2(0.9f);
            HolderUI.AnchoredPosition = new Vector2(0, h / -5f);
        }

        if (ListTopic is not null)
        {
            ListTopic.AnchoredPosition += new Vector2(0, h / 10f);
            ListTopic.LocalScale *= 0.75f;
        }

        if (HolderPopup is not null)
        {
            HolderPopup.LocalScale = new Vector2(0.65f);
            HolderPopup.AnchoredPosition = new Vector2(0, h / -6f);
        }

        if (TryResolve<TabletLayout>() is { IsTabletNow: true })
        {
            if (HolderUI is not null)
            {
                HolderUI.AnchoredPosition -= new Vector2(0, 100);
            }

            if (HolderPopup is not null)
            {
                HolderPopup.AnchoredPosition -= new Vector2(0, 25);
            }
        }

        IsResponse = true;
    }
}
