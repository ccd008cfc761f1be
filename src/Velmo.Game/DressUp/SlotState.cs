namespace Velmo.Game.DressUp;

/// <summary>What a category slot shows.</summary>
public enum SlotState
{
    Blank,
    Waiting,
    Done,
}
