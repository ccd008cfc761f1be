using Velmo.Engine.Scene;

namespace Velmo.Engine.UI;

/// <summary>How canvas groups above a node decide whether its controls react.</summary>
public static class GroupRules
{
    /// <summary>False when an enabled canvas group on the node or above (up to one ignoring its parents) is not interactable.</summary>
    public static bool AllowsInteraction(Node node)
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            var components = n.Components;
            var stop = false;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is CanvasGroup { Enabled: true, IsDestroyed: false } g)
                {
                    if (!g.Interactable)
                    {
                        return false;
                    }

                    stop |= g.IgnoreParentGroups;
                }
            }

            if (stop)
            {
                return true;
            }
        }

        return true;
    }
}
