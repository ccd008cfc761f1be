using Velmo.Engine.Scene;
using Velmo.Engine.Timing;

namespace Velmo.Game.Core.Singletons;

/// <summary>
/// Knows how to forget every process-wide game static (singleton instances and their quitting flags, the event
/// dispatcher, shared hooks). The game builds one world per run; tests build many in one process and must start
/// each from a clean slate: create their worlds with <see cref="NewWorld"/> (or call <see cref="ResetAll"/>
/// before <c>new World()</c>). Tests that touch these statics must not run in parallel with each other.
/// </summary>
public static class SingletonRegistry
{
    private static readonly Lock Gate = new();
    private static readonly List<Action> Resets = [];

    /// <summary>Adds a reset action (types call this from their static constructor).</summary>
    public static void Register(Action reset)
    {
        lock (Gate)
        {
            Resets.Add(reset);
        }
    }

    /// <summary>Clears every registered static.</summary>
    public static void ResetAll()
    {
        Action[] all;
        lock (Gate)
        {
            all = [.. Resets];
        }

        foreach (var reset in all)
        {
            reset();
        }
    }

    /// <summary>Clears every game static, then creates a world (it becomes <see cref="World.Current"/>).</summary>
    public static World NewWorld(Clock? clock = null)
    {
        ResetAll();
        return new World(clock);
    }
}
