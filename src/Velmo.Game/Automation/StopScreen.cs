namespace Velmo.Game.Automation;

/// <summary>A screen a run can end on once it is on show and settled.</summary>
public enum StopScreen
{
    /// <summary>A dress-up level with a pair of cards on offer.</summary>
    DressUp,

    /// <summary>The result with its exits shown.</summary>
    Result,

    /// <summary>Home, with no curtain or popup over it.</summary>
    Home,

    /// <summary>The versus draw's topic card, fully open.</summary>
    TopicCard,

    /// <summary>The versus end screen offering its hearts.</summary>
    VersusEnd,
}
