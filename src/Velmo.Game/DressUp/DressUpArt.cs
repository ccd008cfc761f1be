using Velmo.Engine.Diagnostics;
using Velmo.Engine.Rendering;
using Velmo.Engine.Resources;

namespace Velmo.Game.DressUp;

/// <summary>Pictures of the dress-up screen by catalogue name; a missing one is said once and drawn plain.</summary>
public static class DressUpArt
{
    public static Sprite? Sprite(ResourceSet resources, string name)
    {
        try
        {
            if (resources.Exists<Sprite>(name))
            {
                return resources.Load<Sprite>(name);
            }
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "dress-up art " + name);
            return null;
        }

        Log.WarnOnce("dressup-art:" + name, $"The picture {name} is not in the catalogue; drawn without it.");
        return null;
    }
}
