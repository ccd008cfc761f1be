using Velmo.Engine.Scene;

namespace Velmo.Game.Automation;

/// <summary>What the automated players did with the keyboard in this run, for their summary line.</summary>
public static class AutomationStats
{
    private static readonly WorldValue<int> keysPressedSlot = new("AutomationStats.KeysPressed", static () => default);

    /// <summary>Keys the automated player pressed in the calling thread's world.</summary>
    public static int KeysPressed
    {
        get => keysPressedSlot.Value;
        internal set => keysPressedSlot.Value = value;
    }

    /// <summary>The keys pressed in <paramref name="world"/>, readable after it ended.</summary>
    public static int KeysPressedIn(World world) => keysPressedSlot.In(world);
}
