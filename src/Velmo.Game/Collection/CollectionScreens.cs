using Velmo.Game.Achievement;
using Velmo.Game.Holiday;
using Velmo.Game.Profile;
using Velmo.Game.Skins;

namespace Velmo.Game.Collection;

/// <summary>The collection screens and the holiday pieces, as the game builds them.</summary>
public sealed record CollectionScreens(
    SkinPanel Skins,
    ProfilePanel Profile,
    AchievementPanel Achievements,
    HolidayEventPopup Holiday,
    HolidayProgress HolidayWidget,
    HolidayButton HomeHolidayButton,
    HolidayButton GameplayHolidayButton);
