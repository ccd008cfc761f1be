namespace Velmo.Engine.Tweening;

/// <summary>What a looping tween does at the end of each loop.</summary>
public enum LoopType
{
    /// <summary>Jumps back to the start and plays again.</summary>
    Restart,
    /// <summary>Plays backwards, then forwards again, and so on.</summary>
    Yoyo,
}
