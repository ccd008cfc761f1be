using Velmo.Engine.Scene;

namespace Velmo.Game.Club;

/// <summary>Keeps one stage's dancers in draw order.</summary>
public interface IStageDrawOrder
{
    /// <summary>Adds a dancer to the stage's order.</summary>
    void AddCharacter(Node character);

    /// <summary>Removes a dancer, if present.</summary>
    void RemoveCharacter(Node character);

    /// <summary>The sorter's own node; money pop-ups go under it.</summary>
    Node GetTrans();
}
