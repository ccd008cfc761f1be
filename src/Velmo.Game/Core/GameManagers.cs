using Velmo.Engine.Scene;
using Velmo.Game.Album;
using Velmo.Game.Audio;
using Velmo.Game.Core.Events;
using Velmo.Game.Core.Pooling;

namespace Velmo.Game.Core;

/// <summary>
/// The managers every game world has, made and registered the same way by the composition root and the test hosts:
/// the game manager, the audio, the object pools and the album, under one "Managers" node.
/// </summary>
public static class GameManagers
{
    /// <summary>Adds them to <paramref name="world"/>; the game manager's screen parts hang off <paramref name="canvasNode"/>.</summary>
    public static VelmoManager Add(World world, Node? canvasNode)
    {
        ArgumentNullException.ThrowIfNull(world);
        var managers = world.CreateNode("Managers");
        var manager = VelmoManager.Register(managers, "VelmoManager", m =>
        {
            m.RectCanvas = canvasNode;
            m.ChangeData = new IntEventChannel();
            m.ChangeMoney = new EventChannel();
        });
        var audio = AudioManager.Register(managers, "AudioManager");
        audio.Node.AddComponent<MuteAndFocusLoss>(m => m.Audio = audio);
        ObjectPools.Register(managers, "ObjectPools");
        AlbumManager.Register(managers, "AlbumManager");
        managers.CreateChild("RestoredRecordsNotice").AddComponent<RestoredRecordsNotice>();
        var assets = GameContext.Of(world).Assets;
        manager.PlayTapSound = () => audio.PlaySoundEffect(assets.Sounds?.AudioClickDance);
        return manager;
    }
}
