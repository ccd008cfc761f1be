using Velmo.Engine.Diagnostics;
using Velmo.Engine.Rendering;
using Velmo.Engine.Resources;

namespace Velmo.Game.Result;

/// <summary>Pictures of the result screens by name; a missing one is said once and drawn as a flat colour.</summary>
internal static class ResultArt
{
    public static Sprite? Get(string name)
    {
        var sprite = Resources.Load<Sprite>(name);
        if (sprite is null)
        {
            Log.WarnOnce("result:art:" + name, $"The picture {name} is missing; drawing a flat colour instead.");
        }

        return sprite;
    }
}
