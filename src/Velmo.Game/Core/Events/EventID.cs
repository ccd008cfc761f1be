namespace Velmo.Game.Core.Events;

/// <summary>The "done" notifications screens post to each other through the <see cref="EventDispatcher"/>.</summary>
public enum EventID
{
    DoneRandomTopic = 0,
    DonePK = 1,
    DoneChangeInfor = 2,
    ClickItemAlbum = 3,
    DoneAlbum = 4,
    DoneRandomBot = 5,
    DoneFillBarAchive = 6,
    DoneChangeSkin = 7,
}
