using System.Numerics;
using Velmo.Engine.Layout;
using Velmo.Engine.Scene;
using Velmo.Game.Layout;
using Velmo.Game.Monetization;
using Velmo.Game.Screens;

namespace Velmo.Game.Versus;

/// <summary>Shrinks and lowers the draw screen once so that it fits under the medium rectangle ad at the top.</summary>
public sealed class RandomPKMRECSResponsive : Component
{
    /// <summary>The topic card's holder.</summary>
    public RectTransform? holderPopup;

    /// <summary>The contestants' holder.</summary>
    public RectTransform? holderUI;

    /// <summary>The topic tiles' holder.</summary>
    public RectTransform? ListTopic;

    /// <summary>Other elements (kept for the content; not moved).</summary>
    public List<RectTransform> ListUI = [];

    /// <summary>Set once the layout has been adapted (it never goes back).</summary>
    public bool isResponse;

    /// <summary>Adapts the layout, at most once, while medium rectangle ads are allowed.</summary>
    public void Responsive()
    {
        if (!AdsManager.show_mrec_admob || isResponse)
        {
            return;
        }

        var h = UIManager.Instance?.SizeCanVas.Y is > 0 and var measured ? measured : 1920f;
        if (holderUI is not null)
        {
            holderUI.LocalScale = new Vector2(0.9f);
            holderUI.AnchoredPosition = new Vector2(0, h / -5f);
        }

        if (ListTopic is not null)
        {
            ListTopic.AnchoredPosition += new Vector2(0, h / 10f);
            ListTopic.LocalScale *= 0.75f;
        }

        if (holderPopup is not null)
        {
            holderPopup.LocalScale = new Vector2(0.65f);
            holderPopup.AnchoredPosition = new Vector2(0, h / -6f);
        }

        if (DetectDeviceIpad.isTablet)
        {
            if (holderUI is not null)
            {
                holderUI.AnchoredPosition -= new Vector2(0, 100);
            }

            if (holderPopup is not null)
            {
                holderPopup.AnchoredPosition -= new Vector2(0, 25);
            }
        }

        isResponse = true;
    }
}
