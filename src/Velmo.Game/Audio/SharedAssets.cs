using Velmo.Engine.Resources;
using Velmo.Engine.Scene;

namespace Velmo.Game.Audio;

/// <summary>The shared assets and templates of one world reached by name, each loaded on first use and kept.</summary>
public sealed class SharedAssets(ResourceSet resources)
{
    /// <summary>Resource path of the club dancer's template.</summary>
    public const string DancerPath = "Dont Rename/Idle_Character";

    /// <summary>Resource path of the floating money label's template.</summary>
    public const string MoneyEarnPath = "Dont Rename/money_earn";

    /// <summary>Resource path of the sound catalogue.</summary>
    public const string SoundsPath = "DataSound";

    private Prefab? dancer;
    private Prefab? moneyEarn;
    private GameSounds? sounds;

    /// <summary>Template of a club dancer.</summary>
    public Prefab? PrefabDancer => dancer ??= resources.Load<Prefab>(DancerPath);

    /// <summary>Template of the floating money label.</summary>
    public Prefab? PrefabMoneyEarn => moneyEarn ??= resources.Load<Prefab>(MoneyEarnPath);

    /// <summary>The sound catalogue.</summary>
    public GameSounds? Sounds => sounds ??= resources.Load<GameSounds>(SoundsPath)?.CopyForWorld();
}
