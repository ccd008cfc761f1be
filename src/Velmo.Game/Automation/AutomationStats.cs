namespace Velmo.Game.Automation;

/// <summary>What the automated players did with the keyboard in this run, for their summary line.</summary>
public sealed class AutomationStats
{
    /// <summary>Keys pressed so far.</summary>
    public int KeysPressed { get; set; }
}
