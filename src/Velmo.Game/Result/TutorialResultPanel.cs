using Velmo.Engine.Scene;
using Velmo.Engine.UI;
using Velmo.Game.Core;

namespace Velmo.Game.Result;

/// <summary>The pointing hand of the very first result screen.</summary>
public sealed class TutorialResultPanel : Component
{
    /// <summary>Present once the hand was shown.</summary>
    public const string KEY_TUT_RESULT_PANEL = "KEY_TUT_RESULT_PANEL";

    /// <summary>The hand.</summary>
    public Image? hand { get; set; }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (GameContext.Prefs.HasKey(KEY_TUT_RESULT_PANEL))
        {
            hand?.Node.SetActive(false);
            Node.Destroy();
            return;
        }

        hand?.Node.SetActive(true);
        GameContext.Prefs.SetInt(KEY_TUT_RESULT_PANEL, 1);
        GameContext.Prefs.Save();
    }
}
