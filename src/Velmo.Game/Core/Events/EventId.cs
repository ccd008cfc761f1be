namespace Velmo.Game.Core.Events;

/// <summary>The "done" notifications screens post to each other through the <see cref="EventDispatcher"/>.</summary>
public enum EventId
{
    DoneRandomTopic = 0,
    DoneVersus = 1,
    DoneChangeProfile = 2,
    ClickItemAlbum = 3,
    DoneAlbum = 4,
    DoneRandomBot = 5,
    DoneFillBarAchievement = 6,
    DoneChangeSkin = 7,
}
