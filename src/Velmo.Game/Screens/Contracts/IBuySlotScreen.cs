namespace Velmo.Game.Screens.Contracts;

/// <summary>The slot offer of an idle stage.</summary>
public interface IBuySlotScreen : IScreen
{
    /// <summary>Fills and opens the offer for a stage.</summary>
    void ActiveWithDataStageIndex(int index);
}
