using Velmo.Game.Core;
using Velmo.Engine.Scene;

namespace Velmo.Game.Club;

/// <summary>Draws a stage's dancers back to front: the higher up the screen, the further back.</summary>
public sealed class StageDrawOrder : GameComponent, IStageDrawOrder
{
    /// <summary>The stage's dancers.</summary>
    public List<Node> Characters { get; } = [];

    /// <inheritdoc />
    public void AddCharacter(Node character)
    {
        if (!Characters.Contains(character))
        {
            Characters.Add(character);
        }
    }

    /// <inheritdoc />
    public void RemoveCharacter(Node character) => Characters.Remove(character);

    /// <inheritdoc />
    public Node GetTrans() => Node;

    /// <summary>Sorts by height, highest first, and gives each dancer its place among its siblings.</summary>
    public void Sort()
    {
        Characters.RemoveAll(static c => c.IsDestroyed);
        var n = Characters.Count;
        if (n == 0)
        {
            return;
        }

        // A stage holds at most eight dancers, so the plain pairwise pass is cheap enough every frame.
        for (var i = 0; i < n; i++)
        {
            for (var j = 0; j < n; j++)
            {
                if (Characters[i].Rect.Position.Y > Characters[j].Rect.Position.Y)
                {
                    (Characters[i], Characters[j]) = (Characters[j], Characters[i]);
                }
            }
        }

        for (var i = 0; i < n; i++)
        {
            if (Characters[i].Parent == Node)
            {
                Characters[i].SiblingIndex = i;
            }
        }
    }

    /// <inheritdoc />
    protected override void Update() => Sort();
}
