using Velmo.Engine.Input;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;
using Velmo.Game.Club;
using Velmo.Game.DressUp;

namespace Velmo.Game.Screens;

/// <summary>
/// A game pad plays every screen as the keyboard does: the D-pad (or stick) stands for the arrow keys (the focus ring,
/// the cards of a level), A presses what is in the ring, B is Esc; the triggers page the club's stages and Start presses the settings
/// gear on show. Runs right after the pointer's events, before any screen reads the keys.
/// </summary>
public sealed class PadControls : IWorldSystem
{
    /// <summary>The gear that opens the settings, by its node name.</summary>
    public const string SettingsGearName = "ButtonSettings";

    private static readonly (PadButton Pad, Key Key)[] AsKeys =
    [
        (PadButton.Up, Key.Up), (PadButton.Down, Key.Down), (PadButton.B, Key.Escape),
    ];

    /// <inheritdoc />
    public FramePhase Phase => FramePhase.Input;

    /// <inheritdoc />
    public int Order => 10;

    /// <inheritdoc />
    public void Tick(World world)
    {
        var input = world.Input;
        if (input.PadEvents.Count == 0)
        {
            return;
        }

        foreach (var (pad, key) in AsKeys)
        {
            if (input.GetPadDown(pad))
            {
                input.PressForFrame(key);
            }
        }

        // Left and right pick a level's cards, and A presses what is in the ring, here in the pointer's phase, so a
        // pad press lands on the same frame and step a tap on the same thing would; otherwise they move the ring.
        foreach (var (pad, key, left) in (ReadOnlySpan<(PadButton, Key, bool)>)[(PadButton.Left, Key.Left, true), (PadButton.Right, Key.Right, false)])
        {
            if (input.GetPadDown(pad) && world.FindObjectOfType<DressUpPanel>()?.Pick(left) != true)
            {
                input.PressForFrame(key);
            }
        }

        if (input.GetPadDown(PadButton.A) && world.FindObjectOfType<KeyboardFocus>()?.PressFocused() != true)
        {
            input.PressForFrame(Key.Enter);
        }

        if (input.GetPadDown(PadButton.LeftTrigger) || input.GetPadDown(PadButton.RightTrigger))
        {
            PageClub(world, input.GetPadDown(PadButton.RightTrigger));
        }

        if (input.GetPadDown(PadButton.Start) && PopupSystem.For(world).Top is null)
        {
            foreach (var button in world.FindObjectsOfType<Button>())
            {
                if (button.Node.Name == SettingsGearName && button.IsInteractable())
                {
                    button.Click();
                    break;
                }
            }
        }
    }

    private static void PageClub(World world, bool next)
    {
        if (world.FindObjectOfType<ClubPanel>() is not { } club || PopupSystem.For(world).Top is not null)
        {
            return;
        }

        if ((next ? club.ButtonNextStage : club.ButtonPreviousStage) is { } button && button.Node.ActiveInHierarchy && button.IsInteractable())
        {
            button.Click();
        }
    }
}
