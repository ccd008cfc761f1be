using System.Runtime.CompilerServices;

namespace Velmo.Engine.Scene;

/// <summary>
/// A value every world holds its own copy of, starting from <c>initial</c>: a static accessor backed by one keeps its
/// name while reading and writing the state of <see cref="World.Current"/> only.
/// </summary>
public sealed class WorldValue<T>
{
    private readonly string name;
    private readonly Func<StrongBox<T>> make;

    /// <summary>Creates the slot; <paramref name="name"/> names it in the error a thread without a world gets.</summary>
    public WorldValue(string name, Func<T> initial)
    {
        this.name = name;

        // Made once: a lambda written at the call below would be a new delegate on every read.
        make = () => new StrongBox<T>(initial());
    }

    /// <summary>The value in the current world; throws <see cref="InvalidOperationException"/> on a thread without one.</summary>
    public T Value
    {
        get => Cell(World.RequireCurrent(name)).Value!;
        set => Cell(World.RequireCurrent(name)).Value = value;
    }

    /// <summary>The value in <paramref name="world"/>.</summary>
    public T In(World world) => Cell(world).Value!;

    /// <summary>Sets the value in <paramref name="world"/>.</summary>
    public void Set(World world, T value) => Cell(world).Value = value;

    private StrongBox<T> Cell(World world) => world.Services.GetOrAddKeyed(this, make);
}
