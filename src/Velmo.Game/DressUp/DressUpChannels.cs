using Velmo.Game.Core.Events;

namespace Velmo.Game.DressUp;

/// <summary>The channels the pieces of the dress-up screen talk over, made once per screen.</summary>
public sealed class DressUpChannels
{
    /// <summary>A level starts (controller, bar and transition reset).</summary>
    public SO_EventChanel StartGame { get; } = new() { Name = "so_chanel_startgame" };

    /// <summary>The refresh ad was watched: a new pair for the current category.</summary>
    public SO_EventChanel RefreshItem { get; } = new() { Name = "so_click_refeshItem" };

    /// <summary>Both cards show themselves.</summary>
    public SO_EventChanel ShowItem { get; } = new() { Name = "so_ShowItem" };

    /// <summary>A card was picked: both cards hide while the item flies.</summary>
    public SO_EventChanel CharacterPick { get; } = new() { Name = "so_CharacterPick" };

    /// <summary>A card was tapped and taken: 1 for the right card, 0 for the left.</summary>
    public SO_Event_Int_Chanel ClickPick { get; } = new() { Name = "so_ClickPick" };

    /// <summary>The picked item landed on its slot.</summary>
    public SO_Event_Kind_Chanel SelectOptionDone { get; } = new() { Name = "so_chanel_selectOptionDone" };

    /// <summary>A holiday skin was claimed: the next beauty set is that one.</summary>
    public SO_Event_Int_Chanel UnlockNoelSkin { get; } = new() { Name = "so_Unlock_NoelSkin" };
}
