using Velmo.Engine.Scene;
using Velmo.Engine.UI;
using Velmo.Game.Core;

namespace Velmo.Game.Result;

/// <summary>The pointing hand of the very first result screen.</summary>
public sealed class ResultTutorial : GameComponent
{
    /// <summary>Present once the hand was shown.</summary>
    public const string KeyTutorialResultPanel = "KEY_TUT_RESULT_PANEL";

    /// <summary>The hand.</summary>
    public Image? Hand { get; set; }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (Context.Prefs.HasKey(KeyTutorialResultPanel))
        {
            Hand?.Node.SetActive(false);
            Node.Destroy();
            return;
        }

        Hand?.Node.SetActive(true);
        Context.Prefs.SetInt(KeyTutorialResultPanel, 1);
        Context.Prefs.Save();
    }
}
