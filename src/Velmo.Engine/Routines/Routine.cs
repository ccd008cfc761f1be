using System.Collections;
using Velmo.Engine.Scene;

namespace Velmo.Engine.Routines;

/// <summary>A running routine; yield it from another routine to wait for it to finish.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Stack = new();
    internal Wait? Waiting;
    internal double ResumeAt;
    internal long ResumeFrame;
    internal Routine? WaitingFor;

    internal Routine(Component? owner, IEnumerator body)
    {
        Owner = owner;
        Stack.Push(body);
    }

    /// <summary>The component that started the routine (null for world-owned routines).</summary>
    public Component? Owner { get; }

    /// <summary>True once the routine ran to its end or was stopped.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>Stops the routine; it will not run again.</summary>
    public void Stop()
    {
        IsDone = true;
        Stack.Clear();
    }
}
