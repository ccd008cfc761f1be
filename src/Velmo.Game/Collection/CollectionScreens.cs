namespace Velmo.Game.Collection;

/// <summary>The collection screens and the holiday pieces, as the game builds them.</summary>
public sealed record CollectionScreens(
    SkinPanel Skins,
    InforPanel Profile,
    AchivePanel Achievements,
    NoelEventPopup Holiday,
    NoelProgress HolidayWidget,
    BtnNoelEvent HomeHolidayButton,
    BtnNoelEvent GameplayHolidayButton);
