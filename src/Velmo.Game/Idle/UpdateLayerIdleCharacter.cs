using Velmo.Engine.Scene;

namespace Velmo.Game.Idle;

/// <summary>Draws a stage's dancers back to front: the higher up the screen, the further back.</summary>
public sealed class UpdateLayerIdleCharacter : Component, IUpdateLayer
{
    /// <summary>The stage's dancers.</summary>
    public List<Node> characters { get; } = [];

    /// <inheritdoc />
    public void AddCharacter(Node character)
    {
        if (!characters.Contains(character))
        {
            characters.Add(character);
        }
    }

    /// <inheritdoc />
    public void RemoveCharacter(Node character) => characters.Remove(character);

    /// <inheritdoc />
    public Node GetTrans() => Node;

    /// <summary>Sorts by height, highest first, and gives each dancer its place among its siblings.</summary>
    public void Sort()
    {
        characters.RemoveAll(static c => c.IsDestroyed);
        var n = characters.Count;
        if (n == 0)
        {
            return;
        }

        // A stage holds at most eight dancers, so the plain pairwise pass is cheap enough every frame.
        for (var i = 0; i < n; i++)
        {
            for (var j = 0; j < n; j++)
            {
                if (characters[i].Rect.Position.Y > characters[j].Rect.Position.Y)
                {
                    (characters[i], characters[j]) = (characters[j], characters[i]);
                }
            }
        }

        for (var i = 0; i < n; i++)
        {
            if (characters[i].Parent == Node)
            {
                characters[i].SiblingIndex = i;
            }
        }
    }

    /// <inheritdoc />
    protected override void Update() => Sort();
}
