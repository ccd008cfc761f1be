using Velmo.Desktop.Tests.Club;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;
using Velmo.Game.Settings;

namespace Velmo.Desktop.Tests.Settings;

/// <summary>What a player does with the settings popup: open it from a screen's gear, read a choice.</summary>
internal static class SettingsPopupSteps
{
    /// <summary>Taps <paramref name="screen"/>'s gear once the screen shows and returns the popup, fully open.</summary>
    public static SettingsPopup Open(ClubGame game, Node screen)
    {
        var popup = game.World.FindObjectOfType<SettingsPopup>(includeInactive: true)!;
        Assert.True(game.StepUntil(() => screen.ActiveInHierarchy && game.CurtainUp, 20));
        game.DismissAd();
        game.Driver.Tap(screen.Find("ButtonSettings")!);
        Assert.True(game.StepUntil(() => popup.IsFullyOpen, 5));
        return popup;
    }

    /// <summary>The word a choice button shows.</summary>
    public static string ChoiceText(Button button) => button.Node.FindDeep("Label")!.GetComponent<Label>()!.Text;
}
