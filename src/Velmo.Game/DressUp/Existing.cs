using Velmo.Engine.Scene;
using Velmo.Game.Core.Singletons;

namespace Velmo.Game.DressUp;

/// <summary>A manager the scene already has, without making one on the way (asking for Instance would).</summary>
internal static class Existing
{
    public static T? Get<T>(World? world) where T : PersistentManager<T>, new() =>
        PersistentManager<T>.HasInstance ? PersistentManager<T>.Instance : world?.FindObjectOfType<T>();
}
