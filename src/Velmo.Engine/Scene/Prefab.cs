namespace Velmo.Engine.Scene;

/// <summary>A template that builds a fresh copy of a subtree each time it is instantiated.</summary>
public sealed class Prefab
{
    private readonly Func<Node> factory;

    /// <summary>Creates a template named <paramref name="name"/> built by <paramref name="factory"/>.</summary>
    public Prefab(string name, Func<Node> factory)
    {
        Name = name;
        this.factory = factory;
    }

    /// <summary>The template's name; copies start with it.</summary>
    public string Name { get; }

    /// <summary>Builds a copy and attaches it under <paramref name="parent"/> (detached when null).</summary>
    public Node Instantiate(Node? parent = null)
    {
        var node = factory();
        node.Name = Name;
        if (parent is not null)
        {
            node.SetParent(parent);
        }

        return node;
    }

    /// <inheritdoc />
    public override string ToString() => $"Prefab {Name}";
}
