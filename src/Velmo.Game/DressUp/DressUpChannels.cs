using Velmo.Game.Core.Events;

namespace Velmo.Game.DressUp;

/// <summary>The channels the pieces of the dress-up screen talk over, made once per screen.</summary>
public sealed class DressUpChannels
{
    /// <summary>A level starts (controller, bar and transition reset).</summary>
    public EventChannel StartGame { get; } = new() { Name = "so_chanel_startgame" };

    /// <summary>The refresh ad was watched: a new pair for the current category.</summary>
    public EventChannel RefreshItem { get; } = new() { Name = "so_click_refeshItem" };

    /// <summary>Both cards show themselves.</summary>
    public EventChannel ShowItem { get; } = new() { Name = "so_ShowItem" };

    /// <summary>A card was picked: both cards hide while the item flies.</summary>
    public EventChannel CharacterPick { get; } = new() { Name = "so_CharacterPick" };

    /// <summary>A card was tapped and taken: 1 for the right card, 0 for the left.</summary>
    public IntEventChannel ClickPick { get; } = new() { Name = "so_ClickPick" };

    /// <summary>The picked item landed on its slot.</summary>
    public KindEventChannel SelectOptionDone { get; } = new() { Name = "so_chanel_selectOptionDone" };

    /// <summary>A holiday skin was claimed: the next beauty set is that one.</summary>
    public IntEventChannel UnlockHolidaySkin { get; } = new() { Name = "so_Unlock_NoelSkin" };
}
