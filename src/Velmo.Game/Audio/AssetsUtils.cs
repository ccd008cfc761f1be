using Velmo.Engine.Resources;
using Velmo.Engine.Scene;

namespace Velmo.Game.Audio;

/// <summary>The shared assets and templates reached by name, each loaded on first use and kept for the run.</summary>
public static class AssetsUtils
{
    private static Prefab? idleCharacter;
    private static Prefab? moneyEarn;
    private static So_DataSound? dataSound;

    /// <summary>Template of a club dancer.</summary>
    public static Prefab? prefabIdleCharacter => idleCharacter ??= Resources.Load<Prefab>("Dont Rename/Idle_Character");

    /// <summary>Template of the floating money label.</summary>
    public static Prefab? prefabMoneyEarn => moneyEarn ??= Resources.Load<Prefab>("Dont Rename/money_earn");

    /// <summary>The sound catalogue.</summary>
    public static So_DataSound? so_DataSound => dataSound ??= Resources.Load<So_DataSound>("DataSound");

    /// <summary>Forgets the cached assets (a new run, or tests).</summary>
    public static void ResetRun()
    {
        idleCharacter = null;
        moneyEarn = null;
        dataSound = null;
    }
}
