using Velmo.Engine.Resources;
using Velmo.Engine.Scene;

namespace Velmo.Game.Audio;

/// <summary>The shared assets and templates reached by name, each loaded on first use and kept by the world.</summary>
public static class SharedAssets
{
    private static readonly WorldValue<Prefab?> Dancer = new("AssetsUtils.prefabIdleCharacter", static () => null);
    private static readonly WorldValue<Prefab?> moneyEarn = new("AssetsUtils.prefabMoneyEarn", static () => null);
    private static readonly WorldValue<GameSounds?> dataSound = new("AssetsUtils.so_DataSound", static () => null);

    /// <summary>Template of a club dancer.</summary>
    public static Prefab? PrefabDancer => Dancer.Value ??= Resources.Load<Prefab>("Dont Rename/Idle_Character");

    /// <summary>Template of the floating money label.</summary>
    public static Prefab? PrefabMoneyEarn => moneyEarn.Value ??= Resources.Load<Prefab>("Dont Rename/money_earn");

    /// <summary>The sound catalogue.</summary>
    public static GameSounds? Sounds => dataSound.Value ??= Resources.Load<GameSounds>("DataSound");
}
